namespace Engine.Procedural;

/// <summary>
/// How to draw one sprite: a canvas size, a pivot, a palette of named colours and shape layers
/// painted in order. Plain settable members so content files can fill it in.
/// </summary>
public sealed class SpriteRecipe
{
    public string Name { get; set; } = "";

    /// <summary>Canvas width in pixels.</summary>
    public int Width { get; set; } = 64;

    /// <summary>Canvas height in pixels.</summary>
    public int Height { get; set; } = 64;

    /// <summary>Turning point as a fraction of the size from the bottom-left corner (0.5, 0.5 = centre).</summary>
    public float PivotX { get; set; } = 0.5f;

    /// <inheritdoc cref="PivotX"/>
    public float PivotY { get; set; } = 0.5f;

    /// <summary>Colour names to <c>#RRGGBB[AA]</c>; layers may use either form.</summary>
    public Dictionary<string, string> Palette { get; set; } = [];

    /// <summary>Painted first to last, so later layers cover earlier ones.</summary>
    public List<SpriteLayer> Layers { get; set; } = [];
}
