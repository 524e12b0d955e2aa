using System.Text;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Breaks text into lines: at every '\n', and when wrapping, greedily at spaces so each line fits
/// the width (a single word wider than the box keeps its own line). The same rule the UI uses to
/// measure wrapped text, so what it measured is what gets drawn. Writes into a caller's buffer.
/// </summary>
public static class TextLines
{
    /// <summary>Lines written to <paramref name="lines"/>; extra lines past its length are dropped.</summary>
    public static int Break(string text, float fontSize, float maxWidth, bool wrap, IGlyphAdvance metrics, Span<TextLine> lines)
    {
        var count = 0;
        var paragraphStart = 0;
        while (paragraphStart <= text.Length && count < lines.Length)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            count = wrap && maxWidth > 0f
                ? BreakParagraph(text, paragraphStart, paragraphEnd, fontSize, maxWidth, metrics, lines, count)
                : Emit(lines, count, paragraphStart, paragraphEnd, Width(text, paragraphStart, paragraphEnd, fontSize, metrics));
            if (newline < 0)
            {
                break;
            }

            paragraphStart = newline + 1;
        }

        return count;
    }

    /// <summary>Width of <c>text[start..end)</c> on one line.</summary>
    public static float Width(string text, int start, int end, float fontSize, IGlyphAdvance metrics)
    {
        var width = 0f;
        var span = text.AsSpan(start, end - start);
        while (!span.IsEmpty)
        {
            Rune.DecodeFromUtf16(span, out var rune, out var used);
            width += metrics.Advance(rune.Value, fontSize);
            span = span[used..];
        }

        return width;
    }

    private static int BreakParagraph(string text, int start, int end, float fontSize, float maxWidth, IGlyphAdvance metrics, Span<TextLine> lines, int count)
    {
        var lineStart = -1;
        var lineEnd = start;
        var lineWidth = 0f;
        var i = start;
        while (i < end && count < lines.Length)
        {
            while (i < end && text[i] == ' ')
            {
                i++;
            }

            if (i >= end)
            {
                break;
            }

            var wordStart = i;
            while (i < end && text[i] != ' ')
            {
                i++;
            }

            var wordWidth = Width(text, wordStart, i, fontSize, metrics);
            if (lineStart < 0)
            {
                lineStart = wordStart;
                lineWidth = wordWidth;
            }
            else
            {
                var widthWithWord = lineWidth + Width(text, lineEnd, wordStart, fontSize, metrics) + wordWidth;
                if (widthWithWord > maxWidth)
                {
                    count = Emit(lines, count, lineStart, lineEnd, lineWidth);
                    lineStart = wordStart;
                    lineWidth = wordWidth;
                }
                else
                {
                    lineWidth = widthWithWord;
                }
            }

            lineEnd = i;
        }

        return lineStart < 0 ? Emit(lines, count, start, start, 0f) : Emit(lines, count, lineStart, lineEnd, lineWidth);
    }

    private static int Emit(Span<TextLine> lines, int count, int start, int end, float width)
    {
        if (count >= lines.Length)
        {
            return count;
        }

        lines[count] = new TextLine(start, end - start, width);
        return count + 1;
    }
}
