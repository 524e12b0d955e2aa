namespace Engine.UI;

/// <summary>The pointer moved during a drag of this widget; drags bubble up to the nearest handler.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
