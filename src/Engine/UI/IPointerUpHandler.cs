namespace Engine.UI;

/// <summary>The pointer that went down on this widget came up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
