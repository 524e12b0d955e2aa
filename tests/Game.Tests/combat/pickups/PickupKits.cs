/*
 * Pairs asset names with YAML text and passes them to YamlAssets.Load, which gives the pick-up
 * tests a database of ammo, health, gold, ring and armour kits with known numbers.
 */
using Engine.Assets;
using Game.Tests.loot;

namespace Game.Tests.combat.pickups;

/// <summary>Kits written for the pick-up tests.</summary>
public static class PickupKits
{
    /// <summary>
    /// The ammo kits point at their AmmoData through _data, which repeats the name of an earlier
    /// entry, so renaming ammo/cartridges or ammo/shells has to be done in both places.
    /// </summary>
    public static AssetDatabase Load() => YamlAssets.Load(
        ("ammo/cartridges", "!AmmoData\n_ammoType: CARTRIDGES"),
        ("ammo/shells", "!AmmoData\n_ammoType: SHELLS"),
        ("health", "!HealthKit\n_healthPoint: 30"),
        ("gold", "!BalanceKit\n_balanceType: gold\n_value: 5\n_itemId: gold"),
        ("cartridges", "!AmmoKit\n_ammo:\n  _data: ammo/cartridges\n  _value: 24"),
        ("shells", "!AmmoKit\n_ammo:\n  _data: ammo/shells\n  _value: 8"),
        ("ring_a", "!ItemKit\n_itemType: RING\n_datas:\n  - _modiffType: FIRE_RESIST\n    _addedValue: 0.2"),
        ("ring_b", "!ItemKit\n_itemType: RING\n_datas:\n  - _modiffType: ICE_RESIST\n    _addedValue: 0.3\n  - _modiffType: PHYSIC_RESIST\n    _addedValue: 0.1"),
        ("ring_c", "!ItemKit\n_itemType: RING\n_datas:\n  - _modiffType: POISON_RESIST\n    _addedValue: 0.25"),
        ("armor", "!ItemKit\n_itemType: ARMOR\n_datas:\n  - _modiffType: PHYSIC_RESIST\n    _addedValue: 0.05"));
}
