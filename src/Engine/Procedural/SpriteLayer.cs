namespace Engine.Procedural;

/// <summary>
/// One shape of a sprite. Lengths are pixels; the shape is centred on the canvas centre plus
/// (X, Y), with y pointing down. Colours are palette names or <c>#RRGGBB[AA]</c>.
/// </summary>
public sealed class SpriteLayer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Circle;

    /// <summary>Offset of the shape's centre from the canvas centre.</summary>
    public float X { get; set; }

    /// <inheritdoc cref="X"/>
    public float Y { get; set; }

    /// <summary>Clockwise turn in degrees about the shape's centre.</summary>
    public float Rotation { get; set; }

    /// <summary>Also draws the layer mirrored about the canvas's vertical centre line.</summary>
    public bool MirrorX { get; set; }

    public float Radius { get; set; } = 8f;

    public float InnerRadius { get; set; } = 4f;

    public float Width { get; set; } = 16f;

    public float Height { get; set; } = 16f;

    public float CornerRadius { get; set; } = 4f;

    /// <summary>Stroke width of lines and rings.</summary>
    public float Thickness { get; set; } = 2f;

    public int Teeth { get; set; } = 5;

    /// <summary>Polygon corners or line points, each [x, y] relative to the shape's centre.</summary>
    public List<float[]> Points { get; set; } = [];

    /// <summary>Fill colour; empty leaves the inside clear (an outline-only shape).</summary>
    public string Fill { get; set; } = "#FFFFFFFF";

    /// <summary>When set, the fill fades from <see cref="Fill"/> at the top to this at the bottom.</summary>
    public string? GradientTo { get; set; }

    /// <summary>When set, a band of this colour is drawn around the outside of the shape.</summary>
    public string? Outline { get; set; }

    public float OutlineWidth { get; set; } = 2f;

    /// <summary>When set, a soft copy of the shape in this colour is painted underneath it.</summary>
    public string? Shadow { get; set; }

    public float ShadowX { get; set; }

    public float ShadowY { get; set; } = 3f;

    /// <summary>Width of the shadow's soft edge.</summary>
    public float ShadowBlur { get; set; } = 3f;
}
