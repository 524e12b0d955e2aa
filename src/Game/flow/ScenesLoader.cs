using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.IO;
using Engine.Timing;
using Engine.Tweening;
using GameSystem.Analytics;
using GameSystem.Audio;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// Every change of scene goes through here: the loading screen covers it, sound is silenced, the
/// next scene loads in the background for at least <see cref="MIN_LOADING_TIME"/> seconds, and
/// then the scene's controllers hear which scene was left, which was entered and what was handed
/// over. One instance lives for the whole run.
/// </summary>
public partial class ScenesLoader : Component
{
    /// <summary>Real seconds the loading screen stays up, however small the scene.</summary>
    public const float MIN_LOADING_TIME = 2f;

    /// <summary>Where a background load holds until it is allowed to activate.</summary>
    public const float READY_PROGRESS = 0.9f;

    /// <summary>Seconds a simulated load waits before its bar starts to fill.</summary>
    public const float SIMULATION_DELAY = 0.5f;

    public static ScenesLoader? instance
    {
        get => Scoped.Instance;
        set => Scoped.Instance = value;
    }

    internal LoadingScreen _loadingScreen = null!;

    private Scenes _curScene = Scenes.InitScene;
    private Scenes _prevScene = Scenes.InitScene;
    private Routine? _loadingRoutine;

    /// <summary>A load has begun: the scene being left, the scene asked for.</summary>
    public event Action<Scenes, Scenes>? OnSceneLoadStart;

    /// <summary>A scene has been entered: the scene left, the scene entered, the data handed over.</summary>
    public event Action<Scenes, Scenes, object?>? OnSceneLoadComplete;

    public enum LoadingType
    {
        simple = 0,
        simulation = 1,
    }

    public Scenes CurrentScene => _curScene;

    public Scenes PreviousScene => _prevScene;

    public bool IsLoading => _loadingRoutine is { IsRunning: true };

    public LoadingScreen LoadingScreen => _loadingScreen;

    public void LoadScene(Scenes targetScene, object? data)
    {
        FloatingMessagesManager.HideAllMessasges();
        _prevScene = _curScene;
        StartLoading(LoadingType.simple, targetScene, data);
        OnSceneLoadStart?.Invoke(_curScene, targetScene);
    }

    public void LoadMissionScene(object missionData) => LoadScene(Scenes.MissionScene, missionData);

    /// <summary>
    /// The loading screen with a bar that fills over <paramref name="duration"/> seconds of game
    /// time, without changing scene; <paramref name="OnComplete"/> runs once the bar reaches 90 %.
    /// </summary>
    public void LoadScreenSimulation(float duration, Action? OnComplete)
    {
        _loadingScreen.Show();
        HideSettingsWindow();
        StopLoadingRoutine();
        _loadingRoutine = StartRoutine(SimulationRoutine(duration, OnComplete));
    }

    public void StartLoading(LoadingType loadingType, Scenes nextScene, object? data)
    {
        _ = loadingType;
        SoundsManager.MuteForSceneLoad();
        Tweens.KillAll();
        _loadingScreen.Show();
        HideSettingsWindow();
        StopLoadingRoutine();
        _loadingRoutine = StartRoutine(LoadRoutine(nextScene, data));
    }

    public void OnLoadComplete(Scenes curScene, object? data)
    {
        RestoreEffects();
        _curScene = curScene;
        _loadingScreen.Hide();
        Log.Info($"{SceneManager.EnteredLine(_curScene.ToString())} (from {_prevScene})");
        SceneAnalytics.Log_SceneLoad(_prevScene, _curScene);
        OnSceneLoadComplete?.Invoke(_prevScene, _curScene, data);
    }

    protected override void Update()
    {
        // A notice about the player's progress waits until the loading screen is out of its way.
        if (!_loadingScreen.IsShowed)
        {
            SaveNotices.ShowPending();
        }
    }

    protected override void Start()
    {
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
        }

        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private IEnumerator LoadRoutine(Scenes target, object? data)
    {
        var operation = EngineContext.Current.Scenes.LoadSceneAsync(target.ToString());
        if (operation is null)
        {
            // Not registered: the engine has said so; stay in the scene we are in.
            _loadingScreen.Hide();
            RestoreEffects();
            yield break;
        }

        operation.AllowSceneActivation = false;

        // The bar follows the load, but never runs ahead of the minimum time: a tiny scene
        // would otherwise show a full bar at once and then sit there for two seconds.
        var started = Time.UnscaledNow;
        while (Time.UnscaledNow - started < MIN_LOADING_TIME)
        {
            var paced = READY_PROGRESS * (Time.UnscaledNow - started) / MIN_LOADING_TIME;
            _loadingScreen.UpdateProgress(MathF.Min(operation.Progress, paced));
            yield return null;
        }

        while (!(operation.IsDone && operation.Progress >= READY_PROGRESS))
        {
            if (operation.IsCancelled || operation.Error is not null)
            {
                Log.Error($"Loading scene {target} did not finish; staying in {_curScene}.");
                _loadingScreen.Hide();
                RestoreEffects();
                yield break;
            }

            _loadingScreen.UpdateProgress(MathF.Min(operation.Progress, READY_PROGRESS));
            yield return null;
            if (operation.Progress >= READY_PROGRESS)
            {
                operation.AllowSceneActivation = true;
            }
        }

        _loadingRoutine = null;

        // The new scene is in and the loading screen still up: the old scene and the load leave
        // their garbage now, where the pause is not seen.
        HostEvents.Of(EngineContext.Current).RequestMemoryRelief();
        OnLoadComplete(target, data);
    }

    private IEnumerator SimulationRoutine(float duration, Action? onComplete)
    {
        yield return Wait.Seconds(SIMULATION_DELAY);
        var length = duration > 0f ? duration : 0f;
        var elapsed = 0f;
        while (length > 0f && elapsed / length < READY_PROGRESS)
        {
            elapsed += Time.FixedDeltaTime;
            _loadingScreen.UpdateProgress(elapsed / length);
            yield return Wait.PhysicsStep;
        }

        _loadingRoutine = null;
        _loadingScreen.Hide();
        onComplete?.Invoke();
    }

    /// <summary>Effects follow the player's switch again: off stays off across scene changes.</summary>
    private static void RestoreEffects() => SoundsManager.RestoreAfterSceneLoad();

    private static void HideSettingsWindow()
    {
        if (SettingsWindow.instance is { IsShowed: true } window)
        {
            window.Hide();
        }
    }

    private void StopLoadingRoutine()
    {
        _loadingRoutine?.Stop();
        _loadingRoutine = null;
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public ScenesLoader? Instance;
    }
}
