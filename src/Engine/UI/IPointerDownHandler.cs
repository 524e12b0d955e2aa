namespace Engine.UI;

/// <summary>The pointer went down over this widget (or a child with nothing closer to handle it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
