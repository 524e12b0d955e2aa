namespace Engine.UI;

/// <summary>Pressed and released over this widget without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
