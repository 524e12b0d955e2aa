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
    // serves every tick: the usual case (the player's burns) allocates nothing.
    private Damage? _lastTick;

    public override void DelayActivate(Entity target, Entity? owner)
    {
        if (_lastTick is null || !ReferenceEquals(_lastTick.Owner, owner))
        {
            _lastTick = new Damage(_damage, _damageType, owner, null);
        }

        target.TryGetModule<HealthModule>()?.TakeDamage(_lastTick);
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
