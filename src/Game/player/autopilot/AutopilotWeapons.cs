namespace GameSystem;

/// <summary>How far the weapon in hand reaches, as the bot judges it.</summary>
public static class AutopilotWeapons
{
    /// <summary>Melee and unknown attacks: walk right up to the enemy.</summary>
    public const float MIN_RANGE = 1.2f;

    /// <summary>Shots slow down near the end of their flight; the bot fires only inside this share of the full flight.</summary>
    public const float RANGE_SHARE = 0.85f;

    /// <summary>The distance at which a shot still lands, never past where the aim can see.</summary>
    public static float Range(Weapon? weapon, float sightRadius)
    {
        var reach = weapon?.GetBaseAttack is ProjectileAttackData shot ? shot.speed * shot.lifeTime * RANGE_SHARE : MIN_RANGE;
        return Math.Clamp(reach, MIN_RANGE, Math.Max(MIN_RANGE, sightRadius));
    }
}
