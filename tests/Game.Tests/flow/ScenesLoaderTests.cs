/*
 * Drives the scene loader through whole loads in a headless host, using three registered scenes
 * whose building only notes their name. _built fills when a scene is built and _entered when
 * OnSceneLoadComplete is raised, so a test can tell how far a load got. The abyss scene also has a
 * background preparation, which _rogueGate holds back and _rogueReported announces. Apart from
 * that thread, time is the host's own and is read from _flow.Seconds.
 */
using GameSystem;
using GameSystem.Audio;
using GameSystem.UI;
using static GameSystem.ScenesLoader;

namespace Game.Tests.flow;

public sealed class ScenesLoaderTests : IDisposable
{
    private const float SlowSceneProgress = 0.5f;

    private readonly FlowFixture _flow = new();
    /// <summary>
    /// Starts open, so the preparation is held only when a test resets the gate before loading.
    /// </summary>
    private readonly ManualResetEventSlim _rogueGate = new(initialState: true);
    private readonly ManualResetEventSlim _rogueReported = new();
    private readonly List<string> _built = [];
    private readonly List<(Scenes Previous, Scenes Current, object? Data)> _entered = [];
    private readonly ScenesLoader _loader;

    public ScenesLoaderTests()
    {
        _flow.Scenes.Register("MainMenu", scene => _built.Add(scene.Name));
        _flow.Scenes.Register("MissionScene", scene => _built.Add(scene.Name));

        // The abyss scene prepares in the background until the test opens its gate.
        _flow.Scenes.Register("RogueScene", scene => _built.Add(scene.Name), async (progress, cancel) =>
        {
            progress.Report(SlowSceneProgress);
            _rogueReported.Set();
            // Blocking inside Task.Run keeps the wait off the thread that started the preparation,
            // and the token ends it when the load is cancelled.
            await Task.Run(() => _rogueGate.Wait(cancel), cancel);
        });

        _loader = _flow.StartLoader();
        _loader.OnSceneLoadComplete += (previous, current, data) => _entered.Add((previous, current, data));
    }

    public void Dispose()
    {
        // Opened first so that a preparation still waiting can end; the events go last because
        // that thread may be using them.
        _rogueGate.Set();
        _flow.Dispose();
        _rogueGate.Dispose();
        _rogueReported.Dispose();
    }

    private bool Entered => _entered.Count > 0;

    [Fact]
    public void A_tiny_scene_keeps_the_loading_screen_up_for_two_seconds_and_hands_over_its_data()
    {
        var mission = new object();
        var started = _flow.Seconds;

        _loader.LoadMissionScene(mission);

        Assert.True(_loader.LoadingScreen.IsShowed);
        Assert.True(_flow.Host.RunUntil(() => Entered, 600));
        // The scene takes no time of its own, so the minimum time is the whole wait, with 0.1
        // seconds allowed for the frames around it.
        Assert.InRange(_flow.Seconds - started, ScenesLoader.MIN_LOADING_TIME, ScenesLoader.MIN_LOADING_TIME + 0.1f);
        // A bare object equals only itself, so this also checks that the very same data instance
        // was handed over.
        Assert.Equal([(Scenes.InitScene, Scenes.MissionScene, mission)], _entered);
        Assert.Equal(["MissionScene"], _built);
        Assert.Equal(Scenes.MissionScene, _loader.CurrentScene);

        // Entered: the screen fades away and switches itself off.
        _flow.Host.RunSeconds(1f);
        Assert.False(_loader.LoadingScreen.IsShowed);
        Assert.False(_loader.LoadingScreen._loadingScreenCanvas.ActiveSelf);
    }

    [Fact]
    public void Memory_goes_back_once_per_load_when_the_scene_is_built_and_the_loading_screen_still_hides_the_pause()
    {
        var asked = new List<(int Built, bool ScreenUp, int Entered)>();
        Engine.Hosting.HostEvents.Of(_flow.Host.Context).MemoryReliefRequested += () => asked.Add((_built.Count, _loader.LoadingScreen.IsShowed, _entered.Count));

        _loader.LoadMissionScene(new object());
        Assert.True(_flow.Host.RunUntil(() => Entered, 600));
        _flow.Host.RunSeconds(1f);

        // One entry means one request, made when the scene had been built (1), the screen was up
        // and nothing had been entered (0).
        Assert.Equal([(1, true, 0)], asked);
    }

    [Fact]
    public void A_slow_scene_holds_the_screen_past_two_seconds_with_the_bar_at_its_progress()
    {
        // Must come before LoadScene, or the preparation could pass through the open gate.
        _rogueGate.Reset();
        var bars = new List<float>();

        _loader.LoadScene(Scenes.RogueScene, null);

        // The preparation reports from a pool thread; frames stepped before it has run would see
        // no progress at all, so the frames start once the report is in.
        Assert.True(_rogueReported.Wait(TimeSpan.FromMinutes(2)));
        for (var frame = 0; frame < 240; frame++)
        {
            _flow.Host.Step();
            bars.Add(_loader.LoadingScreen.Progress);
        }

        Assert.False(Entered);
        // Equal to its own sorted copy means that the bar never moved backwards.
        Assert.Equal(bars.Order(), bars);
        // Preparation fills only the READY_PROGRESS part of the bar, so a report of 0.5 shows as
        // half of that part, not half of the bar.
        Assert.Equal(SlowSceneProgress * ScenesLoader.READY_PROGRESS, bars[^1], 3);

        // The preparation ends on a pool thread, which a busy machine may hold back for any number
        // of frames: step until the scene is entered, bounded by real time instead.
        _rogueGate.Set();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!Entered && waited.Elapsed < TimeSpan.FromMinutes(2))
        {
            _flow.Host.Step();
            Thread.Yield();
        }

