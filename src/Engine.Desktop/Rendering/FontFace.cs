using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One font atlas at one pixel size, with its glyphs looked up in managed memory so drawing a
/// character costs a dictionary read and one textured quad in Raylib's batch.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, int> _glyphIndex;
    private readonly float[] _advance;
    private readonly int _missing;
    private readonly bool _owned;

    private FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        _glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        _advance = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _glyphIndex.TryAdd(glyph.Value, i);
            _advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }

        _missing = _glyphIndex.TryGetValue('?', out var question) ? question : 0;
    }

    public Font Font { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>The face of a raster, its atlas uploaded: on the window's thread.</summary>
    public static FontFace? Upload(FontRaster raster)
    {
        var font = raster.Upload();
        if (!Raylib.IsTextureValid(font.Texture) || font.GlyphCount == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }

        // Faces are drawn at or below their size: bilinear keeps the downscale smooth, and at
        // whole-pixel positions and scale 1 it samples exactly like point filtering.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, owned: true);
    }

    public static FontFace BuiltIn() => new(Raylib.GetFontDefault(), owned: false);

    public int GlyphOf(int codepoint) => _glyphIndex.TryGetValue(codepoint, out var index) ? index : _missing;

    /// <summary>Pen advance at the face's own size.</summary>
    public float Advance(int codepoint) => _advance[GlyphOf(codepoint)];

    /// <summary>Draws one glyph with its pen position at <paramref name="pen"/>; the glyph scaled by <paramref name="scale"/>.</summary>
    public void DrawGlyph(int codepoint, Vector2 pen, float scale, Raylib_cs.Color tint)
    {
        if (codepoint == ' ' || codepoint == '\t')
        {
            return;
        }

        var index = GlyphOf(codepoint);
        var glyph = Font.Glyphs[index];
        var rec = Font.Recs[index];
        var pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
        var destination = new Rectangle(
            pen.X + ((glyph.OffsetX - pad) * scale),
            pen.Y + ((glyph.OffsetY - pad) * scale),
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, source, destination, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
