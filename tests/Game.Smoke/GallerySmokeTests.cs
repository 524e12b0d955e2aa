namespace Game.Smoke;

public class GallerySmokeTests
{
    private const string LogName = "rotor-squad.log";

    [XvfbFact]
    public void The_gallery_opens_in_a_window_takes_a_click_and_a_drag_and_saves_a_real_screenshot()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var screenshot = folder.File("gallery.png");
        var data = Path.Combine(folder.Path, "data");

        var (exit, output) = GameProcess.Run(
            ["--scene", "TestScene", "--input-script", GalleryScript.WriteTo(folder), "--screenshot", screenshot, "--data-dir", data],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, LogName));
        Assert.Contains("clicked Play", log, StringComparison.Ordinal);
        Assert.Contains("script: gallery done", log, StringComparison.Ordinal);
        var scrolled = GalleryScript.ScrolledTo(log);
        Assert.True(scrolled is > 0f and < 1f, $"the list should have left the top, log:\n{log}");

        Assert.Single(Directory.GetFiles(data, "screenshot-*.png"));
        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }

    [Fact]
    public void The_gallery_runs_headless_with_the_same_script()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");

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
        File.WriteAllText(folder.File("settings.json"), "{ \"windowWidth\": ");
        var (exit, output) = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", folder.Path]);
        Assert.True(exit == 0, output);
        Assert.Contains("settings.json: not valid JSON", output, StringComparison.Ordinal);
    }
}
