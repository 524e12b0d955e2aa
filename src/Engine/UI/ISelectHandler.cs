namespace Engine.UI;

/// <summary>This widget became the selected one (the pointer went down on it).</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
