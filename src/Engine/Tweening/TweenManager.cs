using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// Creates and runs tweens once per frame, after Update. <see cref="TimeScale"/> scales every
/// tween, real-time ones included (pause windows set it to 0 alongside the game's time scale).
/// </summary>
public sealed class TweenManager
{
    private readonly GameClock _clock;
    private readonly List<Tween> _tweens = [];
    private float _timeScale = 1f;

    internal TweenManager(GameClock clock)
    {
        _clock = clock;
    }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public Tween Move(Transform target, Vector2 to, float duration) =>
        Add(new Tween(TweenKind.Move, duration) { Transform = target, To = to }, target);

    /// <summary>
    /// The same, starting <paramref name="reuse"/> over when it is a finished move of the same
    /// transform: one who moves a thing again and again keeps one tween instead of a new one each time.
    /// </summary>
    public Tween Move(Transform target, Vector2 to, float duration, Tween? reuse)
    {
        if (reuse is not { IsActive: false, Kind: TweenKind.Move } || !ReferenceEquals(reuse.Transform, target))
        {
            return Move(target, to, duration);
        }

        reuse.RestartMove(to, duration);
        return reuse.IsListed ? reuse : Add(reuse, target);
    }

    /// <summary>
    /// A move of <paramref name="target"/> that is not running, for the reusing form above: made
    /// while a thing is set up, its first move in play then builds nothing.
    /// </summary>
    public Tween IdleMove(Transform target)
    {
        var tween = new Tween(TweenKind.Move, 0f) { Transform = target };
        tween.Kill();
        return tween;
    }

    public Tween LocalMove(Transform target, Vector2 to, float duration) =>
        Add(new Tween(TweenKind.LocalMove, duration) { Transform = target, To = to }, target);

    public Tween Scale(Transform target, Vector2 to, float duration) =>
        Add(new Tween(TweenKind.Scale, duration) { Transform = target, To = to }, target);

    public Tween Scale(Transform target, float to, float duration) => Scale(target, new Vector2(to, to), duration);

    public Tween Rotate(Transform target, float toDegrees, float duration) =>
        Add(new Tween(TweenKind.Rotate, duration) { Transform = target, ToValue = toDegrees }, target);

    public Tween Fade(IColored target, float toAlpha, float duration) =>
        Add(new Tween(TweenKind.Fade, duration) { Colored = target, ToValue = toAlpha }, target);

    public Tween ToColor(IColored target, Color to, float duration) =>
        Add(new Tween(TweenKind.Color, duration) { Colored = target, ToColor = to }, target);

    /// <summary>Drives a number from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onStep"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onStep) =>
        Add(new Tween(TweenKind.Value, duration) { ValueSetter = onStep, FromValue = from, ToValue = to }, null);

    /// <summary>Travels from the current position through <paramref name="waypoints"/> at constant speed.</summary>
    public Tween Path(Transform target, ReadOnlySpan<Vector2> waypoints, float duration, PathType type = PathType.Linear, bool orientToPath = false)
    {
        var points = new Vector2[waypoints.Length + 1];
        waypoints.CopyTo(points.AsSpan(1));
        return Add(new Tween(TweenKind.Path, duration) { Transform = target, PathPoints = points, PathType = type, OrientToPath = orientToPath }, target);
    }

    /// <summary>Moves to <paramref name="to"/> in <paramref name="jumps"/> hops of <paramref name="power"/> world units.</summary>
    public Tween Jump(Transform target, Vector2 to, float power, int jumps, float duration) =>
        Add(new Tween(TweenKind.Jump, duration) { Transform = target, To = to, JumpPower = power, JumpCount = Math.Max(1, jumps) }, target);

    /// <summary>Shakes the local position by <paramref name="punch"/> and settles back where it began.</summary>
    public Tween Punch(Transform target, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new Tween(TweenKind.Punch, duration) { Transform = target, Punch = punch, Vibrato = vibrato, Elasticity = elasticity }, target);

    /// <summary>Pulses the local scale by <paramref name="punch"/> and settles back where it began.</summary>
    public Tween PunchScale(Transform target, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new Tween(TweenKind.PunchScale, duration) { Transform = target, Punch = punch, Vibrato = vibrato, Elasticity = elasticity }, target);

    /// <summary>Calls back after <paramref name="delay"/> seconds; real time unless told otherwise.</summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true) =>
        Add(new Tween(TweenKind.Delay, delay), null).SetUpdate(ignoreTimeScale).OnComplete(callback);

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Kill(complete);
        }
    }

    internal void Update()
    {
        var gameDelta = _clock.DeltaTime * _timeScale;
        var realDelta = _clock.UnscaledDeltaTime * _timeScale;
        var count = _tweens.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            tween.Step(gameDelta, realDelta);
            anyDone |= !tween.IsActive;
        }

        if (anyDone)
        {
            var kept = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsActive)
                {
                    _tweens[kept++] = tween;
                }
                else
                {
                    tween.IsListed = false;
                }
            }

            _tweens.RemoveRange(kept, _tweens.Count - kept);
        }
    }

    private Tween Add(Tween tween, object? target)
    {
        if (target is not null)
        {
            tween.SetTarget(target);
        }

        _tweens.Add(tween);
        tween.IsListed = true;
        return tween;
    }
}
