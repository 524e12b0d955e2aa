/*
 * Checks how TextLines breaks text into lines and measures them. Lines runs Break with a
 * fixed-width font and cuts the returned start and length ranges out of the text, so that tests
 * can compare plain strings.
 */
using Engine.Desktop.Rendering;

namespace Game.Tests.EngineDesktop;

public class TextLinesTests
{
    // Every character is 10 px wide at size 10, so widths are easy to read.
    private sealed class Monospace : IGlyphAdvance
    {
        public float Advance(int codepoint, float fontSize) => fontSize;
    }

    private static string[] Lines(string text, float width, bool wrap = true, int capacity = 16)
    {
        var buffer = new TextLine[capacity];
        var count = TextLines.Break(text, 10f, width, wrap, new Monospace(), buffer);
        // Only the first count entries were filled in; the rest of the buffer is unused.
        return [.. buffer.Take(count).Select(l => text.Substring(l.Start, l.Length))];
    }

    /// <summary>
    /// "one two" is 7 characters, so 70 px: it fits a width of 70 but not 69. A word wider than the
    /// line stays whole, spaces at the ends of a line are dropped, and empty text still gives one
    /// empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("one two three", 69f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 500f, new[] { "one two three" })]
    [InlineData("a\nb c", 500f, new[] { "a", "b c" })]
    [InlineData("a\n\nb", 500f, new[] { "a", "", "b" })]
    [InlineData("enormousword ok", 50f, new[] { "enormousword", "ok" })]
    [InlineData("  lead and  trail  ", 500f, new[] { "lead and  trail" })]
    [InlineData("", 100f, new[] { "" })]
    public void Wrapping_breaks_at_spaces_to_fit_the_width(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Without_wrap_only_newlines_break()
    {
        Assert.Equal(["one two three", "four"], Lines("one two three\nfour", 20f, wrap: false));
    }

    [Fact]
    public void Line_widths_count_the_spaces_inside_a_line()
    {
        var buffer = new TextLine[4];
        var count = TextLines.Break("ab cd\nefg", 10f, 1000f, true, new Monospace(), buffer);
        Assert.Equal(2, count);
        Assert.Equal(50f, buffer[0].Width);
        Assert.Equal(30f, buffer[1].Width);
    }

    [Fact]
    public void Lines_past_the_buffer_are_dropped_not_overrun()
    {
        // Four lines meet a buffer of two, so the count returned stops at 2.
        Assert.Equal(["a", "b"], Lines("a\nb\nc\nd", 100f, capacity: 2));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_counts_once()
    {
        // The emoji takes two chars in the string, hence the length of 3, but is one codepoint: 2
        // advances of 10 px.
        Assert.Equal(20f, TextLines.Width("a\U0001F600", 0, 3, 10f, new Monospace()));
    }
}
