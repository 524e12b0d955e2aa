namespace Engine.UI;

/// <summary>The pointer came over this widget or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
