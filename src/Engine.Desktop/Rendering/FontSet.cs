using System.Numerics;
using Engine.IO;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The UI font at a few pixel sizes. Each draw uses the smallest size at least as large as asked
/// (the largest when asked for more) scaled down, so text stays crisp at every size. Measures
/// with exactly the glyphs it draws, and serves as the engine's <see cref="ITextMeasurer"/>.
/// The glyphs are rendered on worker threads; the set finishes on the window's thread the first
/// time it measures or draws, so a first frame without text does not wait for them.
/// </summary>
public sealed class FontSet : ITextMeasurer, IGlyphAdvance, IDisposable
{
    /// <summary>Line height as a multiple of the font size; the headless estimate uses the same.</summary>
    public const float LineSpacing = EstimatedTextMeasurer.LineHeight;

    public static readonly int[] DefaultSizes = [16, 24, 36, 56, 80];

    private const int MaxLines = 128;

    private readonly int[] _askedSizes;
    private readonly TextLine[] _lines = new TextLine[MaxLines];
    private Task<(string? Path, FontRaster?[] Rasters)>? _rendering;
    private FontFace[] _faces = [];
    private int[] _sizes = [];
    private FontFace _measuring = null!;
    private string _source = string.Empty;

    private FontSet(Task<(string? Path, FontRaster?[] Rasters)> rendering, int[] sizes)
    {
        _rendering = rendering;
        _askedSizes = sizes;
    }

    /// <summary>The font file in use, or "built-in".</summary>
    public string Source
    {
        get
        {
            Finish();
            return _source;
        }
    }

    public bool IsBuiltIn => Source == "built-in";

    /// <summary>
    /// Starts rendering the first system font found (or <paramref name="fontPath"/>) at
    /// <paramref name="sizes"/>, else Raylib's own font. Needs the window to exist: the set
    /// finishes on its thread.
    /// </summary>
    public static FontSet Load(string? fontPath = null, int[]? sizes = null)
    {
        sizes ??= DefaultSizes;

        // Raylib warns about every glyph taller than the size (accented capitals); not news.
        // The level goes back once the glyphs are in.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        return new FontSet(Task.Run(() => Render(fontPath, sizes)), sizes);
    }

    private static (string? Path, FontRaster?[] Rasters) Render(string? fontPath, int[] sizes)
    {
        var path = fontPath ?? FontLocator.Find();
        if (path is null)
        {
            return (null, []);
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the font {path}: {exception.Message}");
            return (path, []);
        }

        var codepoints = Codepoints();
        var rasters = new FontRaster?[sizes.Length];
        Parallel.For(0, sizes.Length, i => rasters[i] = FontRaster.Render(file, sizes[i], codepoints));
        return (path, rasters);
    }

    /// <summary>Uploads the rendered sizes (waiting for them if need be), once; on the window's thread.</summary>
    private void Finish()
    {
        if (_rendering is null)
        {
            return;
        }

        var (path, rasters) = _rendering.GetAwaiter().GetResult();
        _rendering = null;
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var faces = new List<FontFace>(rasters.Length);
        foreach (var raster in rasters)
        {
            if (raster is not null && FontFace.Upload(raster) is { } face)
            {
                faces.Add(face);
            }
        }

        if (faces.Count > 0)
        {
            Log.Info($"UI font: {path} at {string.Join('/', _askedSizes)} px");
            Use([.. faces], path!);
            return;
        }

        Log.Warning(path is null
            ? "No system font found (DejaVu, Liberation, Noto); using the built-in font."
            : $"Could not load the font {path}; using the built-in font.");
        Use([FontFace.BuiltIn()], "built-in");
    }

    private void Use(FontFace[] faces, string source)
    {
        _faces = faces;
        _sizes = new int[faces.Length];
        for (var i = 0; i < faces.Length; i++)
        {
            _sizes[i] = faces[i].BaseSize;
        }

        _measuring = faces[0];
        _source = source;
    }

