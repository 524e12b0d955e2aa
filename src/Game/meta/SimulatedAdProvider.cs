using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// Our own stand-in for an advertising network: a full-screen "sponsored break" that counts down
/// and then counts as watched. The host can make it never ready, to play without rewards.
/// </summary>
public sealed class SimulatedAdProvider : IRewardedAdProvider
{
    public const float DEFAULT_BREAK_SECONDS = 3f;
    public const float MAX_BREAK_SECONDS = 60f;

    private static float _breakSeconds
    {
        get => Scoped.BreakSeconds;
        set => Scoped.BreakSeconds = value;
    }

    private SponsoredBreak? _running;

    public event Action? RewardedAdCompleted;

    /// <summary>False: no break is ever ready ("--ads unavailable").</summary>
    public static bool IsAvailable
    {
        get => Scoped.IsAvailable;
        set => Scoped.IsAvailable = value;
    }

    /// <summary>Length of a break in real seconds; out-of-range values are refused with a warning.</summary>
    public static float BreakSeconds
    {
        get => _breakSeconds;
        set
        {
            if (float.IsFinite(value) && value is >= 0f and <= MAX_BREAK_SECONDS)
            {
                _breakSeconds = value;
                return;
            }

            Log.Warning($"Sponsored break length {value} s is outside 0..{MAX_BREAK_SECONDS} s; keeping {_breakSeconds} s.");
        }
    }

    public bool IsPlaying => _running is { IsDestroyed: false };

    public bool IsRewardedReady() => IsAvailable && !IsPlaying;

    public void ShowRewarded()
    {
        if (!IsRewardedReady())
        {
            return;
        }

        _running = SponsoredBreakView.Create(BreakSeconds);
        _running.OnFinished += BreakFinished;
    }

    private void BreakFinished()
    {
        _running = null;
        RewardedAdCompleted?.Invoke();
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public float BreakSeconds = DEFAULT_BREAK_SECONDS;
        public bool IsAvailable = true;
    }
}
