using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Greedy word wrapping measured with the real font (or the estimate), for preferred sizes and
/// best fit. It cuts words out of the string, so callers cache its answers.
/// </summary>
internal static class TextLayout
{
    public static float LineHeight(ITextMeasurer measurer, float fontSize) => measurer.Measure("A", fontSize).Y;

    /// <summary>Size of <paramref name="text"/> wrapped at <paramref name="width"/> (no wrap when not positive).</summary>
    public static System.Numerics.Vector2 Measure(ITextMeasurer measurer, string text, float fontSize, float width)
    {
        if (width <= 0f)
        {
            return measurer.Measure(text, fontSize);
        }

        var space = measurer.Measure("A A", fontSize).X - measurer.Measure("AA", fontSize).X;
        var lines = 0;
        var widest = 0f;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            var lineWidth = 0f;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var wordWidth = measurer.Measure(word, fontSize).X;
                var widthWithWord = lineWidth <= 0f ? wordWidth : lineWidth + space + wordWidth;
                if (lineWidth > 0f && widthWithWord > width)
                {
                    lines++;
                    widest = MathF.Max(widest, lineWidth);
                    lineWidth = wordWidth;
                }
                else
                {
                    lineWidth = widthWithWord;
                }
            }

            widest = MathF.Max(widest, lineWidth);
        }

        return new System.Numerics.Vector2(widest, lines * LineHeight(measurer, fontSize));
    }
}
