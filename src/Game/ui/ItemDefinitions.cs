using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>The authored definitions the menus show: one per character and weapon, in menu order.</summary>
public static class ItemDefinitions
{
    /// <summary>Every character, commonest first, as the lists show them.</summary>
    public static IReadOnlyList<PlayerCharacters> Characters { get; } =
    [
        PlayerCharacters.Cap, PlayerCharacters.Knight, PlayerCharacters.Copter, PlayerCharacters.Blitz, PlayerCharacters.Titan,
        PlayerCharacters.Spike, PlayerCharacters.Spider, PlayerCharacters.Big_Ben, PlayerCharacters.Robocycle,
    ];

    /// <summary>Every weapon, commonest first, as the lists show them.</summary>
    public static IReadOnlyList<PlayerWeapons> Weapons { get; } =
    [
        PlayerWeapons.pistol, PlayerWeapons.double_shotgun, PlayerWeapons.drum_gun, PlayerWeapons.wasp, PlayerWeapons.grenade_launcher,
        PlayerWeapons.cannon, PlayerWeapons.scout_rifle, PlayerWeapons.bat, PlayerWeapons.box_gauntlets, PlayerWeapons.assault_rifle,
        PlayerWeapons.silence_rifle, PlayerWeapons.rocket_launcher, PlayerWeapons.automatic_grenade_launcher, PlayerWeapons.minigun,
        PlayerWeapons.striker, PlayerWeapons.flame_thrower, PlayerWeapons.slugger, PlayerWeapons.energy_shotgun, PlayerWeapons.sniper_rifle,
        PlayerWeapons.flame_shotgun, PlayerWeapons.energy_minigun, PlayerWeapons.automatic_shotgun,
    ];

    public static CharacterData? Character(PlayerCharacters character) =>
        GameContent.LoadedOrRead("the menus show no definitions").TryGet<CharacterData>(CharacterData.PathOf(character), out var data) ? data : null;

    public static WeaponData? Weapon(PlayerWeapons weapon) =>
        GameContent.LoadedOrRead("the menus show no definitions").TryGet<WeaponData>(WeaponData.PathOf(weapon), out var data) ? data : null;

    /// <summary>The name a player reads: the definition's, or the enumeration's with spaces.</summary>
    public static string Name(PlayerCharacters character) =>
        Character(character)?.CharacterName is { Length: > 0 } name ? name : character.ToString().Replace('_', ' ');

    public static string Name(PlayerWeapons weapon) =>
        Weapon(weapon)?.GetWeaponName is { Length: > 0 } name ? name : weapon.ToString().Replace('_', ' ');

    /// <summary>The rarity as a player reads it.</summary>
    public static string RarityName(Rares rarity) => rarity switch
    {
        Rares.simple => "Common",
        Rares.rare => "Rare",
        Rares.exelent => "Excellent",
        Rares.epic => "Epic",
        Rares.legendary => "Legendary",
        _ => "Royal",
    };
}
