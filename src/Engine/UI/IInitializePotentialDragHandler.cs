namespace Engine.UI;

/// <summary>A press may become a drag of this widget: the place to switch the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
