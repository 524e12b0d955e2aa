namespace Engine.Rendering;

/// <summary>
/// An image the game made (baked at start-up). Pixels are straight RGBA bytes, row 0 at the top.
/// The backend uploads it once, the first time it is drawn, and keys it by <see cref="Id"/>; a
/// backend that keeps its own copy lets the bytes go (<see cref="ReleasePixels"/>).
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"texture '{name}' needs {width}x{height}x4 bytes, got {rgba.Length}");
        }

        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, or null once the drawing backend holds its own copy and let these go.</summary>
    public byte[]? Rgba { get; private set; }

    /// <summary>Drops the managed copy of the pixels: the device that draws the texture has them.</summary>
    public void ReleasePixels() => Rgba = null;

    /// <summary>Bilinear for soft art; off for pixel-crisp images.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Art often drawn much smaller than it was baked: the GPU keeps halved copies so it shrinks smoothly.</summary>
    public bool Mipmapped { get; init; }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
