using Engine.Assets;

namespace Game.Tests.loot;

/// <summary>Small loot tables written for the roll tests: gold, diamonds, weapon and character parts.</summary>
public static class LootTables
{
    /// <summary>Weapons nobody owns in a new game.</summary>
    public static readonly string[] LockedWeapons = ["wasp", "cannon", "slugger", "bat", "striker"];

    public static AssetDatabase Load(string chestYaml, params (string Path, string Yaml)[] more)
    {
        var files = new List<(string, string)>
        {
            ("awards/gold", "!BalanceAward\nbalanceType: gold\n_itemId: gold"),
            ("awards/diamonds", "!BalanceAward\nbalanceType: diamonds\n_itemId: diamonds"),
            ("entries/gold", "!LootBalance\n_balanceAward: awards/gold"),
            ("entries/diamonds", "!LootBalance\n_balanceAward: awards/diamonds"),
            ("awards/cap", "!CharacterPartsAward\n_character: Cap\n_itemId: cap_part\n_resourcesType: CHARACTER_PARTS"),
            ("awards/titan", "!CharacterPartsAward\n_character: Titan\n_itemId: titan_part\n_resourcesType: CHARACTER_PARTS"),
            ("entries/locked_characters", "!LootCharacterParts\n_unlockedCharacters: false\n_characters: [awards/titan]"),
            ("entries/owned_characters", "!LootCharacterParts\n_unlockedCharacters: true\n_characters: [awards/cap]"),
            ("chest", chestYaml),
        };
        foreach (var weapon in LockedWeapons)
        {
            files.Add(("awards/" + weapon, $"!WeaponPartsAward\n_weapon: {weapon}\n_itemId: {weapon}\n_resourcesType: WEAPON_PARTS"));

            // An entry gives one item per roll, so each weapon has its own entry.
            files.Add(("entries/" + weapon, $"!LootWeaponParts\n_unlockedWeapons: false\n_weapons: [awards/{weapon}]"));
        }

        files.AddRange(more);
        return YamlAssets.Load([.. files]);
    }

    /// <summary>The entries of <see cref="LockedWeapons"/>, as a YAML list.</summary>
    public static string WeaponEntries => "[" + string.Join(", ", LockedWeapons.Select(w => "entries/" + w)) + "]";

    /// <summary>A chest of only weapon parts from one pack, with fixed bounds.</summary>
    public static string PartsChest(int items, int parts, string extra = "") =>
        $"!LootChestData\n_partsAmount: {parts}\n_minLootAmount: {items}\n_maxLootAmount: {items}\n" +
        $"_lootPacks:\n  - _possibleLoot: {WeaponEntries}\n    chance: 100\n" + extra;
}
