using Engine.Core;
using Engine.UI;

namespace Kestrin;

/// <summary>
/// Hands a widget's pointer callbacks to whoever subscribes: the joystick puts one on its knob
/// when there is no drag zone. The drag starts with the press (no threshold), so the knob
/// follows the thumb from the first pixel.
/// </summary>
public sealed class DragEventsSender : Component, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly UiEvent<PointerEventData> _onClick = new();
    private readonly UiEvent<PointerEventData> _onBeginDrag = new();
    private readonly UiEvent<PointerEventData> _onDrag = new();
    private readonly UiEvent<PointerEventData> _onEndDrag = new();

    public void SubscribeOnBegin(Action<PointerEventData> listener) => _onBeginDrag.AddListener(listener);

    public void UnsubscribeOnBegin(Action<PointerEventData> listener) => _onBeginDrag.RemoveListener(listener);

    public void SubscribeOnDrag(Action<PointerEventData> listener) => _onDrag.AddListener(listener);

    public void UnsubscribeOnDrag(Action<PointerEventData> listener) => _onDrag.RemoveListener(listener);

    public void SubscribeOnEnd(Action<PointerEventData> listener) => _onEndDrag.AddListener(listener);

    public void UnsubscribeOnEnd(Action<PointerEventData> listener) => _onEndDrag.RemoveListener(listener);

    public void SubscriveOnClick(Action<PointerEventData> listener) => _onClick.AddListener(listener);

    public void UnsubscribeOnClick(Action<PointerEventData> listener) => _onClick.RemoveListener(listener);

    public void OnPointerDown(PointerEventData eventData) => _onBeginDrag.Invoke(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => _onDrag.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => _onEndDrag.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => _onClick.Invoke(eventData);
}
