/*
 * Checks a launch without network from the first start-up step to the main menu, and that a
 * setting changed in one run still holds in the next. The first test follows the log through a
 * fixed list of steps, then looks at the journal and the screenshot. The second starts the game
 * twice on the same data folder, so the settings file is what links the two runs. Both point the
 * time service at a closed local port.
 */
namespace Game.Smoke;

[Collection(WindowedRuns.Name)]
public class StartupSmokeTests
{
    private const string LogName = "rotor-squad.log";

    /// <summary>
    /// Pieces of log lines in the order they must appear. They are compared character by character,
    /// so the spelling has to match what the game logs, "No Conection" included.
    /// </summary>
    private static readonly string[] StartupOrder =
    [
        "Start-up 1:", "Start-up 2: ADSManager.Init", "Start-up 3: WorldTimeAPI.Init", "Start-up 4: SavingDataAssembler.Init",
        "Start-up 5: SoundsManager.InitPool", "Start-up 6: PlayerData.ApplySoundsStreamsSettings",
        "Start-up 7: FloatingMessagesManager.InitPool", "Start-up 8: Logo.StartLogo",
        "Start-up: logo complete", "No Conection", "Scene MainMenu entered",
    ];

    [XvfbFact]
    public void A_launch_without_network_shows_the_logo_and_the_loading_screen_and_ends_on_the_main_menu()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var screenshot = folder.File("menu.png");
        var data = Path.Combine(folder.Path, "data");
        var script = folder.File("menu.input");
        File.WriteAllText(script, """
            wait scene MainMenu
            1.0 quit
            """);

        var (exit, output) = GameProcess.Run(
            ["--input-script", script, "--screenshot", screenshot, "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl()],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, LogName));
        var at = 0;
        foreach (var step in StartupOrder)
        {
            // Searching from the previous match lets other lines stand between two steps but fails
            // when a step is missing or comes too early.
            var next = log.IndexOf(step, at, StringComparison.Ordinal);
            Assert.True(next >= 0, $"'{step}' missing or out of order in:\n{log}");
            at = next;
        }

        var journal = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        // Only the presence of these reports is checked, not their order.
        foreach (var report in new[] { "\"LaunchGame\"", "\"SceneLoad\"", "\"JoinMainMenu\"" })
        {
            Assert.Contains(report, journal, StringComparison.Ordinal);
        }

        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }

    [XvfbFact]
    public void Music_switched_off_in_settings_stays_off_after_a_restart()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        // Both runs get this same folder; with a new one for the second, the saved switch would be
        // lost.
        var data = Path.Combine(folder.Path, "data");
        var script = folder.File("settings.input");

        // At 1280x720, once the menu is in: the gear top right, the options window's music switch, then OK.
        File.WriteAllText(script, """
            wait scene MainMenu
            0.5 log menu up
            1.0 click 1225 53
            2.0 click 973 183
            2.6 click 640 619
            3.2 log settings closed
            3.3 quit
            """);

        var (exit, output) = GameProcess.Run(
            ["--input-script", script, "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl()],
            display.Name);
        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        Assert.Contains("script: settings closed", output, StringComparison.Ordinal);
        // Shows that the music volume was at 0 dB in this run, so the -80 dB expected after the
        // restart is a real change.
        Assert.Contains("Mixer MUSIC_VOLUME 0 dB", output, StringComparison.Ordinal);

        (exit, output) = GameProcess.Run(
            ["--frames", "30", "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl()],
            display.Name);
        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        // The output now holds the second run alone. Effects still at 0 dB show that only the
        // music was switched off.
        Assert.Contains("Mixer MUSIC_VOLUME -80 dB, EFFECTS_VOLUME 0 dB", output, StringComparison.Ordinal);
        Assert.Contains("\"isActive\":false,\"stream\":0", File.ReadAllText(Path.Combine(data, "settings_save.json")), StringComparison.Ordinal);
    }
}
