using Engine.Core;

namespace GameSystem;

/// <summary>
/// How the last run ended, for whoever runs the game from outside (the desktop's headless runs
/// exit on it). The play scene's windows report here as they open.
/// </summary>
public static class RunOutcome
{
    public enum Kind
    {
        None = 0,
        Complete = 1,
        Lost = 2,
    }

    public static Kind Last
    {
        get => Scoped.Last;
        private set => Scoped.Last = value;
    }

    /// <summary>Raised as a result window opens.</summary>
    public static event Action<Kind>? OnReported
    {
        add => Scoped.OnReported += value;
        remove => Scoped.OnReported -= value;
    }

    public static void Report(Kind kind)
    {
        Last = kind;
        Scoped.OnReported?.Invoke(kind);
    }

    /// <summary>Forgets the last result, as a new run starts.</summary>
    public static void Reset() => Last = Kind.None;

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public Kind Last;
        public Action<Kind>? OnReported;
    }
}
