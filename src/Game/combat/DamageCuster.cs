using Engine.Core;

namespace GameSystem;

/// <summary>Holds the damage a projectile carries; switched on only while it flies.</summary>
public sealed class DamageCuster : Component
{
    public Damage? damageInfo;

    public Damage? ReceiveDamage => damageInfo;

    public void SetDamage(Damage damage) => damageInfo = damage;
}
