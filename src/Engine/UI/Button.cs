namespace Engine.UI;

/// <summary>A widget that does something when clicked (pressed and released over it without a drag).</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData) => OnSubmit();

    public override void OnSubmit()
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
