/*
 * Follows the service options from the command line, through LaunchPlan where they meet the
 * settings, to the static switches that GameWiring.Apply sets on the clock, analytics, ad breaks
 * and autopilot. Parsing borrows the helper in LaunchCommandTests, which starts no game. The last
 * test covers loading content from a broken folder. As the switches are static, Dispose puts them
 * back after each test.
 */
using Game.Desktop;
using Game.Tests.core;
using GameSystem;
using GameSystem.Analytics;

namespace Game.Tests.Desktop;

public sealed class GameWiringTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this captures the address before the test body
    /// can change it.
    /// </summary>
    private readonly string _timeUrl = WorldTimeClock.DATE_API_URL;

    /// <summary>
    /// Only the address returns to its captured value; the rest get fixed values. A switch newly
    /// set by Apply needs a line here too, or it would outlive its test.
    /// </summary>
    public void Dispose()
    {
        WorldTimeClock.DATE_API_URL = _timeUrl;
        AnalyticsService.Enabled = true;
        SimulatedAdProvider.IsAvailable = true;
        SimulatedAdProvider.BreakSeconds = SimulatedAdProvider.DEFAULT_BREAK_SECONDS;
        Autopilot.IsRequested = false;
        Autopilot.PlayLevel = null;
        AutopilotRevival.IsRequested = false;
    }

    [Fact]
    public void The_service_options_reach_the_launcher()
    {
        var (exit, options) = LaunchCommandTests.Parse("--time-url", "http://127.0.0.1:8123/api/ip", "--no-analytics", "--ads", "unavailable");

        Assert.Equal(LaunchCommandTests.Launched, exit);
        Assert.Equal(new Uri("http://127.0.0.1:8123/api/ip"), options!.TimeServiceAddress);
        Assert.True(options.NoAnalytics);
        Assert.False(options.AdsAvailable);
        Assert.True(LaunchCommandTests.Parse("--ads", "available").Options!.AdsAvailable);
    }

    [Theory]
    [InlineData("--time-url", "file:///etc/passwd")]
    [InlineData("--time-url", "not an address")]
    [InlineData("--ads", "sometimes")]
    public void Bad_service_options_stop_before_the_game_starts(string option, string value)
    {
        var (exit, options) = LaunchCommandTests.Parse(option, value);
        Assert.Equal(ExitCodes.BadArguments, exit);
        Assert.Null(options);
    }

    /// <summary>
    /// Null means the option was not given, and only then does the setting count: (null, false)
    /// gives false from settings, while (true, false) gives true from the command line.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_command_line_decides_the_breaks_before_settings(bool? fromCommandLine, bool fromSettings, bool available)
    {
        var plan = new LaunchPlan(new LaunchOptions { AdsAvailable = fromCommandLine }, new GameSettings { AdsSimulation = fromSettings });
        Assert.Equal(available, plan.AdsAvailable);
    }

    /// <summary>
    /// A negative number, a text and an overlong 3600 each fall back to the default without an
    /// exception; 1.5 is kept.
    /// </summary>
    [Theory]
    [InlineData("""{ "adsBreakSeconds": 1.5 }""", 1.5f)]
    [InlineData("""{ "adsBreakSeconds": -1 }""", SimulatedAdProvider.DEFAULT_BREAK_SECONDS)]
    [InlineData("""{ "adsBreakSeconds": "long" }""", SimulatedAdProvider.DEFAULT_BREAK_SECONDS)]
    [InlineData("""{ "adsBreakSeconds": 3600 }""", SimulatedAdProvider.DEFAULT_BREAK_SECONDS)]
    public void The_break_length_is_read_from_settings_and_bad_values_keep_the_default(string json, float seconds)
    {
        Assert.Equal(seconds, SettingsFile.Parse(json).AdsBreakSeconds);
    }

    [Fact]
    public void Applying_a_plan_points_the_clock_analytics_and_breaks_where_it_says()
    {
        // Settings turn analytics on but NoAnalytics wins, while the ad values come from settings
        // because the options leave them unset. The single Autopilot option has to request both
        // the bot and its revival.
        var plan = new LaunchPlan(
            new LaunchOptions { TimeServiceAddress = new Uri("http://127.0.0.1:8123/api/ip"), NoAnalytics = true, Autopilot = true, Level = 7 },
            SettingsFile.Parse("""{ "adsSimulation": false, "adsBreakSeconds": 2, "analytics": true }"""));

        GameWiring.Apply(plan);

        Assert.Equal("http://127.0.0.1:8123/api/ip", WorldTimeClock.DATE_API_URL);
        Assert.False(AnalyticsService.Enabled);
        Assert.False(SimulatedAdProvider.IsAvailable);
        Assert.Equal(2f, SimulatedAdProvider.BreakSeconds);
        Assert.True(Autopilot.IsRequested);
        Assert.True(AutopilotRevival.IsRequested);
        Assert.Equal(7, Autopilot.PlayLevel);
    }

    [Fact]
    public void A_bad_content_file_stops_the_start_with_its_file_and_line()
    {
        using var log = new RecordingLogSink();
        var folder = Directory.CreateTempSubdirectory("rotor-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "save"));
            File.WriteAllText(Path.Combine(folder, "save", "SavingDataAssembler.yaml"), "!SavingDataAssembler\n_noSuchField: 1\n");
            // The folder goes in as an argument: pointing the shared resources at it would let a
            // test running alongside read its menus from this broken folder.
            Assert.False(GameWiring.TryLoadContent(folder));
            // The type tag is on the first line of the YAML and the unknown field on the second,
            // hence ":2".
            Assert.Contains(log.Lines, l => l.Contains("SavingDataAssembler.yaml:2", StringComparison.Ordinal));
        }
        finally
        {
            // In the finally block, so the content state is reset and the folder removed even when
            // an assertion fails.
            GameContent.ResetForTests();
            Directory.Delete(folder, recursive: true);
        }
    }
}
