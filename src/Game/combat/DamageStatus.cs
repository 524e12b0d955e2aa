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

    public override void DelayActivate(Entity target, Entity? owner) =>
        target.TryGetModule<HealthModule>()?.TakeDamage(new Damage(_damage, _damageType, owner, null));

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
