using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Runs at the first noticed player and plants itself beside them; whatever kills it, it blows up
/// where it dies.
/// </summary>
public class SuicideAtackState : UnitState
{
    public Explosion? _explosion;

    public ModiffType _damageModify = ModiffType.PHYSIC_RESIST;

    public StatusInfo? _damageStatus;

    public int _explosionDamage = 30;

    public float _explosionRadius = 2f;

    /// <summary>Set once the unit stands beside the player for its wait.</summary>
    public AnimType _platAnim = AnimType.SPECIAL_ATTACK1;

    /// <summary>Distance at which the unit stops and starts its wait.</summary>
    public float _attackDistance = 1f;

    public float _calculationTime = 1f;

    public float _waitToAttack = 0.5f;

    // May hold one player twice: each collider that enters counts, each that leaves takes one.
    private readonly List<Entity> _lockedPalyers = PlayerTargets.NewLockList();
    private float _curWaitToAttack;
    private float _calculationTimeLeft;
    private Damage? _damage;
    private HealthModule? _subscribed;
    private readonly Action _onDeath;

    // Made with the state, so a unit's first run at the player builds nothing.
    public SuicideAtackState()
    {
        _onDeath = Explode;
    }

    public bool Planted { get; private set; }

    /// <summary>Seconds until it blows up beside the player; infinity while it is still running at them.</summary>
    public float TimeToBlast => _curWaitToAttack < _waitToAttack || Planted ? MathF.Max(0f, _curWaitToAttack) : float.PositiveInfinity;

    public override void OnInit()
    {
        Planted = false;
        _curWaitToAttack = _waitToAttack;
        _damage = new Damage(_explosionDamage, _damageModify, _enemyController, _damageStatus);
        // The unit drops every death subscriber when it hides, so subscribe at every spawn.
        _subscribed = _enemyController.Health;
        if (_subscribed is not null)
        {
            _subscribed.OnDeathStart += _onDeath;
        }
    }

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

        var dt = Time.DeltaTime;
        _calculationTimeLeft -= dt;
        var player = _lockedPalyers[0].Transform.Position;
        if (Vector2.Distance(_enemyController.Transform.Position, player) < _attackDistance)
        {
            _enemyController.StopMove();
            _curWaitToAttack -= dt;
            if (_curWaitToAttack <= 0f)
            {
                Planted = true;
                _enemyController.AnimController?.SetTrigger(_platAnim);
            }

            return;
        }

        _curWaitToAttack = _waitToAttack;
        if (_calculationTimeLeft <= 0f)
        {
            _calculationTimeLeft = _calculationTime;
            _enemyController.MoveTo(player, null);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsActive && PlayerTargets.TryGetPlayer(other, out var player))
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

    private void Explode()
    {
        if (_explosion is not null && _damage is not null)
        {
            _explosion.Cust(_explosionRadius, _damage, new Vector3(Transform.Position, 0f));
        }
    }
}