    /// <summary>
    /// Index of the face to draw <paramref name="fontSize"/> with: the smallest size not below it,
    /// or the largest. <paramref name="sizes"/> ascend.
    /// </summary>
    public static int PickIndex(ReadOnlySpan<int> sizes, float fontSize)
    {
        for (var i = 0; i < sizes.Length; i++)
        {
            if (sizes[i] >= fontSize - 0.01f)
            {
                return i;
            }
        }

        return sizes.Length - 1;
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (!(fontSize > 0f))
        {
            return Vector2.Zero;
        }

        _measuring = Face(fontSize);
        var count = TextLines.Break(text, fontSize, 0f, false, this, _lines);
        var widest = 0f;
        for (var i = 0; i < count; i++)
        {
            widest = MathF.Max(widest, _lines[i].Width);
        }

        return new Vector2(widest, count * fontSize * LineSpacing);
    }

    float IGlyphAdvance.Advance(int codepoint, float fontSize) => _measuring.Advance(codepoint) * fontSize / _measuring.BaseSize;

    /// <summary>
    /// Draws text into a box (top-left <paramref name="topLeft"/>, y down) with alignment and wrap.
    /// <paramref name="pixelsPerUnit"/> is how many window pixels one unit of the box spans: it picks
    /// the face, and at 1 the lines snap to whole pixels.
    /// </summary>
    public void Draw(string text, Vector2 topLeft, Vector2 box, float fontSize, TextAlign align, bool wrap, Color color, float pixelsPerUnit = 1f)
    {
        if (text.Length == 0 || !(fontSize > 0f))
        {
            return;
        }

        var face = Face(fontSize * pixelsPerUnit);
        _measuring = face;
        var scale = fontSize / face.BaseSize;
        var lineHeight = fontSize * LineSpacing;
        var count = TextLines.Break(text, fontSize, box.X, wrap, this, _lines);
        var tint = RaylibColor.From(color);
        var snap = MathF.Abs(pixelsPerUnit - 1f) < 1e-3f;

        var y = VerticalStart(align, topLeft.Y, box.Y, count * lineHeight) + ((lineHeight - fontSize) * 0.5f);
        for (var i = 0; i < count; i++, y += lineHeight)
        {
            var line = _lines[i];
            var pen = new Vector2(HorizontalStart(align, topLeft.X, box.X, line.Width), y);
            if (snap)
            {
                pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            }

            DrawLine(face, text, line, pen, scale, tint);
        }
    }

    public void Dispose()
    {
        if (_rendering is not null)
        {
            foreach (var raster in _rendering.GetAwaiter().GetResult().Rasters)
            {
                raster?.Dispose();
            }

            _rendering = null;
        }

        foreach (var face in _faces)
        {
            face.Dispose();
        }
    }

    private static void DrawLine(FontFace face, string text, TextLine line, Vector2 pen, float scale, Raylib_cs.Color tint)
    {
        var span = text.AsSpan(line.Start, line.Length);
        while (!span.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf16(span, out var rune, out var used);
            face.DrawGlyph(rune.Value, pen, scale, tint);
            pen.X += face.Advance(rune.Value) * scale;
            span = span[used..];
        }
    }

    private static float HorizontalStart(TextAlign align, float left, float width, float lineWidth) => align switch
    {
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => left + ((width - lineWidth) * 0.5f),
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => left + width - lineWidth,
        _ => left,
    };

    private static float VerticalStart(TextAlign align, float top, float height, float blockHeight) => align switch
    {
        TextAlign.Left or TextAlign.Center or TextAlign.Right => top + ((height - blockHeight) * 0.5f),
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => top + height - blockHeight,
        _ => top,
    };

    private FontFace Face(float pixelSize)
    {
        Finish();
        return _faces[PickIndex(_sizes, pixelSize)];
    }

    /// <summary>
    /// The characters the UI font draws (any other shows as '?'): printable ASCII, Latin-1, and the
    /// punctuation and symbols our texts use. Names are typed in ASCII and every text is authored
    /// in English, so no other letters are ever drawn; each glyph more is atlas memory at every size.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x25B6, 0x25C0, 0x221E]);
        return [.. list];
    }
}
