using System.Numerics;

namespace Engine.Rendering;

/// <summary>A region of a texture with a pivot and a world size (pixels per world unit).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF? source = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Source = source ?? new RectF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Pixels of the texture, origin top-left.</summary>
    public RectF Source { get; }

    /// <summary>0..1 across the region, (0,0) bottom-left as in world space.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    /// <summary>Border in pixels (left, bottom, right, top) for nine-slice UI panels; zero when plain.</summary>
    public Vector4 Border { get; init; }

    /// <summary>
    /// Texture pixels per canvas unit of the border. Nine-slice art baked for the largest UI scale
    /// has more than 1, so its corners stay crisp on a 4K screen and are shrunk on smaller ones.
    /// </summary>
    public float SliceScale { get; init; } = 1f;

    public override string ToString() => Name;
}
