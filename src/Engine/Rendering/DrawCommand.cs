using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One thing to draw. A plain struct so a frame's commands live in a reused array. In the world
/// pass positions are world units with y up; in the screen pass they are window pixels with y down.
/// Which fields matter depends on <see cref="Kind"/>.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Lower draws first; equal orders keep submission order.</summary>
    public int SortOrder;

    internal int Sequence;

    public Texture? Texture;

    public RectF Source;

    public Vector2 Position;

    public Vector2 Size;

    /// <summary>0..1 of Size; the point placed at Position and rotated about.</summary>
    public Vector2 Pivot;

    /// <summary>Degrees, counter-clockwise in the world pass.</summary>
    public float Rotation;

    public Color Color;

    public bool FlipX;

    public bool FlipY;

    public float Radius;

    public float Thickness;

    public Vector2 End;

    public float StartAngle;

    public float EndAngle;

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border;

    /// <summary>Nine-slice: window pixels per border pixel, so the corners follow the UI's scale (0: drawn at texture size).</summary>
    public float SliceScale;

    public string? Text;

    public float FontSize;

    public TextAlign Align;

    public bool Wrap;

    public static DrawCommand SpriteAt(Sprite sprite, Vector2 position, Vector2 size, float rotation, Color color, int sortOrder) => new()
    {
        Kind = DrawKind.Sprite,
        Texture = sprite.Texture,
        Source = sprite.Source,
        Position = position,
        Size = size,
        Pivot = sprite.Pivot,
        Rotation = rotation,
        Color = color,
        SortOrder = sortOrder,
    };

    public static DrawCommand FilledRect(Vector2 position, Vector2 size, Color color, int sortOrder, float cornerRadius = 0f) => new()
    {
        Kind = DrawKind.Rect,
        Position = position,
        Size = size,
        Color = color,
        SortOrder = sortOrder,
        Radius = cornerRadius,
    };

    public static DrawCommand Circle(Vector2 center, float radius, Color color, int sortOrder) => new()
    {
        Kind = DrawKind.Circle,
        Position = center,
        Radius = radius,
        Color = color,
        SortOrder = sortOrder,
    };

    public static DrawCommand LineSegment(Vector2 from, Vector2 to, float thickness, Color color, int sortOrder) => new()
    {
        Kind = DrawKind.Line,
        Position = from,
        End = to,
        Thickness = thickness,
        Color = color,
        SortOrder = sortOrder,
    };

    public static DrawCommand TextBox(string text, Vector2 topLeft, Vector2 size, float fontSize, Color color, TextAlign align, int sortOrder) => new()
    {
        Kind = DrawKind.Text,
        Text = text,
        Position = topLeft,
        Size = size,
        FontSize = fontSize,
        Color = color,
        Align = align,
        SortOrder = sortOrder,
    };
}
