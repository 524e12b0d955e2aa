/*
 * Numbers the weapons from 0 without gaps, so none (22) equals the weapon count and lies one past
 * the last valid index. An unset field reads as double_shotgun, not none.
 */
namespace GameSystem;

/// <summary>The 22 player weapons; none (22) is an empty slot. Saved by value.</summary>
public enum PlayerWeapons
{
    double_shotgun = 0,
    assault_rifle = 1,
    flame_shotgun = 2,
    cannon = 3,
    energy_minigun = 4,
    minigun = 5,
    slugger = 6,
    wasp = 7,
    sniper_rifle = 8,
    pistol = 9,
    flame_thrower = 10,
    bat = 11,
    energy_shotgun = 12,
    striker = 13,
    rocket_launcher = 14,
    drum_gun = 15,
    silence_rifle = 16,
    scout_rifle = 17,
    box_gauntlets = 18,
    grenade_launcher = 19,
    automatic_shotgun = 20,
    automatic_grenade_launcher = 21,
    none = 22,
}
