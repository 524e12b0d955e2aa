/*
 * Runs the game's start-up scene without a window, from the first frame to the main menu, and
 * checks the result through the log, the journal, the mixer and the services. Content is loaded
 * first, the numbered start-up steps follow, the logo plays, and then the time service is asked
 * before the menu opens. A local time server, or a closed local port for the offline case, takes
 * the place of the network. The service address is static state shared by the whole process, so it
 * is saved at construction and put back on disposal.
 */
using Game.Smoke;
using Game.Tests.analytics;
using Game.Tests.core;
using GameSystem;
using GameSystem.Analytics;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.flow;

public sealed class InitSceneTests : IDisposable
{
    /// <summary>
    /// Compared as a whole with the logged lines, so a missing, extra, reordered or reworded step
    /// fails the test.
    /// </summary>
    private static readonly string[] StartupOrder =
    [
        "Start-up 1: target frame rate 60",
        "Start-up 2: ADSManager.Init",
        "Start-up 3: WorldTimeAPI.Init",
        "Start-up 4: SavingDataAssembler.Init",
        "Start-up 5: SoundsManager.InitPool",
        "Start-up 6: PlayerData.ApplySoundsStreamsSettings",
        "Start-up 7: FloatingMessagesManager.InitPool",
        "Start-up 8: Logo.StartLogo",
    ];

    /// <summary>
    /// Field initialisers run before the constructor body and the test, so this holds the address
    /// from before the test replaces it.
    /// </summary>
    private readonly string _defaultTimeUrl = WorldTimeClock.DATE_API_URL;
    private readonly FlowFixture _flow = new();
    private readonly LocalTimeServer _server = new(new DateTime(2025, 6, 1, 9, 30, 0));

    /// <summary>
    /// Scenes are loaded by name, so they have to be registered before a test asks for the first
    /// one.
    /// </summary>
    public InitSceneTests() => GameScenes.Register(_flow.Scenes);

