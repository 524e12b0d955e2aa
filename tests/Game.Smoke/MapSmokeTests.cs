/*
 * Plays the real game in a window on a virtual display, from the main menu over the map into the
 * first mission, and judges the run by what it leaves on disk. Both tests write the same click
 * script into a temporary folder and pass it to the game. One quits shortly after the mission
 * scene is entered, the other lets the autopilot play on. The log, analytics journal, saves and
 * screenshot are read after the process has ended and before the method returns, because leaving
 * it deletes the folder.
 */
namespace Game.Smoke;

[Collection(WindowedRuns.Name)]
public class MapSmokeTests
{
    /// <summary>
    /// At 1280x720, once start-up has reached the main menu: PLAY, the desert, then START, which
    /// reports the start and enters the mission scene.
    /// </summary>
    private const string ToTheMission = """
        wait scene MainMenu
        1.0  click 640 627
        2.2  click 247 470
        3.4  click 1040 635
        wait scene MissionScene
        0.2  log map done
        """;

    [XvfbFact]
    public void From_the_main_menu_through_the_map_to_the_first_mission_of_act_one()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var data = Path.Combine(folder.Path, "data");
        var script = folder.File("map.input");
        // The raw string ends without a line break, so the added text starts with one; otherwise
        // the quit would run on into the log line.
        File.WriteAllText(script, ToTheMission + "\n1.0 quit\n");
        var screenshot = folder.File("act.png");

        var (exit, output) = GameProcess.Run(
            ["--input-script", script, "--screenshot", screenshot, "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl()],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "rotor-squad.log"));
        Assert.Contains("script: map done", log, StringComparison.Ordinal);
        var journal = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        var at = 0;
        // Each search starts where the previous report was found, so the five must come in this
        // order, with other entries allowed between them.
        foreach (var report in new[] { "\"JoinMainMenu\"", "\"JoinMapMenu\"", "\"JoinActMenu\"", "\"LevelSelection\"", "\"StartPress\"" })
        {
            var found = journal.IndexOf(report, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"{report} missing or out of order in:\n{journal}");
            at = found;
        }

        Assert.Contains("Scene MissionScene entered", log, StringComparison.Ordinal);
        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }

    [XvfbFact]
    public void The_bot_flies_the_first_mission_from_the_map_to_the_mission_complete_window()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var data = Path.Combine(folder.Path, "data");
        var script = folder.File("map.input");
        File.WriteAllText(script, ToTheMission);
        var screenshot = folder.File("complete.png");

        // The menus run at real time for the script; the mission itself runs fast-forward.
        var (exit, output) = GameProcess.Run(
            ["--autopilot", "--speed", "6", "--frames", "30000", "--input-script", script, "--screenshot", screenshot, "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl()],
            display.Name,
            TimeSpan.FromMinutes(4));

        // Read before the exit code is checked, so that a failed run can show its log beside the
        // output.
        var log = File.ReadAllText(Path.Combine(data, "rotor-squad.log"));
        Assert.True(exit == 0, $"exit {exit}:\n{output}\n{log}");
        Assert.Contains("Scene MissionScene entered", log, StringComparison.Ordinal);
        // The bot may also brush the landed helicopter on its way elsewhere: the saves and the report tell the win.
        Assert.Contains("\"MissionComplete\"", File.ReadAllText(Path.Combine(data, "analytics.jsonl")), StringComparison.Ordinal);
        var missions = File.ReadAllText(Path.Combine(data, "missions.json"));
        // Spaces are stripped first, so "levelIndex": 1 and "levelIndex":1 both match. The text
        // stops before the star count, which may therefore be any number.
        Assert.Contains("\"levelIndex\":1,\"starsNumber\":", missions.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }
}
