/*
 * Sizes text from character counts alone, without a font: the longest line sets the width and the
 * number of lines the height.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Average-glyph estimate for headless layout; close enough for tests of fitting.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float AverageGlyphWidth = 0.55f;
    public const float LineHeight = 1.2f;

    public Vector2 Measure(string text, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        // "ab\nc" at size 10 measures 2 * 10 * 0.55 = 11 by 2 * 10 * 1.2 = 24; empty text is still
        // one line high.
        return new Vector2(longest * fontSize * AverageGlyphWidth, lines * fontSize * LineHeight);
    }
}
