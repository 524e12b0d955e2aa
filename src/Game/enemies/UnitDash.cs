using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// The sideways dash shared by the dodge state and the dodge strategy: the picture flies to the
/// destination on real time while the body collider is off, then the unit is put there.
/// </summary>
public sealed class UnitDash
{
    private readonly Action _onEnd;
    private UnitController? _unit;
    private MoveTransoform[] _parts = [];
    private Collider? _collider;
    private Action? _onComplete;
    private TimerHandle _timer;

    public UnitDash()
    {
        _onEnd = End;
    }

    public Vector3 Target { get; private set; }

    public bool IsRunning => _timer.IsActive;

    public void Start(UnitController unit, DashSettings settings, Vector3 velocity, Action? onComplete, Component owner)
    {
        _unit = unit;
        _parts = settings.Parts;
        _collider = settings.Collider;
        unit.AimDirection = velocity;
        unit.Movement?.SetBodyDirection(velocity);
        settings.Animation?.SetTrigger(AnimType.DASH_1);
        unit.StopMove();
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        Target = new Vector3(unit.CenterPoint, 0f) + (velocity * settings.Distance);
        MoveTransoform.MoveAll(_parts, Target, settings.Time);
        _onComplete = onComplete;
        _timer.Stop();
        _timer = EngineContext.Current.Scheduler.Delay(settings.Time, _onEnd, realTime: true, owner: owner);
    }

    /// <summary>Drops a running dash; the parts go home, the unit stays where it is.</summary>
    public void Cancel()
    {
        _timer.Stop();
        _onComplete = null;
        MoveTransoform.ResetAll(_parts);
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }
    }

    private void End()
    {
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }

        _unit?.Teleportade(Target);
        MoveTransoform.ResetAll(_parts);
        var complete = _onComplete;
        _onComplete = null;
        complete?.Invoke();
    }
}