    public void Dispose()
    {
        WorldTimeClock.DATE_API_URL = _defaultTimeUrl;
        _flow.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Copies the log on each read. Read it again after stepping the host, because a list kept from
    /// earlier does not grow.
    /// </summary>
    private List<string> Log => [.. _flow.Save.LogLines];

    /// <summary>
    /// Also false while no loader exists yet, which lets it be polled from the very first frame.
    /// </summary>
    private bool InMainMenu => ScenesLoader.instance?.CurrentScene == ScenesLoader.Scenes.MainMenu;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_runs_its_steps_in_order_shows_the_logo_then_opens_the_main_menu(bool network)
    {
        // Nothing listens on the closed port, so the request fails locally and the outcome does
        // not depend on the machine's connection.
        WorldTimeClock.DATE_API_URL = network ? _server.Url : ClosedLocalPort.TimeServiceUrl();
        _flow.Scenes.LoadScene(GameScenes.DefaultScene);
        _flow.Host.Step();

        // Keeps the numbered step lines and cuts off the "[Info] " prefix, so the rest can be
        // matched with the expected texts. All eight must have been logged within a single step.
        var steps = Log.Where(l => l.Contains("Start-up ", StringComparison.Ordinal) && l.Contains(':', StringComparison.Ordinal))
            .Select(l => l["[Info] ".Length..]).ToList();
        Assert.Equal(StartupOrder, steps);
        Assert.True(ADSManager.IsInit);
        Assert.NotNull(WorldTimeAPI.Instance);

        // The logo plays to its end before the clock is asked.
        _flow.Host.RunSeconds(2f);
        Assert.Equal(0, _server.Requests);
        Assert.DoesNotContain(Log, l => l.EndsWith(WorldTimeClock.NO_CONNECTION_MESSAGE, StringComparison.Ordinal));

        Assert.True(_flow.Host.StepUntil(() => InMainMenu));
        // A date is available in both cases: without an answer the clock falls back to the system
        // time and logs one warning, so being offline does not block the menu.
        Assert.True(PlayerData.GetDateResponse());
        Assert.Equal(network ? WorldTimeClock.DateSource.Network : WorldTimeClock.DateSource.System, WorldTimeAPI.Instance!.Clock.Source);
        Assert.Equal(network ? 1 : 0, _server.Requests);
        Assert.Equal(!network, Log.Contains($"[Warning] {WorldTimeClock.NO_CONNECTION_MESSAGE}"));

        // The long-lived services came through the scene change.
        Assert.NotNull(WorldTimeAPI.Instance);
        Assert.False(ScenesLoader.instance!.IsDestroyed);
    }

    [Fact]
    public void The_logo_shows_at_once_and_start_up_waits_for_the_content_loading_behind_it()
    {
        WorldTimeClock.DATE_API_URL = ClosedLocalPort.TimeServiceUrl();
        // Holds the content load open for as long as the test needs, so that the state behind the
        // logo can be examined at leisure.
        using var gate = new ManualResetEventSlim();
        StartupLoad.Begin(
            () =>
            {
                // The wait is capped at a minute, so a gate that is never opened can't block the
                // loading thread for good.
                gate.Wait(TimeSpan.FromMinutes(1));
                return GameContent.Read(ContentFolderLoads.RepositoryContentFolder());
            },
            _ => []);
        try
        {
            _flow.Scenes.LoadScene(GameScenes.DefaultScene);
            _flow.Host.Step(5);
            var logo = _flow.Scenes.ActiveScene.FindFirst<Logo>()!;
            Assert.True(logo._logoCanvas.ActiveInHierarchy);
            Assert.DoesNotContain(Log, l => l.Contains("Start-up 1:", StringComparison.Ordinal));
            // The logo is on screen while the database is still missing, so nothing shown this
            // early may rely on content.
            Assert.Null(GameContent.Database);

            gate.Set();
            Assert.True(_flow.Host.StepUntil(() => Log.Any(l => l.Contains("Start-up 8:", StringComparison.Ordinal))));
            Assert.NotNull(GameContent.Database);
            Assert.True(_flow.Host.StepUntil(() => InMainMenu));
        }
        finally
        {
            // Releases the loader if an assertion failed before the gate was opened. Setting it a
            // second time has no effect.
            gate.Set();
            MenuContent.Reset();
        }
    }

    [Fact]
    public void Bad_content_found_behind_the_logo_closes_the_game_with_the_reason_logged()
    {
        // The exception is thrown inside the load, not in a scene. It has to be carried over to
        // the running game, which logs it, marks the load as failed and asks to quit before step
        // 1.
        StartupLoad.Begin(() => throw new Engine.Assets.ContentException("units/broken.yaml:3: _speed must be positive"), _ => []);
        _flow.Scenes.LoadScene(GameScenes.DefaultScene);

        Assert.True(_flow.Host.StepUntil(() => Engine.Hosting.HostEvents.Of(_flow.Host.Context).QuitRequested));
        Assert.True(StartupLoad.Failed);
        Assert.Contains(Log, l => l.Contains("units/broken.yaml:3", StringComparison.Ordinal));
        Assert.DoesNotContain(Log, l => l.Contains("Start-up 1:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_launch_the_scene_change_and_the_main_menu_are_reported_in_the_journal()
    {
        WorldTimeClock.DATE_API_URL = _server.Url;
        _flow.Scenes.LoadScene(GameScenes.DefaultScene);
        Assert.True(_flow.Host.StepUntil(() => InMainMenu));

        var reports = AnalyticsFile.Read(AnalyticsService.FilePath);
        // The launch must come first in the journal, ahead of whatever the scene change reports.
        Assert.Equal("LaunchGame", reports[0].Type);
        var sceneLoad = Assert.Single(reports, r => r.Type == "SceneLoad");
        Assert.Equal(("InitScene", "MainMenu"), (sceneLoad["PrevScene"], sceneLoad["CurScene"]));
        Assert.Single(reports, r => r.Type == "JoinMainMenu");
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void The_saved_music_switch_reaches_the_mixer_at_start_up(bool musicOn, float decibels)
    {
        // Stored before the scene loads, because start-up applies the saved switches to the mixer
        // in its sixth step.
        PlayerData.SetSoundStreamActive(SoundStreams.MUSIC, musicOn);
        WorldTimeClock.DATE_API_URL = ClosedLocalPort.TimeServiceUrl();
        _flow.Save.Init();

        _flow.Scenes.LoadScene(GameScenes.DefaultScene);
        _flow.Host.Step();

        Assert.Equal(decibels, _flow.MusicLevel);
        // Switching the music off lowers its own channel to -80 dB and leaves the effects at 0.
        Assert.Equal(0f, _flow.EffectsLevel);
        // The format drops an empty fraction, so the values appear as "0" and "-80".
        Assert.Contains($"[Info] Mixer MUSIC_VOLUME {decibels:0.#} dB, EFFECTS_VOLUME 0 dB", Log);
    }
}
