/*
 * Drives the HudPreview scene in a real window with touch, keyboard and button input, and checks
 * that they all arrive as the same kind of "controls:" log lines. The script's steps and the
 * expected lines run in the same order, so a change to one needs the matching change in the other.
 */
namespace Game.Smoke;

[Collection(WindowedRuns.Name)]
public class HudPreviewSmokeTests
{
    private const string LogName = "rotor-squad.log";

    /// <summary>
    /// At 1280x720: walk right with a finger on the left half, then left with the keyboard, dash,
    /// tap the action button, reload with its button and pause with Escape.
    /// </summary>
    private const string Script = """
        0.5  log hud up
        # steps a few frames apart, so a slow frame cannot fold the press, the moves and the release into one
        1.2  touch-down 300 450
        1.4  pointer-move 360 450
        1.6  pointer-move 430 450
        1.8  pointer-move 500 450
        2.1  touch-up 500 450
        2.4  key-down A
        2.7  key-up A
        2.9  key LeftShift
        3.2  tap 1113 553
        3.5  tap 947 513
        3.8  key Escape
        4.1  log hud done
        4.3  quit
        """;

    [XvfbFact]
    public void The_play_screen_takes_the_touch_stick_the_keys_and_the_buttons_as_the_same_controls()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var data = Path.Combine(folder.Path, "data");
        var script = folder.File("hud.input");
        File.WriteAllText(script, Script);
        var screenshot = folder.File("hud.png");

        var (exit, output) = GameProcess.Run(
            ["--scene", "HudPreview", "--input-script", script, "--screenshot", screenshot, "--data-dir", data],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, LogName));
        Assert.Contains("script: hud done", log, StringComparison.Ordinal);
        // The stick is dragged from x 300 to 500 and released, which gives direction 1.00 0.00;
        // key A then gives -1.00 0.00. The dash comes after A is released, so it must follow the
        // last direction, still -1.00 0.00.
        string[] expected =
        [
            "controls: move up, last direction 1.00 0.00",
            "controls: move up, last direction -1.00 0.00",
            "controls: dash -1.00 0.00",
            "controls: attack down",
            "controls: reload",
            "controls: pause",
        ];
        var at = 0;
        foreach (var line in expected)
        {
            var found = log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"'{line}' missing after position {at}, log:\n{log}");
            // Moving past each match makes the order count: a line logged before its predecessor
            // is not found. Other log lines may stand in between.
            at = found + line.Length;
        }

        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }
}
