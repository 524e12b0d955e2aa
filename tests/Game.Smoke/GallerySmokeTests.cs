/*
 * Plays GalleryScript in a real window on a virtual display, then reads the results back from the
 * log and the image files. The same script also runs headless in another test, so a change to it
 * affects both.
 */
namespace Game.Smoke;

[Collection(WindowedRuns.Name)]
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
        // ScrolledTo gives null when no position was logged, and null fails this pattern too.
        Assert.True(scrolled is > 0f and < 1f, $"the list should have left the top, log:\n{log}");

        // This one comes from the script's F12 and lands in the data folder, apart from the file
        // named by --screenshot.
        Assert.Single(Directory.GetFiles(data, "screenshot-*.png"));
        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }
}
