/*
 * Checks that WindowSize.TryParse takes two whole numbers joined by an x of either case, and
 * refuses text with anything extra or a side out of range.
 */
using Game.Desktop;

namespace Game.Tests.Desktop;

public class WindowSizeTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("640x360", 640, 360)]
    public void Sizes_read_as_width_by_height(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size));
        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// 639 is one below the accepted width of 640, and 9000 fails on width alone because a height
    /// of 720 passes above.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1280")]
    [InlineData("x720")]
    [InlineData("1280x")]
    [InlineData("-1280x720")]
    [InlineData("1280 x 720")]
    [InlineData("639x480")]
    [InlineData("9000x720")]
    [InlineData("1280x720x2")]
    public void Anything_else_is_refused(string? text) => Assert.False(WindowSize.TryParse(text, out _));
}
