/*
 * Checks font fitting, measuring and drawing of a Text in a 200x100 unit box. Expected sizes come
 * from EstimatedTextMeasurer's constants, so they do not depend on a real font. Layout is in
 * canvas units, and only the draw command is in window pixels.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextTests : UiFixture
{
    private readonly Engine.UI.Text _text;

    public TextTests()
    {
        _text = Add(Widget("text", new Vector2(0.5f, 0.5f), new Vector2(200, 100)), new Engine.UI.Text { Content = "Hello World", FontSize = 36 });
    }

    [Theory]
    [InlineData(false, 33f)] // one line: the width decides
    [InlineData(true, 41f)] // two lines: the height decides
    public void Best_fit_takes_the_largest_size_that_fits(bool wrap, float expected)
    {
        _text.Wrap = wrap;
        _text.BestFit = true;

        Assert.Equal(expected, _text.AppliedFontSize);
        _text.Content = "Hi";
        // Two lines of 41 fit the height, so one line of 82 would too; 72 is therefore an upper
        // limit and not set by the box.
        Assert.Equal(72f, _text.AppliedFontSize);
    }

    [Fact]
    public void Preferred_size_uses_the_measurer_and_wraps_at_the_width()
    {
        Assert.Equal(11 * 36 * EstimatedTextMeasurer.AverageGlyphWidth, _text.PreferredWidth, 3);
        // At size 36 the 11 characters are wider than 200 units, as 33 is the largest size that
        // fits on one line, so the text wraps into two lines.
        Assert.Equal(2 * 36 * EstimatedTextMeasurer.LineHeight, _text.PreferredHeight, 3);
        _text.Wrap = false;
        Assert.Equal(36 * EstimatedTextMeasurer.LineHeight, _text.PreferredHeight, 3);
    }

    [Fact]
    public void Text_is_drawn_in_window_pixels_with_its_alignment()
    {
        _text.Alignment = TextAlign.Right;
        _text.Color = new Color(1, 1, 0);
        Host.Step();

        var command = Assert.Single(ScreenCommands());
        Assert.Equal(DrawKind.Text, command.Kind);
        Assert.Equal("Hello World", command.Text);
        // 36 * 2/3 = 24 pixels. The position checked below is the box's top-left corner, even for
        // right-aligned text.
        Assert.Equal(24f, command.FontSize, 3);
        Assert.Equal(TextAlign.Right, command.Align);
        Assert.True(command.Wrap);
        Assert.True(Vector2.Distance(new Vector2(573.333f, 326.667f), command.Position) < 0.01f);
    }
}
