using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// Something to shoot at in the arena: it takes damage, goes down and stands up again at its post.
/// With a gun it also fires at the player while the player is close, so health packs matter.
/// </summary>
public sealed class TargetDummy : Entity
{
    public HealthModule? _health;
    public AttackModule? _attack;
    public GameObject? _visual;

    /// <summary>Seconds it stays down.</summary>
    public float _respawnTime = 2f;

    /// <summary>It fires while the player is this close, in world units.</summary>
    public float _range = 8f;

    /// <summary>Seconds between its shots: a practice turret, not a killer.</summary>
    public float _fireEvery = 1.5f;

    public Entity? _target;

    private Vector3 _post;
    private Vector3 _aim = Vector3.UnitX;
    private TimerHandle _standUp;
    private Action? _onDeath;
    private Action? _onStandUp;
    private Action<int>? _onHit;
    private float _untilShot;
    private bool _held;

    public override Vector3 AimDir() => _aim;

    public override void Summon(Vector3 position)
    {
        _post = position;
        base.Summon(position);
        _visual?.SetActive(true);
        Fantom(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_health is null)
        {
            return;
        }

        _health.OnDeathStart += _onDeath ??= Down;
        _health.OnTakeDamage += _onHit ??= Hit;
    }

    protected override void OnDisable()
    {
        if (_health is not null)
        {
            _health.OnDeathStart -= _onDeath;
            _health.OnTakeDamage -= _onHit;
        }

        _standUp.Stop();
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (_attack is null || _target is null || _health is not { CurHP: > 0 })
        {
            return;
        }

        if (_held)
        {
            // The trigger is held for one frame: one shot.
            _held = false;
            _attack.BaseAttackUp();
        }

        _untilShot -= Time.DeltaTime;
        var to = _target.CenterPoint - CenterPoint;
        if (_untilShot > 0f || _target.IsHide || to.LengthSquared() > _range * _range)
        {
            return;
        }

        _untilShot = _fireEvery;
        _aim = new Vector3(Vector2.Normalize(to), 0f);
        if (_attack.NeedReload)
        {
            _attack.Reload();
            return;
        }

        _attack.BaseAttackDown();
        _held = true;
    }

    private void Hit(int damage) => Log.Info($"Arena: {Name} hit for {damage}, {_health?.CurHP ?? 0} left");

    private void Down()
    {
        Log.Info($"Arena: {Name} down");
        _attack?.BaseAttackUp();
        _held = false;
        _visual?.SetActive(false);
        Fantom(true);
        _standUp.Stop();
        _standUp = EngineContext.Current.Scheduler.Delay(_respawnTime, _onStandUp ??= StandUp, owner: this);
    }

    private void StandUp()
    {
        Summon(_post);
        Log.Info($"Arena: {Name} back up");
    }
}
