/*
 * Runs the game without a window or display and judges it by exit code and printed output. The
 * tests cover input scripts that wait for a scene or a log line, the gallery script, and bad
 * input: an unknown scene, a faulty script and broken settings. Unknown scenes and faulty scripts
 * must end the run as bad arguments, while broken settings are only reported.
 */
namespace Game.Smoke;

/// <summary>Headless runs of the command line: a script without a window, and what it refuses.</summary>
public class HeadlessCommandLineSmokeTests
{
    private const string LogName = "rotor-squad.log";

    [Fact]
    public void A_script_waits_for_the_menu_and_quits_there_and_a_wait_that_never_comes_is_named_at_the_close()
    {
        using var folder = new TempFolder();
        var script = folder.File("menu.input");
        File.WriteAllText(script, "wait scene MainMenu\n0.5 log menu seen\n0.6 quit\n");
        // The frame count is only a ceiling here: the script's quit should end the run long
        // before, which the check for the missing "after 100000 headless frames" proves.
        var (exit, output) = GameProcess.Run(["--headless", "--frames", "100000", "--input-script", script, "--data-dir", folder.File("menu")]);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var menu = output.IndexOf("Scene MainMenu entered", StringComparison.Ordinal);
        // The search for the script's line starts at the scene's entry, so a step logged before
        // the menu came up does not count. The first condition also keeps a start index of -1 out
        // of IndexOf.
        Assert.True(menu >= 0 && output.IndexOf("script: menu seen", menu, StringComparison.Ordinal) > menu, output);
        Assert.DoesNotContain("after 100000 headless frames", output, StringComparison.Ordinal);

        // The quit step sits behind a wait that is never met, so the 30 frames end this run, and
        // the unmet wait must be named in the output.
        File.WriteAllText(script, "wait log a line nobody writes\n0 quit\n");
        (exit, output) = GameProcess.Run(["--headless", "--frames", "30", "--input-script", script, "--data-dir", folder.File("never")]);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        Assert.Contains("still waiting for \"a line nobody writes\"", output, StringComparison.Ordinal);
        Assert.Contains("after 30 headless frames", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_gallery_runs_headless_with_the_same_script()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");

        // No --frames is passed, so the quit at the end of the script is what stops the run.
        var (exit, output) = GameProcess.Run(["--headless", "--scene", "TestScene", "--input-script", GalleryScript.WriteTo(folder), "--data-dir", data]);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, LogName));
        Assert.Contains("clicked Play", log, StringComparison.Ordinal);
        Assert.True(GalleryScript.ScrolledTo(log) is > 0f and < 1f, log);
    }

    [Fact]
    public void An_unknown_scene_exits_as_bad_arguments_and_lists_the_registered_ones()
    {
        using var folder = new TempFolder();
        var (exit, output) = GameProcess.Run(["--headless", "--scene", "NoSuchScene", "--data-dir", folder.Path]);
        Assert.Equal(Game.Desktop.ExitCodes.BadArguments, exit);
        Assert.Contains("Unknown scene 'NoSuchScene'", output, StringComparison.Ordinal);
        Assert.Contains("TestScene", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_input_script_exits_as_bad_arguments_naming_the_file_and_line()
    {
        using var folder = new TempFolder();
        var script = folder.File("bad.input");
        File.WriteAllText(script, "0.5 click 10 10\n1.0 jump 3\n");
        var (exit, output) = GameProcess.Run(["--headless", "--frames", "10", "--input-script", script, "--data-dir", folder.Path]);
        Assert.Equal(Game.Desktop.ExitCodes.BadArguments, exit);
        Assert.Contains($"{script}:2:", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Bad_settings_json_is_logged_and_the_game_runs_on()
    {
        using var folder = new TempFolder();
        // The JSON breaks off after the colon. It is written into the folder that is passed as the
        // data folder, before the game starts.
        File.WriteAllText(folder.File("settings.json"), "{ \"windowWidth\": ");
        var (exit, output) = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", folder.Path]);
        Assert.True(exit == 0, output);
        Assert.Contains("settings.json: not valid JSON", output, StringComparison.Ordinal);
    }
}
