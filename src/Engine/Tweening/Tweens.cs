/*
 * Forwards each call to the tween manager of the engine context that is current at that moment, so
 * game code needs no manager reference. No state is kept here: the list of tweens, the time scale
 * and the stepping belong to that manager. Creating calls return the tween so that settings can be
 * chained onto it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Static entry to the current context's tweens, for game code.</summary>
public static class Tweens
{
    private static TweenManager Manager => EngineContext.Current.Tweens;

    public static float TimeScale
    {
        get => Manager.TimeScale;
        // Negative, NaN and infinite values are stored as 0, which halts tweens.
        set => Manager.TimeScale = value;
    }

    public static Tween Move(Transform target, Vector2 to, float duration) => Manager.Move(target, to, duration);

    /// <inheritdoc cref="TweenManager.Move(Transform, Vector2, float, Tween?)"/>
    public static Tween Move(Transform target, Vector2 to, float duration, Tween? reuse) => Manager.Move(target, to, duration, reuse);

    /// <inheritdoc cref="TweenManager.IdleMove(Transform)"/>
    public static Tween IdleMove(Transform target) => Manager.IdleMove(target);

    public static Tween LocalMove(Transform target, Vector2 to, float duration) => Manager.LocalMove(target, to, duration);

    public static Tween Scale(Transform target, Vector2 to, float duration) => Manager.Scale(target, to, duration);

    public static Tween Scale(Transform target, float to, float duration) => Manager.Scale(target, to, duration);

    /// <summary>
    /// Interpolates the plain number without seeking the shorter way round: from 350 to 10 it turns
    /// back through 340 degrees.
    /// </summary>
    public static Tween Rotate(Transform target, float toDegrees, float duration) => Manager.Rotate(target, toDegrees, duration);

    /// <summary>
    /// Rewrites only alpha on the colour read at each step, so colour changes made meanwhile
    /// survive.
    /// </summary>
    public static Tween Fade(IColored target, float toAlpha, float duration) => Manager.Fade(target, toAlpha, duration);

    public static Tween ToColor(IColored target, Color to, float duration) => Manager.ToColor(target, to, duration);

    public static Tween Value(float from, float to, float duration, Action<float> onStep) => Manager.Value(from, to, duration, onStep);

    public static Tween Path(Transform target, ReadOnlySpan<Vector2> waypoints, float duration, PathType type = PathType.Linear, bool orientToPath = false) =>
        Manager.Path(target, waypoints, duration, type, orientToPath);

    /// <summary>
    /// Height follows |sin| of uneased progress: two jumps peak at 0.25 and 0.75.
    /// </summary>
    public static Tween Jump(Transform target, Vector2 to, float power, int jumps, float duration) => Manager.Jump(target, to, power, jumps, duration);

    public static Tween Punch(Transform target, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager.Punch(target, punch, duration, vibrato, elasticity);

    public static Tween PunchScale(Transform target, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager.PunchScale(target, punch, duration, vibrato, elasticity);

    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true) => Manager.DelayedCall(delay, callback, ignoreTimeScale);

    /// <summary>
    /// Matches the target by reference, so passing a Transform leaves fades registered under their
    /// IColored running.
    /// </summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    /// <summary>
    /// Includes targetless tweens such as delayed calls, whose callbacks run at once when complete
    /// is true.
    /// </summary>
    public static void KillAll(bool complete = false) => Manager.KillAll(complete);
}
