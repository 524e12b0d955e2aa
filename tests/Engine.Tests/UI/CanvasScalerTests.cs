/*
 * Checks how a canvas's size in layout units follows the window size and the player's UI scale.
 * Each case sets the screen size on its own headless host, creates a canvas and reads its Size.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// The smaller of width / 1920 and height / 1080 decides. For 800x600 that is 0.417 against
    /// 0.556, so the canvas becomes 1920 wide and 600 / 0.417 = 1440 high.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(800, 600, 1920, 1440)] // 4:3: room above and below, never narrower than the layout
    [InlineData(2560, 1080, 2560, 1080)] // 21:9: room at the sides
    [InlineData(3840, 2160, 1920, 1080)]
    public void The_whole_reference_layout_fits_every_window(float width, float height, float canvasWidth, float canvasHeight)
    {
        using var host = new HeadlessHost();
        host.Context.ScreenSize = new Vector2(width, height);
        var canvas = UiFactory.CreateCanvas();

        Assert.Equal(canvasWidth, canvas.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.Size.Y, 1);
    }

    [Theory]
    [InlineData(0.8f, 0.8f)]
    [InlineData(0.2f, CanvasScaler.MinimumUserScale)]
    [InlineData(1.5f, 1f)] // the layouts are made for 1: larger would not fit
    [InlineData(float.NaN, 1f)]
    public void The_players_ui_scale_shrinks_every_canvas_within_its_range(float asked, float used)
    {
        using var host = new HeadlessHost();
        host.Context.ScreenSize = new Vector2(1920, 1080);
        var canvas = UiFactory.CreateCanvas();

        // Set after the canvas exists, so the change has to reach live canvases: 0.8 widens this
        // one to 1920 / 0.8 = 2400 units.
        CanvasScaler.SetUserScale(host.Context, asked);

        Assert.Equal(used, CanvasScaler.UserScale(host.Context), 3);
        Assert.Equal(1920f / used, canvas.Size.X, 1);
    }
}
