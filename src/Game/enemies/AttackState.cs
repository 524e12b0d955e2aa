using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Physics;

namespace GameSystem;

/// <summary>
/// Keep-distance shooting: closes in on the first noticed player, backs off when too close, and
/// shoots from inside its distance band. Holds the unit until every player has left its area.
/// </summary>
public class AttackState : BaseAttackState
{
    /// <summary>How far a unit that is too close backs off.</summary>
    public const float BACK_OFF_DISTANCE = 5f;

    public float _maxAttackDistance = 2f;

    public float _minAttackDistance = 1f;

    /// <summary>Seconds between re-issued movement orders.</summary>
    public float _calculationTime = 1f;

    /// <summary>Presses every frame instead of once per <see cref="_attackDelay"/>.</summary>
    public bool _isAutoWeapon;

    /// <summary>Seconds to stand in the band before shooting.</summary>
    public float _waitToAttack;

    public float _attackDelay = 1f;

    /// <summary>Half-width of the random offset added to the approach point.</summary>
    public float _randomValue;

    public Random Rng { get; set; } = GameRandom.Shared;

    private readonly List<Entity> _lockedPalyers = PlayerTargets.NewLockList();
    private float _curAttackDelay;
    private float _curWaitToAttack;
    private float _calculationTimeLeft;

    public IReadOnlyList<Entity> LockedPlayers => _lockedPalyers;

    public override void Watch()
    {
        if (_lockedPalyers.Count > 0)
        {
            _enemyController.SetState(this);
        }
    }

    public override bool CanExitState() => false;

    public override void StartState()
    {
        Log.Debug("StartAttackState");
        _calculationTimeLeft = _calculationTime;
        _enemyController.StopMove();
        if (_lockedPalyers.Count > 0)
        {
            _enemyController.MoveTo(_lockedPalyers[0].Transform.Position, null);
        }
    }

    public override void FixedProces()
    {
        base.FixedProces();
        if (_lockedPalyers.Count == 0)
        {
            return;
        }

        // Frame time, so the press cadence is the same at any frame rate.
        var dt = Time.DeltaTime;
        _curAttackDelay -= dt;
        _calculationTimeLeft -= dt;
        var player = _lockedPalyers[0].Transform.Position;
        var aim = Direction(Transform.Position, player);
        _enemyController.AimDirection = new Vector3(aim, 0f);
        var own = _enemyController.Transform.Position;
        var d = Vector2.Distance(own, player);
        if (d < _minAttackDistance)
        {
            OutOfBand();
            if (Reissue())
            {
                _enemyController.MoveTo(own + (Direction(player, own) * BACK_OFF_DISTANCE), null);
            }

            return;
        }

        if (d >= _maxAttackDistance)
        {
            OutOfBand();
            if (Reissue())
            {
                var offset = new Vector2(Spread(), Spread());
                _enemyController.MoveTo(player + offset, null);
            }

            return;
        }

        _enemyController.StopMove();
        _curWaitToAttack -= dt;
        if (_curWaitToAttack > 0f)
        {
            return;
        }

        if (_isAutoWeapon)
        {
            _enemyController.AttackDown(aim);
            return;
        }

        // A tap per delay: the press of one frame is released on the next, or a held trigger
        // would fire at the weapon's own rate and the delay would mean nothing.
        if (_curAttackDelay < 0f)
        {
            _curAttackDelay = _attackDelay;
            _enemyController.AttackDown(aim);
        }
        else
        {
            _enemyController.AttackUp();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsActive && PlayerTargets.TryGetPlayer(other, out var player) && !_lockedPalyers.Contains(player))
        {
            _lockedPalyers.Add(player);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsActive && PlayerTargets.TryGetPlayer(other, out var player) && _lockedPalyers.Remove(player) && _lockedPalyers.Count == 0)
        {
            _enemyController.SetDefaultState();
        }
    }

    /// <summary>The unit vector from one point to another; zero when they coincide.</summary>
    internal static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var offset = to - from;
        return offset.LengthSquared() < UnitController.Epsilon * UnitController.Epsilon ? Vector2.Zero : Vector2.Normalize(offset);
    }

    private void OutOfBand()
    {
        _curWaitToAttack = _waitToAttack;
        _enemyController.Attacks?.BaseAttackUp();
    }

    private bool Reissue()
    {
        if (_calculationTimeLeft > 0f)
        {
            return false;
        }

        _calculationTimeLeft = _calculationTime;
        return true;
    }

    private float Spread() => ((Rng.NextSingle() * 2f) - 1f) * _randomValue;
}
