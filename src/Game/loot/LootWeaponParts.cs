/*
 * Supplies the weapon list and the owned-state test to LootParts, which draws the target that the
 * queries here look up in the player data.
 */
using Engine.Assets;

namespace GameSystem;

/// <summary>Parts of one weapon: owned ones when the flag is set, locked ones when it is not.</summary>
[AssetKind]
public sealed class LootWeaponParts : LootParts<WeaponPartsAward>
{
    [Authored]
    private bool _unlockedWeapons = true;

    [Authored]
    private WeaponPartsAward[] _weapons = [];

    /// <summary>
    /// Null before the first successful Init; an Init that finds no candidate leaves the earlier
    /// weapon in place.
    /// </summary>
    public WeaponPartsAward? CurWeapon => Current;

    protected override WeaponPartsAward[] Awards => _weapons;

    public override bool IsAwaked() => Current is { } cur && PlayerData.IsWeaponAwaked(cur.GetWeapon);

    public override int GetTargetCount() => Current is { } cur ? PlayerData.GetWeaponTargetParts(cur.GetWeapon) : 0;

    public override int GetCurCount() => Current is { } cur ? PlayerData.GetWeaponParts(cur.GetWeapon) : 0;

    public override void Validate(AssetValidation v) => v.NotEmpty(nameof(_weapons), _weapons);

    /// <summary>
    /// Tested afresh by each CanBeDropped and Init, so a weapon unlocked between rolls stops
    /// matching entries for locked weapons.
    /// </summary>
    protected override bool IsCandidate(WeaponPartsAward award) =>
        PlayerData.IsWeaponUnlock(award.GetWeapon) == _unlockedWeapons;
}
