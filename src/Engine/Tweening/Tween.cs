using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// One running animation of a value over time. Configure it fluently right after creation
/// (<c>SetEase</c>, <c>SetLoops</c>, <c>OnComplete</c> ...). Start values are read when the tween
/// first runs, after its delay. A tween whose target object was destroyed kills itself.
/// Killed tweens are never reused, so a kept handle can always be killed safely.
/// </summary>
public sealed class Tween
{
    private const int PathSamplesPerSegment = 12;

    private Action? _onComplete;
    private Action? _onStep;
    private Action? _onKill;
    private float _elapsed;
    private float _delayLeft;
    /// <summary>
    /// Also the zero-based index of the loop now playing, from which IsBackward tells the
    /// direction.
    /// </summary>
    private int _completedLoops;
    private bool _started;
    private float[]? _pathLengths;

    internal Tween(TweenKind kind, float duration)
    {
        Kind = kind;
        Duration = MathF.Max(0f, duration);
    }

    public float Duration { get; private set; }

    public Ease Ease { get; private set; } = Ease.Default;

    /// <summary>Number of loops; -1 loops until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool IgnoreTimeScale { get; private set; }

    /// <summary>The object this tween animates, for <see cref="TweenManager.Kill(object, bool)"/>.</summary>
    public object? Target { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    public int CompletedLoops => _completedLoops;

    /// <summary>Seconds played in the current loop.</summary>
    public float Elapsed => _elapsed;

    internal TweenKind Kind { get; }

    /// <summary>Whether the manager's list holds it; a killed tween stays listed until the next update.</summary>
    internal bool IsListed { get; set; }

    internal Transform? Transform { get; init; }

    internal IColored? Colored { get; init; }

    internal Action<float>? ValueSetter { get; init; }

    internal Vector2 From { get; set; }

    internal Vector2 To { get; set; }

    internal float FromValue { get; set; }

    internal float ToValue { get; init; }

    internal Color FromColor { get; set; }

    internal Color ToColor { get; init; }

    internal Vector2[]? PathPoints { get; init; }

    internal PathType PathType { get; init; }

    internal bool OrientToPath { get; init; }

    internal float JumpPower { get; init; }

    internal int JumpCount { get; init; }

    internal Vector2 Punch { get; init; }

    internal int Vibrato { get; init; }

    internal float Elasticity { get; init; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        // Any negative count becomes -1, and 0 becomes 1, so a tween plays at least one loop.
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        _delayLeft = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>True: runs on real time, through game pauses (the global tween scale still applies).</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween SetTarget(object target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Called after every step that changed the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        _onStep += callback;
        return this;
    }

    public Tween OnKill(Action callback)
    {
        _onKill += callback;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Starts a finished move over toward <paramref name="to"/>, with no settings or callbacks left from before.</summary>
    internal void RestartMove(Vector2 to, float duration)
    {
        To = to;
        Duration = MathF.Max(0f, duration);
        Ease = Ease.Default;
        Loops = 1;
        LoopType = LoopType.Restart;
        IgnoreTimeScale = false;
        IsPaused = false;
        _onComplete = null;
        _onStep = null;
        _onKill = null;
        _elapsed = 0f;
        _delayLeft = 0f;
        _completedLoops = 0;
        _started = false;
        IsActive = true;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        IsActive = false;
        Invoke(_onKill);
    }

    /// <summary>Jumps to the final value of the last loop, raises OnComplete and ends.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        // Start values are needed even for a jump to the end: a punch returns to From, and a path
        // needs its length table.
        if (!_started)
        {
            Begin();
        }

        if (Loops < 0)
        {
            // An endless tween has no last loop: finish the current one.
            _completedLoops += 1;
        }
        else
        {
            _completedLoops = Loops;
        }

        ApplyFinal();
        IsActive = false;
        Invoke(_onComplete);
        Invoke(_onKill);
    }

    internal void Step(float gameDelta, float realDelta)
    {
        if (!IsActive || IsPaused)
        {
            return;
        }

        if (TargetGone())
        {
            Kill();
            return;
        }

        // The delay below runs on the same clock as the animation.
        var dt = IgnoreTimeScale ? realDelta : gameDelta;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            // The time left over after the delay goes into the animation: with 0.1 s of delay left
            // and a 0.25 s frame, the tween starts 0.15 s in.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        if (!_started)
        {
            Begin();
        }

        _elapsed += dt;
        // One long frame may finish several loops. With Duration 1 and 0.9 s elapsed, a step of
        // 0.3 s ends the loop and leaves 0.2 s in the next one, which a yo-yo shows as progress
        // 0.8.
        while (_elapsed >= Duration)
        {
            _completedLoops++;
            if (Loops >= 0 && _completedLoops >= Loops)
            {
                ApplyFinal();
                IsActive = false;
                Invoke(_onComplete);
                Invoke(_onKill);
                return;
            }

            // Subtracting a zero duration would never end this loop, so such a tween finishes one
            // loop per step.
            if (Duration <= 0f)
            {
                _elapsed = 0f;
                break;
            }

            _elapsed -= Duration;
        }

        var t = Duration <= 0f ? 1f : _elapsed / Duration;
        Apply(IsBackward(_completedLoops) ? 1f - t : t);
        Invoke(_onStep);
    }

    private bool IsBackward(int loopIndex) => LoopType == LoopType.Yoyo && (loopIndex & 1) == 1;

    private void ApplyFinal()
    {
        // The last finished loop decides: forward loops end at 1, yo-yo back loops at 0.
        Apply(IsBackward(_completedLoops - 1) ? 0f : 1f);
        Invoke(_onStep);
    }

    /// <summary>
    /// Looks at the animated object, not at Target. A tween with neither a Transform nor a
    /// Component behind Colored is never seen as gone.
    /// </summary>
    private bool TargetGone() =>
        (Transform is not null && Transform.GameObject.IsDestroyed)
        || (Colored is Component component && component.IsDestroyed);

    private void Begin()
    {
        _started = true;
        // Value tweens have no case here, since a setter cannot be read back: they start from the
        // FromValue they were given.
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                From = Transform!.Position;
                break;
            case TweenKind.LocalMove:
            case TweenKind.Punch:
                From = Transform!.LocalPosition;
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                From = Transform!.LocalScale;
                break;
            case TweenKind.Rotate:
                FromValue = Transform!.LocalRotation;
                break;
            case TweenKind.Color:
                FromColor = Colored!.Color;
                break;
            case TweenKind.Fade:
                FromValue = Colored!.Color.A;
                break;
            case TweenKind.Path:
                // Slot 0 is overwritten in place with the current position, so the caller's route
                // has to begin at index 1. This must come before the lengths are measured.
                PathPoints![0] = Transform!.Position;
                _pathLengths = PathMath.CumulativeLengths(PathPoints, PathType, PathSamplesPerSegment);
                break;
        }
    }

