/*
 * Checks how DisplayCheck recognises a missing or silent display on Linux and words its advice.
 * TryFind takes the environment lookup and the X probe as delegates, so no real display is needed.
 */
using Engine.Desktop.Window;

namespace Game.Tests.EngineDesktop;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// xAnswers has three states: true answered, false silent, null could not be asked. Only false
    /// rejects a display that is set; an empty variable counts as unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, false, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "", null, false, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":77", null, false, false, "the display :77 does not answer")]
    [InlineData(":0", null, true, true, "")]
    [InlineData(":0", null, null, true, "")] // no X library to ask: the window library decides
    [InlineData(null, "wayland-0", null, true, "")]
    public void A_missing_or_silent_display_is_named_before_any_window_is_tried(string? display, string? wayland, bool? xAnswers, bool found, string reason)
    {
        // DISPLAY and WAYLAND_DISPLAY matter on Linux, so other systems return before calling
        // TryFind.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var ok = DisplayCheck.TryFind(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null, _ => xAnswers, out var why);

        Assert.Equal((found, reason), (ok, why));
    }

    [Fact]
    public void The_message_says_how_to_run_without_a_display()
    {
        var line = DisplayCheck.Message("neither DISPLAY nor WAYLAND_DISPLAY is set");

        Assert.DoesNotContain('\n', line);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", line, StringComparison.Ordinal);
    }
}
