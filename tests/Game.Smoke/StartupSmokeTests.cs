namespace Game.Smoke;

public class StartupSmokeTests
{
    private const string LogName = "rotor-squad.log";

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

        var (exit, output) = GameProcess.Run(
            ["--frames", "600", "--screenshot", screenshot, "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl()],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, LogName));
        var at = 0;
        foreach (var step in StartupOrder)
        {
            var next = log.IndexOf(step, at, StringComparison.Ordinal);
            Assert.True(next >= 0, $"'{step}' missing or out of order in:\n{log}");
            at = next;
        }

        var journal = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        foreach (var report in new[] { "\"LaunchGame\"", "\"SceneLoad\"", "\"JoinMainMenu\"" })
        {
            Assert.Contains(report, journal, StringComparison.Ordinal);
        }

        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }
}
