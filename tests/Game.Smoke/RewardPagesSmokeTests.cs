/*
 * Opens each of three reward pages directly by name, in a game started for that page alone, and
 * checks that it was reported and drawn. The test method loops over pairs of page argument and
 * expected analytics report, and the helper does the whole run for one pair. A failed assertion
 * ends the loop, so the pages after it are not tried.
 */
namespace Game.Smoke;

[Collection(WindowedRuns.Name)]
public class RewardPagesSmokeTests
{
    /// <summary>
    /// Offline (the time service's port is closed), each reward page opens straight from start-up
    /// with its cards drawn: the quests page draws and saves the day's quests.
    /// </summary>
    [XvfbFact]
    public void Each_reward_page_opens_offline_with_its_cards()
    {
        foreach (var (page, report) in new[] { ("Quests", "JoinQuestsMenu"), ("Daily", "JoinDailyRewardsMenu"), ("Rewards", "JoinLevelRewardsMenu") })
        {
            OpensOffline(page, report);
        }
    }

    private static void OpensOffline(string page, string report)
    {
        // A folder per page keeps an earlier page's journal from satisfying this page's check, and
        // makes the quest save one that this run wrote.
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var data = Path.Combine(folder.Path, "data");
        var screenshot = folder.File(page + ".png");
        var script = folder.File("page.input");
        File.WriteAllText(script, """
            wait scene MainMenu
            1.5 quit
            """);

        var (exit, output) = GameProcess.Run(
            ["--page", page, "--input-script", script, "--screenshot", screenshot, "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl()],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        Assert.Contains($"\"{report}\"", File.ReadAllText(Path.Combine(data, "analytics.jsonl")), StringComparison.Ordinal);
        if (page == "Quests")
        {
            Assert.Contains("\"QuestGoal\"", File.ReadAllText(Path.Combine(data, "quests.json")), StringComparison.Ordinal);
        }

        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }
}
