using Engine.Rendering;

namespace GameSystem.UI;

/// <summary>The picture of an award on a reward tile: its authored icon, else one drawn for its kind.</summary>
public static class AwardIcons
{
    public static Sprite For(AwardBase award) => award.GetIcon ?? award switch
    {
        BalanceAward { BalanceType: BalanceType.diamonds } => MapArt.Icon("icon_gem"),
        BalanceAward => MapArt.Icon("icon_coin"),
        EnergyAward or MaxEnergyAward => MapArt.Icon("icon_bolt"),
        CharacterPartsAward parts => MenuArt.Character(parts.GetCharacter),
        WeaponPartsAward parts => MenuArt.Weapon(parts.GetWeapon),
        WeaponsCardsAward => MapArt.Icon("award_cards"),
        LootBoxAward => MapArt.Icon("award_chest"),
        _ => MapArt.Icon("award_exp"),
    };

    /// <summary>The picture of a rolled chest entry: its award's, else gold's coin or the diamonds' gem.</summary>
    public static Sprite For(LootBase entry) => entry.GetIcon() ?? entry switch
    {
        LootCharacterParts { CurCharacter: { } parts } => For(parts),
        LootWeaponParts { CurWeapon: { } parts } => For(parts),
        _ when entry.GetItemID() == Enums.ItemsIDs.diamonds => MapArt.Icon("icon_gem"),
        _ => MapArt.Icon("icon_coin"),
    };
}
