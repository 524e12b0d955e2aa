using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;

namespace GameSystem;

/// <summary>The straight flight both helicopters make: body off, rotor on, nose toward the target, even speed.</summary>
public static class HelicopterFlight
{
    /// <summary>Starts the flight (stopping the previous one) and gives its duration in seconds; on real time when asked.</summary>
    public static float MoveTo(Transform transform, ref Tween? moveTween, Collider? body, HelicopterAnimationsController? animator, Vector3 target, float speed, bool realTime = false)
    {
        moveTween?.Kill();
        if (body is not null)
        {
            body.Enabled = false;
        }

        animator?.Fly();
        var to = new Vector2(target.X, target.Y);
        transform.LocalScale = new Vector2(to.X >= transform.Position.X ? 1f : -1f, 1f);
        var duration = speed > 0f ? Vector2.Distance(transform.Position, to) / speed : 0f;
        moveTween = Tweens.Move(transform, to, duration).SetEase(Ease.Linear).SetUpdate(realTime);
        return duration;
    }
}
