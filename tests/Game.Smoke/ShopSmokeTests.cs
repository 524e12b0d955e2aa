/*
 * Starts the game on the shop page, presses the diamonds "+" by script and checks that the quick
 * shop opened on top of it. The script's log line proves that the script ran past the click, while
 * the analytics journal proves that the click had its effect. The screenshot check only rules out
 * a wrong size or a blank picture.
 */
namespace Game.Smoke;

[Collection(WindowedRuns.Name)]
public class ShopSmokeTests
{
    /// <summary>
    /// At 1280x720 on the shop page, once the menu is in and its loading screen gone: the diamonds
    /// "+" in the top-right corner opens the quick shop, pictured as it stands.
    /// </summary>
    private const string Script = """
        wait scene MainMenu
        1.0  click 1245 50
        2.0  log shop done
        2.1  quit
        """;

    [XvfbFact]
    public void The_shop_page_opens_by_name_and_its_diamonds_plus_opens_the_quick_shop()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var data = Path.Combine(folder.Path, "data");
        var script = folder.File("shop.input");
        File.WriteAllText(script, Script);
        var screenshot = folder.File("quick-shop.png");

        var (exit, output) = GameProcess.Run(
            ["--page", "Shop", "--input-script", script, "--screenshot", screenshot, "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl()],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "rotor-squad.log"));
        Assert.Contains("script: shop done", log, StringComparison.Ordinal);
        var journal = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        var shop = journal.IndexOf("\"JoinShopMenu\"", StringComparison.Ordinal);
        Assert.True(shop >= 0, $"the shop page was not reported:\n{journal}");
        // The search begins at the page's own report, so a quick shop reported earlier does not
        // count. With none after it IndexOf gives -1, which is not above the page's index, and the
        // assertion fails.
        Assert.True(journal.IndexOf("\"DiamondsShop\"", shop, StringComparison.Ordinal) > shop, $"the quick shop did not open at gold and gems after the page:\n{journal}");
        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }
}
