namespace Engine.Procedural;

/// <summary>
/// A layer checked and resolved once: its shape, placement and colours, ready to be sampled per
/// pixel from any thread.
/// </summary>
internal sealed class CompiledLayer
{
    private readonly IDistanceShape _shape;
    private readonly float _centerX;
    private readonly float _centerY;
    private readonly float _cos;
    private readonly float _sin;
    private readonly bool _mirror;
    private readonly float _mirrorAxis;

    public CompiledLayer(SpriteLayer layer, Palette palette, int canvasWidth, int canvasHeight, string where)
    {
        _shape = ShapeFactory.Create(layer, where);
        _mirror = layer.MirrorX;
        _mirrorAxis = canvasWidth * 0.5f;
        _centerX = _mirrorAxis + RecipeCheck.Finite(layer.X, "x", where);
        _centerY = (canvasHeight * 0.5f) + RecipeCheck.Finite(layer.Y, "y", where);
        var radians = RecipeCheck.Finite(layer.Rotation, "rotation", where) * MathF.PI / 180f;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);

        Fill = string.IsNullOrWhiteSpace(layer.Fill) ? null : palette.Resolve(layer.Fill.Trim(), where + " fill");
        GradientTo = palette.ResolveOptional(layer.GradientTo, where + " gradient");
        Outline = palette.ResolveOptional(layer.Outline, where + " outline");
        Shadow = palette.ResolveOptional(layer.Shadow, where + " shadow");
        OutlineWidth = Outline is null ? 0f : RecipeCheck.NonNegative(layer.OutlineWidth, "outline width", where);
        ShadowX = RecipeCheck.Finite(layer.ShadowX, "shadow x", where);
        ShadowY = RecipeCheck.Finite(layer.ShadowY, "shadow y", where);
        ShadowSoftness = MathF.Max(1f, RecipeCheck.NonNegative(layer.ShadowBlur, "shadow blur", where));

        var local = _shape.Bounds;
        var placed = (_cos == 1f ? local : local.Rotate(_cos, _sin)).Offset(_centerX, _centerY);
        FillBounds = _mirror ? placed.Union(placed.MirrorX(_mirrorAxis)) : placed;
        var painted = FillBounds.Inflate(OutlineWidth + 1f);
        PaintBounds = Shadow is null
            ? painted
            : painted.Union(painted.Offset(ShadowX, ShadowY).Inflate(ShadowSoftness));
    }

    public Color? Fill { get; }

    public Color? GradientTo { get; }

    public Color? Outline { get; }

    public float OutlineWidth { get; }

    public Color? Shadow { get; }

    public float ShadowX { get; }

    public float ShadowY { get; }

    public float ShadowSoftness { get; }

    /// <summary>The fill's extent on the canvas; the gradient runs from its top to its bottom.</summary>
    public Bounds2 FillBounds { get; }

    /// <summary>Every pixel this layer may change, shadow and anti-aliasing included.</summary>
    public Bounds2 PaintBounds { get; }

    /// <summary>Signed distance in pixels from a canvas point to the layer's edge, mirror included.</summary>
    public float Distance(float x, float y)
    {
        var distance = LocalDistance(x, y);
        // The mirrored copy is the same shape sampled at the reflected point; taking the union keeps
        // the outline from cutting across the seam where the halves overlap.
        return _mirror ? MathF.Min(distance, LocalDistance((2f * _mirrorAxis) - x, y)) : distance;
    }

    public Color FillAt(float y)
    {
        var fill = Fill.GetValueOrDefault();
        if (GradientTo is not { } bottom)
        {
            return fill;
        }

        var height = FillBounds.MaxY - FillBounds.MinY;
        var t = height > 0f ? Math.Clamp((y - FillBounds.MinY) / height, 0f, 1f) : 0f;
        return Color.Lerp(fill, bottom, t);
    }

    private float LocalDistance(float x, float y)
    {
        var dx = x - _centerX;
        var dy = y - _centerY;
        return _shape.Distance((_cos * dx) + (_sin * dy), (_cos * dy) - (_sin * dx));
    }
}
