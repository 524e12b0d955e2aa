using Engine.IO;
using Raylib_cs;
using Texture = Engine.Rendering.Texture;

namespace Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's textures, uploaded the first time each is drawn and kept until
/// disposed; a texture painted on first use is painted then. Once uploaded, a texture's own bytes
/// are let go: the device's copy is the one drawn.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, Texture2D> _uploaded = [];

    public int Count => _uploaded.Count;

    public Texture2D Get(Texture texture)
    {
        if (_uploaded.TryGetValue(texture.Id, out var uploaded))
        {
            return uploaded;
        }

        uploaded = Upload(texture);
        _uploaded[texture.Id] = uploaded;
        texture.ReleasePixels();
        return uploaded;
    }

    /// <summary>Frees one texture's GPU copy, for art made and dropped while the game runs.</summary>
    public void Release(Texture texture)
    {
        if (_uploaded.Remove(texture.Id, out var uploaded))
        {
            Raylib.UnloadTexture(uploaded);
        }
    }

    public void Dispose()
    {
        foreach (var uploaded in _uploaded.Values)
        {
            Raylib.UnloadTexture(uploaded);
        }

        _uploaded.Clear();
    }

    private static Texture2D Upload(Texture texture)
    {
        if (texture.Rgba is not { } pixels)
        {
            // Only a texture released from this cache and drawn again gets here.
            Log.ErrorOnce($"texture-upload:{texture.Name}", $"Texture {texture} was drawn again after its pixels were let go; it will not show.");
            return default;
        }

        // In place: the bytes are let go once the device has them, so a copy would only be garbage.
        AlphaBleed.Apply(pixels, texture.Width, texture.Height);
        Texture2D uploaded;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }

        if (!Raylib.IsTextureValid(uploaded))
        {
            Log.ErrorOnce($"texture-upload:{texture.Name}", $"Could not upload texture {texture}; it will not show.");
            return uploaded;
        }

        if (texture.Mipmapped && texture.Smooth)
        {
            Raylib.GenTextureMipmaps(ref uploaded);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
            return uploaded;
        }

        Raylib.SetTextureFilter(uploaded, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        return uploaded;
    }
}
