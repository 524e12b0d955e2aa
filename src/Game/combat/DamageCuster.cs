using Engine.Core;

namespace GameSystem;

/// <summary>Holds the damage a projectile carries; switched on only while it flies.</summary>
public sealed class DamageCuster : Component
{
    public Damage? damageInfo;

    public Damage? ReceiveDamage => damageInfo;

    // Made with the pooled copy: a pool of hundreds of shots would otherwise build one at each copy's first flight.
    private readonly Damage _own = new(0, default, null, null);

    public void SetDamage(Damage damage) => damageInfo = damage;

    /// <summary>This projectile's own record, refilled for the coming flight (no allocation per shot).</summary>
    public Damage Prepare(int damage, ModiffType damageType, Entity? owner, StatusInfo? statusInfo)
    {
        _own.Set(damage, damageType, owner, statusInfo);
        return _own;
    }
}
