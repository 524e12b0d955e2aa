using Engine.Assets;

namespace GameSystem;

/// <summary>Burning and the like: every tick hurts the target with the status's own element.</summary>
[AssetKind]
public class DamageStatus : Status
{
    [Authored]
    protected int _damage = 1;

    [Authored]
    protected ModiffType _damageType = ModiffType.FIRE_RESIST;

    public int TickDamage => _damage;

    public ModiffType DamageType => _damageType;

    // Ticks carry no status and no cause point, and nobody keeps the record, so one per hitter
    // serves every tick: the usual case (the player's burns) allocates nothing. The asset is
    // shared, so the record is read once: a tick never lands with another hitter's record.
    private Damage? _lastTick;

    public override void DelayActivate(Entity target, Entity? owner)
    {
        var tick = _lastTick;
        if (tick is null || !ReferenceEquals(tick.Owner, owner))
        {
            _lastTick = tick = new Damage(_damage, _damageType, owner, null);
        }

        target.TryGetModule<HealthModule>()?.TakeDamage(tick);
    }

    public override void FirstActivate(Entity target)
    {
    }

    public override void EndActivate(Entity target, bool wasActive)
    {
    }

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.NotNegative(nameof(_damage), _damage);
    }
}
