using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// Dashes sideways when a hostile shot comes into its watch area: the unit's picture flies to the
/// side while its body collider is off, then the unit is put there. Runs to its end, then returns
/// to the default state. Also lends the dash to the roaming attack between volleys.
/// </summary>
public class DodgeState : UnitState
{
    public MoveTransoform[] _movesT = [];

    public AnimationController? _animationController;

    /// <summary>The unit's body collider, off during the dash.</summary>
    public Collider? _collider;

    public float _coolDown = 2f;

    public float _bodyRadius = 0.4f;

    /// <summary>Chance to dodge, percent.</summary>
    public float _dodgeChanse = 50f;

    public float _dodgeTime = 0.25f;

    public float _dodgeDist = 2f;

    /// <summary>Rolls and coin flips; tests pin it.</summary>
    public Random Rng { get; set; } = GameRandom.Shared;

    protected float _dodgeLeft;
    protected Vector3 _projVel;
    protected Vector3 _dodgeVel;
    /// <summary>Where the last dodge decision was taken; none before the first (a unit standing at the origin dodges too).</summary>
    protected Vector2? _lasPos;
    protected Vector3 _target;
    protected TimerHandle _timer;

    private readonly DodgeClearance _clearance = new();
    private readonly UnitDash _dash = new();

    public float DodgeLeft => _dodgeLeft;

    public Vector3 Target => _target;

    public Vector3 DodgeVel => _dodgeVel;

    public override void OnInit()
    {
        MoveTransoform.InitAll(_movesT);
        _dodgeLeft = _coolDown;
        _lasPos = null;
    }

    // Frame time, not a physics step per frame: the cooldown must not shrink at high frame rates.
    public override void Watch() => _dodgeLeft -= Time.DeltaTime;

    public override bool CanExitState() => false;

    public override void StartState()
    {
        if (!RollSucceeds())
        {
            return;
        }

        BeginDash(_backToDefault);
    }

    public override void OnExitState()
    {
        _enemyController.StopMove();
        _dodgeLeft = _coolDown;
    }

    public override void KillTweens()
    {
        _timer.Stop();
        _dash.Cancel();
    }

    /// <summary>The dash as a service: no roll, no state change, no cooldown.</summary>
    public virtual void Dodge(Vector3 dir, Action? OnComplete)
    {
        if (!GetDodgeVelocity(new Vector2(dir.X, dir.Y), out _))
        {
            OnComplete?.Invoke();
            return;
        }

        BeginDash(OnComplete);
    }

    public virtual void TriggerEnterHandler(Collider other)
    {
        var center = _enemyController.CenterPoint;
        if (_dodgeLeft > 0f || (_lasPos is { } last && Vector2.Distance(center, last) < UnitController.Epsilon) || !IsHostileShot(other, out var shot))
        {
            return;
        }

        _lasPos = center;
        _projVel = Toward(center, shot.Transform.Position);
        if (GetDodgeVelocity(new Vector2(_projVel.X, _projVel.Y), out _))
        {
            _enemyController.SetState(this);
        }
    }

    public virtual bool GetDodgeVelocity(Vector2 dir, out Vector3 velocity)
    {
        var found = _clearance.TryGetDodgeVelocity(_enemyController.CenterPoint, dir, _dodgeDist, _bodyRadius, Rng, out velocity);
        if (found)
        {
            _dodgeVel = velocity;
        }

        return found;
    }

    public bool CanDodge(Vector2 velocity) => _clearance.CanDodge(_enemyController.CenterPoint, new Vector3(velocity, 0f), _dodgeDist, _bodyRadius);

    /// <summary>
    /// The 1..99 roll of this state and the teleport: a failed one forgets the last decision point
    /// and returns to the default state. False when it failed.
    /// </summary>
    protected bool RollSucceeds()
    {
        var r = Rng.Next(1, 100);
        if (_dodgeChanse >= r)
        {
            return true;
        }

        _lasPos = null;
        _enemyController.SetDefaultState();
        return false;
    }

    protected bool IsHostileShot(Collider other, out Projectile shot)
    {
        shot = null!;
        if (other.GetComponentInParent<Projectile>() is not { } projectile)
        {
            return false;
        }

        shot = projectile;
        var team = _enemyController.Health?.Team ?? Enums.Teams.MONSTERS;
        return Actions.IsEnemie(projectile.Team, team);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A held unit takes no dodge decision either: it would be remembered for after the hold.
        if (IsActive && _enemyController.Acts)
        {
            TriggerEnterHandler(other);
        }
    }

    protected static Vector3 Toward(Vector2 from, Vector2 to)
    {
        var offset = to - from;
        return offset.LengthSquared() < UnitController.Epsilon * UnitController.Epsilon ? Vector3.Zero : new Vector3(Vector2.Normalize(offset), 0f);
    }

    private void BeginDash(Action? onComplete)
    {
        _dash.Start(_enemyController, new DashSettings(_movesT, _animationController, _collider, _dodgeDist, _dodgeTime), _dodgeVel, onComplete, this);
        _target = _dash.Target;
    }
}
