using System.Numerics;
using Engine.IO;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The UI font at a few pixel sizes. Each draw uses the smallest size at least as large as asked
/// (the largest when asked for more) scaled down, so text stays crisp at every size. Measures
/// with exactly the glyphs it draws, and serves as the engine's <see cref="ITextMeasurer"/>.
/// Needs a window (a GL context) to exist.
/// </summary>
public sealed class FontSet : ITextMeasurer, IGlyphAdvance, IDisposable
{
    /// <summary>Line height as a multiple of the font size; the headless estimate uses the same.</summary>
    public const float LineSpacing = EstimatedTextMeasurer.LineHeight;

    public static readonly int[] DefaultSizes = [16, 24, 36, 56, 80];

    private const int MaxLines = 128;

    private readonly FontFace[] _faces;
    private readonly int[] _sizes;
    private readonly TextLine[] _lines = new TextLine[MaxLines];
    private FontFace _measuring;

    private FontSet(FontFace[] faces, string source)
    {
        _faces = faces;
        _sizes = new int[faces.Length];
        for (var i = 0; i < faces.Length; i++)
        {
            _sizes[i] = faces[i].BaseSize;
        }

        _measuring = faces[0];
        Source = source;
    }

    /// <summary>The font file in use, or "built-in".</summary>
    public string Source { get; }

    public bool IsBuiltIn => Source == "built-in";

    /// <summary>Loads the first system font found at <paramref name="sizes"/>, else Raylib's own.</summary>
    public static FontSet Load(string? fontPath = null, int[]? sizes = null)
    {
        sizes ??= DefaultSizes;
        var path = fontPath ?? FontLocator.Find();
        if (path is not null)
        {
            var codepoints = Codepoints();
            var faces = new List<FontFace>(sizes.Length);

            // Raylib warns about every glyph taller than the size (accented capitals); not news.
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            foreach (var size in sizes)
            {
                var face = FontFace.Load(path, size, codepoints);
                if (face is not null)
                {
                    faces.Add(face);
                }
            }

            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);

            if (faces.Count > 0)
            {
                Log.Info($"UI font: {path} at {string.Join('/', sizes)} px");
                return new FontSet([.. faces], path);
            }

            Log.Warning($"Could not load the font {path}; using the built-in font.");
        }
        else
        {
            Log.Warning("No system font found (DejaVu, Liberation, Noto); using the built-in font.");
        }

        return new FontSet([FontFace.BuiltIn()], "built-in");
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

    private FontFace Face(float pixelSize) => _faces[PickIndex(_sizes, pixelSize)];

    // Printable ASCII, Latin-1 and Latin Extended-A, and the punctuation and symbols our texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>(400);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x25B6, 0x25C0, 0x221E]);
        return [.. list];
    }
}
