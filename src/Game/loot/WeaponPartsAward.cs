/*
 * Pays parts of one authored weapon into PlayerData, and fails validation while the weapon is
 * still the none default, which names nothing to credit.
 */
using Engine.Assets;

namespace GameSystem;

[AssetKind]
public sealed class WeaponPartsAward : AwardBase
{
    [Authored]
    private PlayerWeapons _weapon = PlayerWeapons.none;

    public PlayerWeapons GetWeapon => _weapon;

    public override void Claim(int amount) => PlayerData.AddWeaponParts(_weapon, amount, byCards: false);

    public override void Validate(AssetValidation v) =>
        v.Check(_weapon != PlayerWeapons.none, nameof(_weapon), "names no weapon");
}
