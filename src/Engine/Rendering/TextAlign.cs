namespace Engine.Rendering;

/// <summary>Where text sits in its box: horizontal and vertical thirds.</summary>
public enum TextAlign : byte
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
