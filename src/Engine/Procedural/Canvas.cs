namespace Engine.Procedural;

/// <summary>
/// A float RGBA working surface with premultiplied alpha, so that layering with partial coverage
/// stays exact; converted to straight-alpha bytes once at the end.
/// </summary>
internal sealed class Canvas(int width, int height)
{
    private readonly float[] _pixels = new float[width * height * 4];

    public int Width => width;

    public int Height => height;

    /// <summary>Paints <paramref name="color"/> over pixel (x, y), weighted by coverage 0..1.</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        var alpha = color.A * coverage;
        if (alpha <= 0f)
        {
            return;
        }

        var i = ((y * width) + x) * 4;
        var keep = 1f - alpha;
        _pixels[i] = (color.R * alpha) + (_pixels[i] * keep);
        _pixels[i + 1] = (color.G * alpha) + (_pixels[i + 1] * keep);
        _pixels[i + 2] = (color.B * alpha) + (_pixels[i + 2] * keep);
        _pixels[i + 3] = alpha + (_pixels[i + 3] * keep);
    }

    public PixelImage ToImage(float pivotX, float pivotY, int sliceMargin = 0)
    {
        var image = new PixelImage(width, height) { PivotX = pivotX, PivotY = pivotY, SliceMargin = sliceMargin };
        var bytes = image.Pixels;
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            var alpha = _pixels[i + 3];
            if (alpha <= 0f)
            {
                continue;
            }

            var unpremultiply = 1f / alpha;
            bytes[i] = ToByte(_pixels[i] * unpremultiply);
            bytes[i + 1] = ToByte(_pixels[i + 1] * unpremultiply);
            bytes[i + 2] = ToByte(_pixels[i + 2] * unpremultiply);
            bytes[i + 3] = ToByte(alpha);
        }

        return image;
    }

    private static byte ToByte(float value) => (byte)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);
}
