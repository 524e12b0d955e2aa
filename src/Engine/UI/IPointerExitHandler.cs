namespace Engine.UI;

/// <summary>The pointer left this widget and all its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
