namespace Engine.UI;

/// <summary>Which button drives the pointer; the game has one pointer, the left button or a touch.</summary>
public enum PointerButton
{
    Left,
}
