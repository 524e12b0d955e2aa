using System.Numerics;
using Engine.Rendering;

namespace Engine.Procedural;

/// <summary>
/// A baked picture: RGBA bytes, 4 per pixel, rows from the top, with straight (not premultiplied)
/// alpha, which is what the renderer's default alpha blending expects.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>R, G, B, A per pixel, row-major from the top-left corner.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// The point the sprite turns about, as a fraction of its size from the bottom-left corner
    /// (0.5, 0.5 = centre), the way <see cref="Sprite.Pivot"/> counts it.
    /// </summary>
    public float PivotX { get; init; } = 0.5f;

    /// <inheritdoc cref="PivotX"/>
    public float PivotY { get; init; } = 0.5f;

    /// <summary>
    /// For panels: pixels from each edge that must not stretch in a nine-slice draw; 0 for sprites.
    /// </summary>
    public int SliceMargin { get; init; }

    /// <summary>For panels baked larger than they are laid out: pixels per canvas unit (see <see cref="Sprite.SliceScale"/>).</summary>
    public float SliceScale { get; init; } = 1f;

    /// <summary>A texture sharing these pixels, wrapped in a sprite with the pivot and slice border.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = 100f) =>
        new(name, new Texture(name, Width, Height, Pixels) { Mipmapped = SliceScale > 1f }, pivot: new Vector2(PivotX, PivotY), pixelsPerUnit: pixelsPerUnit)
        {
            Border = new Vector4(SliceMargin),
            SliceScale = SliceScale > 0f && float.IsFinite(SliceScale) ? SliceScale : 1f,
        };

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public byte GetAlpha(int x, int y) => Pixels[Index(x, y) + 3];

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}");
        }

        return ((y * Width) + x) * 4;
    }
}
