namespace GameSystem;

/// <summary>A weapon definition's stats at a level, as a weapon takes them when it is levelled.</summary>
public interface IWeaponLevelStats
{
    /// <summary>Damage of one hit, truncated.</summary>
    int GetDamage(int lvl);

    /// <summary>Seconds of cooldown between shots.</summary>
    float GetCooldown(int lvl);

    /// <summary>Rounds in a full magazine, truncated.</summary>
    int GetMagazineSize(int lvl);
}
