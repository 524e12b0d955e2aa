using System.Numerics;
using Engine.Core;
using Engine.UI;
using Kestrin;

namespace GameSystem;

/// <summary>
/// A large invisible area that makes its joystick float: a press anywhere in it brings the
/// joystick under the thumb and starts the drag there, so the player never has to find the stick.
/// </summary>
public sealed class JoystickDragZone : Component, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    public Image? _raycastArea;
    public Joystick? joystick;
    public RectTransform? Conteiner;

    private bool _pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (joystick is null || !joystick.IsInteractible)
        {
            return;
        }

        _pressed = true;
        MoveContainerTo(eventData.Position);
        SetCatching(false);
        joystick.Refresh();
        joystick.OnBeginDrag(eventData);
    }

    // The stick should answer the first pixel of movement, not wait for a drag threshold.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (_pressed)
        {
            joystick?.OnDrag(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_pressed)
        {
            return;
        }

        _pressed = false;
        SetCatching(true);
        joystick?.OnEndDrag(eventData);
    }

    protected override void OnDisable()
    {
        _pressed = false;
        SetCatching(true);
    }

    private void SetCatching(bool value)
    {
        if (_raycastArea is not null)
        {
            _raycastArea.RaycastTarget = value;
        }
    }

    private void MoveContainerTo(Vector2 screenPoint)
    {
        var container = Conteiner;
        var parent = container?.ParentRect;
        if (container is null || parent is null || !parent.ScreenPointToLocal(screenPoint, out var local))
        {
            return;
        }

        // The container's pivot goes under the thumb; the layout folds the move into its anchored position.
        container.Transform.LocalPosition = local;
    }
}
