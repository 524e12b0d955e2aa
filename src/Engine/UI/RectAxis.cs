namespace Engine.UI;

/// <summary>One axis of a widget's rectangle.</summary>
public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