    /// <summary>Sets the animated value for loop progress <paramref name="linear"/> (0..1, before easing).</summary>
    private void Apply(float linear)
    {
        // Easing may leave the 0..1 range, and Vector2.Lerp does not clamp, so an overshooting
        // curve carries past the target. Fade and Path clamp for themselves.
        var eased = Easing.Evaluate(Ease, linear);
        switch (Kind)
        {
            case TweenKind.Move:
                Transform!.Position = Vector2.Lerp(From, To, eased);
                break;
            case TweenKind.LocalMove:
                Transform!.LocalPosition = Vector2.Lerp(From, To, eased);
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = Vector2.Lerp(From, To, eased);
                break;
            case TweenKind.Rotate:
                // Plain interpolation of degrees, not the shortest turn: from 350 to 10 it passes
                // 180 halfway.
                Transform!.LocalRotation = FromValue + ((ToValue - FromValue) * eased);
                break;
            case TweenKind.Color:
                Colored!.Color = Color.Lerp(FromColor, ToColor, eased);
                break;
            case TweenKind.Fade:
                // Starts from the present colour on each step, so changes made elsewhere to red,
                // green or blue survive a fade.
                Colored!.Color = Colored.Color.WithAlpha(Math.Clamp(FromValue + ((ToValue - FromValue) * eased), 0f, 1f));
                break;
            case TweenKind.Value:
                ValueSetter!(FromValue + ((ToValue - FromValue) * eased));
                break;
            case TweenKind.Path:
                ApplyPath(Math.Clamp(eased, 0f, 1f));
                break;
            case TweenKind.Jump:
                // Hops follow the uneased progress, so they take equal time while the travel is
                // eased. A JumpCount of 2 peaks at 0.25 and 0.75. The ends are set to 0 outright
                // because the sine of a rounded multiple of pi is not exactly zero.
                var arc = linear is <= 0f or >= 1f ? 0f : JumpPower * MathF.Abs(MathF.Sin(linear * JumpCount * MathF.PI));
                Transform!.Position = Vector2.Lerp(From, To, eased) + new Vector2(0f, arc);
                break;
            case TweenKind.Punch:
                // Unlike most kinds, a punch ignores the ease; PunchShape brings its own decay and
                // returns it to From.
                Transform!.LocalPosition = From + (Punch * PunchShape(linear));
                break;
            case TweenKind.PunchScale:
                Transform!.LocalScale = From + (Punch * PunchShape(linear));
                break;
        }
    }

    private void ApplyPath(float t)
    {
        var position = PathMath.PositionAt(PathPoints!, _pathLengths!, PathType, PathSamplesPerSegment, t, out var tangent);
        Transform!.Position = position;
        // Repeated points give a tangent with no direction; the last rotation is then kept instead
        // of snapping to 0.
        if (OrientToPath && tangent.LengthSquared() > 1e-10f)
        {
            Transform.Rotation = MathF.Atan2(tangent.Y, tangent.X) * 180f / MathF.PI;
        }
    }

    /// <summary>
    /// Decaying oscillation: <see cref="Vibrato"/> swings that shrink to nothing at the end, the
    /// swings to the far side scaled by <see cref="Elasticity"/>. Zero at both ends.
    /// </summary>
    private float PunchShape(float t)
    {
        // With Vibrato 4 and Elasticity 0.5, t = 0.125 gives a full swing times 0.875, and t =
        // 0.375 gives -1 * 0.5 * 0.625 = -0.3125.
        var swing = MathF.Sin(t * MathF.Max(1, Vibrato) * MathF.PI);
        if (swing < 0f)
        {
            swing *= Math.Clamp(Elasticity, 0f, 1f);
        }

        return swing * (1f - t);
    }

    private static void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        // Callbacks added to one event form a single delegate: if one throws, those after it are
        // skipped, but the tween itself carries on.
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            IO.Log.Exception(exception, "Tween callback");
        }
    }
}
