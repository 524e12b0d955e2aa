using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// What the chest window shows of one rolled entry, read right after the roll was claimed: the
/// entries are shared assets that the next roll rewrites, so the window keeps its own copy.
/// </summary>
public sealed record ChestLootLine(Sprite Icon, Rares Rarity, int Amount, string Name, int CurCount, int TargetCount, bool HasBar)
{
    /// <summary>The line of an entry already claimed: its counts include the amount just given.</summary>
    public static ChestLootLine Of(LootBase entry)
    {
        var name = entry switch
        {
            LootCharacterParts { CurCharacter: { } parts } => ItemDefinitions.Name(parts.GetCharacter).ToUpperInvariant() + " PARTS",
            LootWeaponParts { CurWeapon: { } parts } => ItemDefinitions.Name(parts.GetWeapon).ToUpperInvariant() + " PARTS",
            _ when entry.GetItemID() == ItemsIDs.diamonds => "DIAMONDS",
            _ => "GOLD",
        };

        // Parts of an awakened target became card parts, so its bar would not move.
        var hasBar = entry is LootCharacterParts or LootWeaponParts && !entry.IsAwaked() && entry.GetTargetCount() > 0;
        // Gold and diamonds wear the menus' own coin and gem, drawn for this size.
        var icon = entry is LootBalance ? MenuArt.Icon(entry.GetItemID() == ItemsIDs.diamonds ? "icon_gem" : "icon_coin") : AwardIcons.For(entry);
        return new ChestLootLine(icon, entry.GetRare(), entry.GetAmount, name, entry.GetCurCount(), entry.GetTargetCount(), hasBar);
    }

    /// <summary>Where the bar starts: the count before this entry was given.</summary>
    public int StartCount => Math.Max(CurCount - Amount, 0);
}
