/*
 * Keeps the boss strolling while the phase lasts: ScheduleWalk waits calmTime, Walk picks a spot
 * near the boss and sends it there, and arrival calls ScheduleWalk again. OnEndState has to stop
 * both the timer and the walk, because either one alone would carry the cycle on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace GameSystem;

/// <summary>The calm between attack series: short walks with pauses.</summary>
public class BossStateRelocate : BossState
{
    public float _bodySize = 1f;

    /// <summary>Wander radius.</summary>
    public float _roamSquarelSize = 4f;

    /// <summary>Real seconds before each walk.</summary>
    public float calmTime = 1f;

    private TimerHandle _delayTween;
    private Action? _walk;
    private Action? _arrived;

    public override void OnStartState() => ScheduleWalk();

    public override void OnEndState()
    {
        _delayTween.Stop();
        _controller.StopMove();
    }

    private void ScheduleWalk()
    {
        // Stopping the old delay first keeps at most one walk pending.
        _delayTween.Stop();
        _delayTween = EngineContext.Current.Scheduler.Delay(calmTime, _walk ??= Walk, realTime: true, owner: this);
    }

    private void Walk()
    {
        var point = FreePositions.GetMayPos(new Vector3(Transform.Position, 0f), 0f, _roamSquarelSize, _bodySize);
        _controller.MoveTo(new Vector2(point.X, point.Y), _arrived ??= ScheduleWalk);
    }
}
