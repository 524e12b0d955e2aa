/*
 * Checks how LaunchPlan merges the command line with the settings file. The two window options
 * follow different rules: for the size the command line replaces the settings, while for
 * fullscreen either one is enough.
 */
using Game.Desktop;

namespace Game.Tests.Desktop;

public class LaunchPlanTests
{
    /// <summary>
    /// The columns are command line, settings and expected size. With 800x600 against 1600x900 the
    /// result is 800x600; with neither given it is the default.
    /// </summary>
    public static TheoryData<WindowSize?, WindowSize?, WindowSize> Windows => new()
    {
        { null, null, WindowSize.Default },
        { null, new WindowSize(1600, 900), new WindowSize(1600, 900) },
        { new WindowSize(800, 600), new WindowSize(1600, 900), new WindowSize(800, 600) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_command_line_window_wins_over_settings(WindowSize? fromCommandLine, WindowSize? fromSettings, WindowSize expected)
    {
        var plan = new LaunchPlan(new LaunchOptions { Window = fromCommandLine }, new GameSettings { Window = fromSettings });
        Assert.Equal(expected, plan.Window);
        // The size must also arrive in WindowSettings, not just in the plan's own Window.
        Assert.Equal(expected.Width, plan.WindowSettings.Width);
        Assert.Equal(expected.Height, plan.WindowSettings.Height);
    }

    /// <summary>
    /// False on the command line does not override settings: false with true gives true.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Fullscreen_comes_from_either_place(bool fromCommandLine, bool fromSettings, bool expected)
    {
        var plan = new LaunchPlan(new LaunchOptions { Fullscreen = fromCommandLine }, new GameSettings { Fullscreen = fromSettings });
        Assert.Equal(expected, plan.WindowSettings.Fullscreen);
    }

    [Fact]
    public void The_window_is_titled_with_the_game_name()
    {
        Assert.Equal("Rotor Squad", new LaunchPlan(new LaunchOptions(), new GameSettings()).WindowSettings.Title);
    }
}
