namespace Engine.Core;

/// <summary>
/// Frame and physics timing of one engine context. Scaled time stops while the game is paused
/// (<see cref="TimeScale"/> = 0); unscaled time never stops.
/// </summary>
public sealed class GameClock
{
    /// <summary>Physics step in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A long hitch (debugger, window drag) must not dump seconds into one frame.</summary>
    public const float DefaultMaximumDeltaTime = 0.1f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Scaled seconds of this frame (inside FixedUpdate: the fixed step).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the context started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    private float _frameDeltaTime;

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime);
        _frameDeltaTime = UnscaledDeltaTime * _timeScale;
        DeltaTime = _frameDeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        Time += _frameDeltaTime;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
    }

    internal void EndFixedStep()
    {
        InFixedStep = false;
        FixedTime += FixedDeltaTime;
        DeltaTime = _frameDeltaTime;
    }
}

/// <summary>Static view of the current context's clock, for game code.</summary>
public static class Time
{
    private static GameClock Clock => EngineContext.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float Now => (float)Clock.Time;

    public static float UnscaledNow => (float)Clock.UnscaledTime;

    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
