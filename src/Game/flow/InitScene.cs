using Engine.Audio;
using Engine.Core;
using Engine.IO;
using GameSystem.Analytics;
using GameSystem.Audio;
using GameSystem.SavingData;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// The start-up scene's conductor: its first frame shows the studio logo's opening picture; once
/// the content and sounds are in (<see cref="StartupLoad"/>) it brings up every long-lived service
/// in a fixed order, plays the studio logo, asks the network clock for the date, runs the day
/// change and opens the main menu. Each step is logged, so a run's log shows the order. Bad
/// content closes the game.
/// </summary>
public sealed class InitScene : Component
{
    public const int TARGET_FRAME_RATE = 60;

    internal AudioMixer _audioMixer = null!;
    internal AudioMixerGroup _soundsGroup = null!;
    internal AudioMixerGroup _musicGroup = null!;
    internal WorldTimeAPI _worldTimeAPI = null!;
    internal SavingDataAssembler? _savingDataAssembler;
    internal Logo _logo = null!;
    internal GameObject _adsFader = null!;

    private Action _onLogoComplete = null!;
    private bool _started;

    /// <summary>Where start-up leads instead of the main menu (the command line's --mission); null for the menu.</summary>
    public static Action<ScenesLoader>? OpenFirstScene
    {
        get => Scoped.OpenFirstScene;
        set => Scoped.OpenFirstScene = value;
    }

    protected override void Awake() => _onLogoComplete = LogoCompleteHandler;

    protected override void OnEnable() => _logo.OnLogoComplete += _onLogoComplete;

    protected override void OnDisable() => _logo.OnLogoComplete -= _onLogoComplete;

    protected override void Start()
    {
        _logo.ShowOpening();
        BeginWhenLoaded();
    }

    protected override void Update() => BeginWhenLoaded();

    private void BeginWhenLoaded()
    {
        if (_started || !StartupLoad.IsDone)
        {
            return;
        }

        _started = true;
        if (!StartupLoad.TryFinish())
        {
            Log.Error("Start-up: the content is bad; the game closes.");
            Engine.Hosting.HostEvents.Of(EngineContext.Current).RequestQuit();
            return;
        }

        BringUpServices();
    }

    private void BringUpServices()
    {
        SceneAnalytics.Log("LaunchGame");

        // The window already runs at this rate; the desktop has no screen sleep to hold off.
        Step(1, $"target frame rate {TARGET_FRAME_RATE}");

        ADSManager.Init(_adsFader);
        Step(2, "ADSManager.Init");

        _worldTimeAPI.Init();
        Step(3, "WorldTimeAPI.Init");

        _savingDataAssembler ??= InitSceneBuilder.SavingDataAssembler();
        _savingDataAssembler.Init();
        Step(4, "SavingDataAssembler.Init");

        SoundsManager.InitPool(_soundsGroup, _musicGroup, _audioMixer);
        Step(5, "SoundsManager.InitPool");

        PlayerData.ApplySoundsStreamsSettings();
        Step(6, "PlayerData.ApplySoundsStreamsSettings");
        LogMixerLevels();

        // The toast pool and the settings windows live on their own persistent canvases.
        PersistentUi.EnsureCreated();
        Step(7, "FloatingMessagesManager.InitPool");

        _logo.StartLogo();
        Step(8, "Logo.StartLogo");
    }

    private static void Step(int number, string what) => Log.Info($"Start-up {number}: {what}");

    /// <summary>What the saved switches did to the mixer, for players' bug reports and the smoke test.</summary>
    private void LogMixerLevels()
    {
        _audioMixer.GetFloat(Constancs.MUSIC_VOLUME_KEY, out var music);
        _audioMixer.GetFloat(Constancs.EFFECTS_VOLUME_KEY, out var effects);
        Log.Info($"Mixer {Constancs.MUSIC_VOLUME_KEY} {music:0.#} dB, {Constancs.EFFECTS_VOLUME_KEY} {effects:0.#} dB");
    }

    private void LogoCompleteHandler()
    {
        Log.Info("Start-up: logo complete, asking the clock for the date");
        _worldTimeAPI.TryGetRealDateTimeFromAPI(DateResponseHandler);
    }

    private static void DateResponseHandler()
    {
        var changed = PlayerData.UpdateDate();
        var next = OpenFirstScene is null ? ScenesLoader.Scenes.MainMenu.ToString() : "the first scene asked for";
        var source = WorldTimeAPI.Instance?.Clock.Source ?? WorldTimeClock.DateSource.None;
        var date = source switch
        {
            WorldTimeClock.DateSource.Network => "from the time service",
            WorldTimeClock.DateSource.System => "from the system clock",
            _ => "unknown",
        };
        Log.Info($"Start-up: date {date}, day update {(changed ? "applied" : "not needed")}; loading {next}");
        if (ScenesLoader.instance is null)
        {
            Log.Error("Start-up: there is no scene loader; the main menu cannot be opened.");
            return;
        }

        if (OpenFirstScene is { } open)
        {
            open(ScenesLoader.instance);
            return;
        }

        ScenesLoader.instance.LoadScene(ScenesLoader.Scenes.MainMenu, null);
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public Action<ScenesLoader>? OpenFirstScene;
    }
}
