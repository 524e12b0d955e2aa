namespace Engine.Rendering;

/// <summary>
/// An image the game made. Pixels are straight RGBA bytes, row 0 at the top, either given at once
/// or painted the first time they are asked for. The backend uploads it once, the first time it
/// is drawn, and keys it by <see cref="Id"/>; a backend that keeps its own copy lets the bytes go
/// (<see cref="ReleasePixels"/>).
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    private byte[]? _rgba;
    private Func<byte[]>? _paint;

    public Texture(string name, int width, int height, byte[] rgba)
        : this(name, width, height)
    {
        _rgba = CheckedPixels(rgba);
    }

    /// <summary>
    /// A texture of known size whose pixels <paramref name="paint"/> makes when they are first
    /// read: art of a menu page nobody opens never takes its memory. Painting must not fail.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> paint)
        : this(name, width, height)
    {
        _paint = paint;
    }

    private Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"texture '{name}' needs a size of at least 1x1, got {width}x{height}");
        }

        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Width = width;
        Height = height;
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The pixels, painted now if they were not yet; null once the drawing backend holds its own
    /// copy and let these go.
    /// </summary>
    public byte[]? Rgba
    {
        get
        {
            // Two threads asking at once may both paint; they paint the same bytes.
            if (Volatile.Read(ref _paint) is { } paint)
            {
                _rgba = CheckedPixels(paint());
                Volatile.Write(ref _paint, null);
            }

            return _rgba;
        }
    }

    /// <summary>Whether the pixels are still to be painted: nothing has asked for them yet.</summary>
    public bool IsUnpainted => Volatile.Read(ref _paint) is not null;

    /// <summary>Drops the managed copy of the pixels: the device that draws the texture has them.</summary>
    public void ReleasePixels()
    {
        Volatile.Write(ref _paint, null);
        _rgba = null;
    }

    /// <summary>Bilinear for soft art; off for pixel-crisp images.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Art often drawn much smaller than it was baked: the GPU keeps halved copies so it shrinks smoothly.</summary>
    public bool Mipmapped { get; init; }

    public override string ToString() => $"{Name} {Width}x{Height}";

    private byte[] CheckedPixels(byte[] rgba) => rgba.Length == Width * Height * 4
        ? rgba
        : throw new ArgumentException($"texture '{Name}' needs {Width}x{Height}x4 bytes, got {rgba.Length}");
}
