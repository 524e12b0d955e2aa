namespace Game.Smoke;

/// <summary>The desktop without a mouse, and without a display.</summary>
[Collection(WindowedRuns.Name)]
public class KeyboardSmokeTests
{
    /// <summary>
    /// Enter on PLAY, act 1 and START (the first Enter of each page shows the focus, the second
    /// presses); once the character has landed Esc pauses, Left shows the focus, Left again and
    /// Enter take QUIT back to the menu; there Esc asks to quit, Right, Right and Enter answer QUIT.
    /// </summary>
    private const string Journey = $"""
        wait scene MainMenu
        1.0  key Enter
        1.5  key Enter
        2.5  key Enter
        3.0  key Enter
        4.0  key Enter
        4.5  key Enter
        5.0  log start pressed
        wait log {PlayStarts}
        1.0  key Escape
        2.0  key Left
        2.5  key Left
        3.0  key Enter
        3.1  log quit pressed
        wait scene MainMenu
        1.0  key Escape
        2.0  key Right
        2.5  key Right
        3.0  key Enter
        """;

    /// <summary>The line the game logs once the character has landed and the controls are up.</summary>
    private const string PlayStarts = "Play starts";

    [XvfbFact]
    public void The_keyboard_alone_goes_from_the_menu_into_a_mission_back_and_quits_the_game()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var script = folder.File("keyboard.input");
        File.WriteAllText(script, Journey);
        var data = Path.Combine(folder.Path, "data");

        var (exit, output) = GameProcess.Run(
            ["--input-script", script, "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl()],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "rotor-squad.log"));
        var at = 0;
        foreach (var step in new[] { "script: start pressed", "Scene MissionScene entered", "script: quit pressed", "Scene MainMenu entered (from MissionScene)", "Rotor Squad closing" })
        {
            var next = log.IndexOf(step, at, StringComparison.Ordinal);
            Assert.True(next >= 0, $"'{step}' missing or out of order in:\n{log}");
            at = next;
        }
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_its_code_at_once()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TempFolder();

        var (exit, output) = GameProcess.Run(["--data-dir", Path.Combine(folder.Path, "data"), "--time-url", ClosedLocalPort.TimeServiceUrl()], display: "");

        Assert.Equal(6, exit);
        Assert.Contains("needs a graphical display", output, StringComparison.Ordinal);
        Assert.Contains("--headless", output, StringComparison.Ordinal);
        Assert.DoesNotContain("GLFW", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Synthesised", output, StringComparison.Ordinal); // said before any content or sound is made
    }
}