        Assert.True(Entered);
        Assert.Equal([(Scenes.InitScene, Scenes.RogueScene, null)], _entered);
        Assert.Equal(["RogueScene"], _built);
    }

    [Fact]
    public void A_new_load_during_a_load_abandons_the_first_and_starts_its_two_seconds_afresh()
    {
        var first = new object();
        var second = new object();
        _loader.LoadScene(Scenes.MainMenu, first);
        // Stops short of the two-second minimum, so the first load is still running when the
        // second begins.
        _flow.Host.RunSeconds(1.5f);

        var restarted = _flow.Seconds;
        _loader.LoadScene(Scenes.MissionScene, second);
        Assert.True(_flow.Host.RunUntil(() => Entered, 600));
        Assert.True(_flow.Seconds - restarted >= ScenesLoader.MIN_LOADING_TIME);
        // Time enough for the first load to finish if it were still alive; it would then appear in
        // the lists below.
        _flow.Host.RunSeconds(3f);

        Assert.Equal([(Scenes.InitScene, Scenes.MissionScene, second)], _entered);
        Assert.Equal(["MissionScene"], _built);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, SoundsManager.MUTED_VOLUME)]
    public void Effects_are_muted_during_every_load_and_then_follow_the_saved_switch(bool effectsOn, float afterLoad)
    {
        // The switch has to be saved before the settings are applied, because the level expected
        // after a load follows the saved value.
        FlowFixture.SaveEffectsSwitch(effectsOn);
        PlayerData.ApplySoundsStreamsSettings();

        foreach (var target in new[] { Scenes.MainMenu, Scenes.MissionScene })
        {
            // Entered looks at the whole list, so without this the second round would count as
            // entered from the start.
            _entered.Clear();
            _loader.LoadScene(target, null);
            // One second is inside the two-second minimum, so the levels are read in mid-load.
            _flow.Host.RunSeconds(1f);
            Assert.Equal(SoundsManager.MUTED_VOLUME, _flow.EffectsLevel);

            // Music is emptied for the next scene but never muted by a load.
            Assert.Equal(0f, _flow.MusicLevel);
            Assert.True(_flow.Host.RunUntil(() => Entered, 600));
            Assert.Equal(afterLoad, _flow.EffectsLevel);
        }

        // The list was cleared for the second round, so its first entry is the second load, which
        // must start from the main menu that the first one reached.
        Assert.Equal((Scenes.MainMenu, Scenes.MissionScene), (_entered[0].Previous, _entered[0].Current));
    }

    [Fact]
    public void A_load_closes_the_settings_window_and_clears_the_toasts()
    {
        PersistentUi.EnsureCreated();
        var settings = SettingsWindow.instance!;
        settings.Show();
        FloatingMessagesManager.ShowMessage("hello");
        _flow.Host.RunSeconds(0.2f);
        // Shows that the toast is really up, so the check after the load proves that it was
        // cleared.
        Assert.False(FloatingMessagesManager.CanShowMessage);

        _loader.LoadScene(Scenes.MainMenu, null);
        // Half a second is well before the scene can be entered, so the clearing must happen early
        // in the load.
        _flow.Host.RunSeconds(0.5f);

        Assert.False(settings.IsShowed);
        Assert.True(FloatingMessagesManager.CanShowMessage);
    }

    [Fact]
    public void A_scene_that_is_not_there_leaves_the_player_where_they_were_with_sound_back()
    {
        // The constructor registers no TestScene, so the loader has nothing to build.
        _loader.LoadScene(Scenes.TestScene, null);
        _flow.Host.RunSeconds(1f);

        Assert.False(_loader.LoadingScreen.IsShowed);
        Assert.Equal(0f, _flow.EffectsLevel);
        Assert.Equal(Scenes.InitScene, _loader.CurrentScene);
        Assert.False(Entered);
    }

    [Fact]
    public void A_simulated_load_fills_the_bar_to_ninety_percent_and_calls_back_without_a_scene_change()
    {
        const float Duration = 3f;
        var started = _flow.Seconds;
        float? calledAt = null;
        var barAtCall = 0f;

        _loader.LoadScreenSimulation(Duration, () =>
        {
            calledAt = _flow.Seconds - started;
            barAtCall = _loader.LoadingScreen.Progress;
        });

        Assert.True(_flow.Host.RunUntil(() => calledAt is not null, 600));
        // The bar starts after the delay and would need Duration to fill, so 90 percent of 3
        // seconds puts the callback 2.7 seconds after the delay.
        var expected = ScenesLoader.SIMULATION_DELAY + (ScenesLoader.READY_PROGRESS * Duration);
        Assert.InRange(calledAt!.Value, expected - 0.05f, expected + 0.05f);
        // The callback comes on the first frame at or past the mark; a frame of 1/60 second adds
        // about 0.006 to a three-second bar, within the margin.
        Assert.InRange(barAtCall, ScenesLoader.READY_PROGRESS, ScenesLoader.READY_PROGRESS + 0.01f);
        Assert.Empty(_built);
        Assert.False(Entered);
        Assert.Equal(Scenes.InitScene, _loader.CurrentScene);
    }
}
