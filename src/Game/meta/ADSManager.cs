using Engine.Core;
using Engine.IO;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The one way to show a rewarded advertisement: checks that one is ready, covers the screen
/// while it plays, and when it has been watched to the end advances the watch-ads quests and
/// pays everyone who was waiting for it.
/// </summary>
public static class ADSManager
{
    public const string NOT_READY_MESSAGE = "AD is not ready!";

    private static IRewardedAdProvider? _manager
    {
        get => Scoped.Manager;
        set => Scoped.Manager = value;
    }

    private static GameObject? _fader
    {
        get => Scoped.Fader;
        set => Scoped.Fader = value;
    }

    /// <summary>Handlers waiting for the next completed advertisement; each is called once, then dropped.</summary>
    public static event Action? OnRewardedAdCompleted
    {
        add => Scoped.OnRewardedAdCompleted += value;
        remove => Scoped.OnRewardedAdCompleted -= value;
    }

    /// <summary>Makes the provider <see cref="GetAdManager"/> builds; the simulated break unless the host says otherwise.</summary>
    public static Func<IRewardedAdProvider> ProviderFactory
    {
        get => Scoped.ProviderFactory;
        set => Scoped.ProviderFactory = value;
    }

    public static bool IsInit => _manager is not null;

    /// <summary>A break could be shown right now.</summary>
    public static bool IsRewardReady => _manager?.IsRewardedReady() ?? false;

    /// <summary>The cover is up: an advertisement was asked for and has not completed.</summary>
    public static bool IsCoverShown => _fader is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>Once only: keeps the cover across scenes and listens for completed advertisements.</summary>
    public static void Init(GameObject fader)
    {
        if (_manager is not null)
        {
            return;
        }

        _fader = fader;
        GameObject.DontDestroyOnLoad(fader);
        fader.SetActive(false);
        _manager = GetAdManager();
        _manager.RewardedAdCompleted += RewardedAdCompleteHandler;
    }

    public static IRewardedAdProvider GetAdManager() => ProviderFactory();

    /// <summary>
    /// Shows a rewarded advertisement if one is ready; otherwise tells the player and returns
    /// false. Subscribe to <see cref="OnRewardedAdCompleted"/> only when this returned true.
    /// </summary>
    public static bool ShowReward()
    {
        var ready = _manager?.IsRewardedReady() ?? false;
        SetCover(true);
        if (ready)
        {
            _manager!.ShowRewarded();
        }
        else
        {
            SetCover(false);
            FloatingMessagesManager.ShowMessage(NOT_READY_MESSAGE);
        }

        return ready;
    }

    public static void RewardedAdCompleteHandler()
    {
        SetCover(false);
        PlayerData.AddQuestProgress(1, QuestGoal.WATCH_ADS);

        // Dropped before the calls: a handler that subscribes again waits for the next one.
        var waiting = Scoped.OnRewardedAdCompleted;
        Scoped.OnRewardedAdCompleted = null;
        if (waiting is null)
        {
            return;
        }

        foreach (var handler in waiting.GetInvocationList())
        {
            try
            {
                ((Action)handler).Invoke();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Rewarded advertisement handler");
            }
        }
    }

    /// <summary>Forgets the provider, cover and waiting handlers, so each test starts clean.</summary>
    internal static void ResetForTests()
    {
        if (_manager is not null)
        {
            _manager.RewardedAdCompleted -= RewardedAdCompleteHandler;
        }

        _manager = null;
        _fader = null;
        Scoped.OnRewardedAdCompleted = null;
        ProviderFactory = static () => new SimulatedAdProvider();
    }

    private static void SetCover(bool shown)
    {
        if (_fader is { IsDestroyed: false })
        {
            _fader.SetActive(shown);
        }
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public IRewardedAdProvider? Manager;
        public GameObject? Fader;
        public Action? OnRewardedAdCompleted;
        public Func<IRewardedAdProvider> ProviderFactory = static () => new SimulatedAdProvider();
    }
}
