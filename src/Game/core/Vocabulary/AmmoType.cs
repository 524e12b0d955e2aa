namespace GameSystem;

/// <summary>Ammunition kinds; melee weapons use NONE.</summary>
public enum AmmoType
{
    SHELLS = 0,
    CARTRIDGES = 1,
    BULLETS = 2,
    BOMBS = 3,
    ENERGY = 4,
    NONE = 5,
}
