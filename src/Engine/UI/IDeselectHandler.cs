namespace Engine.UI;

/// <summary>Another press moved the selection away from this widget.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
