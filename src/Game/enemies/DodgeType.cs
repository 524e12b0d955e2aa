/*
 * Sidesteps a projectile by dashing at right angles to the line towards it. CanUse picks and
 * stores a clear direction; Avoid, which relies on that, rolls the chance and starts the dash. The
 * completion callback from Init is invoked at once when the roll fails, and is otherwise handed to
 * the dash.
 */
using System.Numerics;

namespace GameSystem;

/// <summary>The dash as a strategy of <see cref="AvoidDamageState"/>; its roll runs 0..99.</summary>
public class DodgeType : AvoidDamageType
{
    public MoveTransoform[] _movesT = [];

    public AnimationController? _animationController;

    public float _bodyRadius = 0.4f;

    public float _dodgeTime = 0.25f;

    public float _dodgeDist = 2f;

    /// <summary>Chance to dodge, percent.</summary>
    public float _dodgeChanse = 50f;

    protected Vector3 _projVel;
    protected Vector3 _dodgeVel;
    /// <summary>Where the last dodge decision was taken; none before the first (a unit standing at the origin dodges too).</summary>
    protected Vector2? _lasPos;

    private readonly DodgeClearance _clearance = new();
    private readonly UnitDash _dash = new();

    public Random Rng { get; set; } = GameRandom.Shared;

    public Vector3 Target => _dash.Target;

    public override void Init(UnitController enemyController, Action onComplete)
    {
        base.Init(enemyController, onComplete);
        MoveTransoform.InitAll(_movesT);
        _lasPos = null;
    }

    public override bool CanUse(Projectile projectile)
    {
        var center = _enemyController.CenterPoint;
        if (!base.CanUse(projectile) || (_lasPos is { } last && Vector2.Distance(center, last) < UnitController.Epsilon))
        {
            return false;
        }

        // Stored before the side test, so a refusal also holds until the unit has moved by at
        // least Epsilon.
        _lasPos = center;
        var offset = projectile.Transform.Position - center;
        // Zero when shot and unit coincide; the clearance test rejects a zero direction, so no
        // dash follows.
        _projVel = offset.LengthSquared() < UnitController.Epsilon * UnitController.Epsilon ? Vector3.Zero : new Vector3(Vector2.Normalize(offset), 0f);
        return GetDodgeVelocity(new Vector2(_projVel.X, _projVel.Y), out _);
    }

    public override void Avoid()
    {
        var r = Rng.Next(0, 100);
        if (_dodgeChanse < r)
        {
            // Forgets the spot, so a unit standing still can consider the next shot; with a chance
            // of 50, a roll of 51 ends here.
            _lasPos = null;
            _onComplete?.Invoke();
            return;
        }

        _dash.Start(_enemyController, new DashSettings(_movesT, _animationController, _collider, _dodgeDist, _dodgeTime), _dodgeVel, _onComplete, this);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }

        _enemyController.StopMove();
    }

    public virtual bool GetDodgeVelocity(Vector2 dir, out Vector3 velocity)
    {
        // With the default fields, a side is clear when its nearest indestructible hit lies beyond
        // 2 + 0.4 = 2.4 units.
        var found = _clearance.TryGetDodgeVelocity(_enemyController.CenterPoint, dir, _dodgeDist, _bodyRadius, Rng, out velocity);
        if (found)
        {
            _dodgeVel = velocity;
        }

        return found;
    }

    protected override void OnDestroy() => _dash.Cancel();
}
