using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The spending rules of the upgrade screens: every check is made before anything is taken, so a
/// refused upgrade, purchase or card spend changes nothing, and the player is told why.
/// </summary>
public static class Upgrades
{
    public const string MAX_LEVEL_REACHED = "Max level reached!";

    public enum Result
    {
        Done,
        Locked,
        MaxLevel,
        NotEnoughParts,
        NotEnoughBalance,
        NothingToSpend,
    }

    /// <summary>Gold, then parts, then one level up; the level-up is saved before the caller plays any animation.</summary>
    public static Result TryUpgrade(UpgradeItem item)
    {
        var check = Check(item);
        if (check != Result.Done)
        {
            return check;
        }

        var target = item.TargetParts;
        if (!PlayerData.SpendBalance(item.UpgradePrice))
        {
            return Result.NotEnoughBalance;
        }

        item.SpendParts(target);
        item.LevelUp();
        return Result.Done;
    }

    /// <summary>What stands between the item and its next level; Done when nothing does.</summary>
    public static Result Check(UpgradeItem item)
    {
        if (!item.IsOwned)
        {
            return Result.Locked;
        }

        if (item.IsMaxLevel)
        {
            return Result.MaxLevel;
        }

        if (!item.EnoughParts)
        {
            return Result.NotEnoughParts;
        }

        return item.EnoughGold ? Result.Done : Result.NotEnoughBalance;
    }

    /// <summary>Buys a locked character for its authored price.</summary>
    public static Result TryBuy(PlayerCharacters character)
    {
        if (PlayerData.IsCharacterUnlocked(character))
        {
            return Result.Done;
        }

        var price = ItemDefinitions.Character(character)?.Price ?? new Price(BalanceType.gold, 0);
        if (!PlayerData.SpendBalance(price))
        {
            return Result.NotEnoughBalance;
        }

        PlayerData.UnlockCharacter(character);
        return Result.Done;
    }

    /// <summary>Turns cards of a rarity into the item's missing parts, one part a card; returns how many were spent.</summary>
    public static int SpendCards(UpgradeItem item, Rares rarity)
    {
        var amount = item.CardsToSpend(rarity);
        if (amount <= 0)
        {
            return 0;
        }

        item.AddPartsFromCards(amount);
        PlayerData.SpendCards(item.CardType, rarity, amount);
        item.ReportCardsSpent(rarity, amount);
        return amount;
    }

    /// <summary>The line under an upgrade button: what the next level still needs, or nothing when it is ready.</summary>
    public static string Reason(UpgradeItem item) => Check(item) switch
    {
        Result.Locked => item.CardType == RarityCards.weaponCards ? "Find its parts in chests to unlock it" : "Buy it, or find its parts in chests",
        Result.MaxLevel => MAX_LEVEL_REACHED,
        Result.NotEnoughParts => "Needs " + (item.TargetParts - item.Parts) + " more parts" + (item.IsAwaked ? ": spend rarity cards" : ""),
        Result.NotEnoughBalance => "Needs " + PriceText.Amount(item.UpgradePrice.GetAmount - PlayerData.GetBalance(item.UpgradePrice.GetBalanceType)) + " more " + PriceText.Currency(item.UpgradePrice.GetBalanceType).ToLowerInvariant(),
        _ => "Ready for level " + (item.Level + 1),
    };
}
