using static GameSystem.Enums;

namespace GameSystem.SavingData;

/// <summary>
/// What an owned character and an owned weapon share: level, parts, price and the awakening, where
/// spare parts turn into rarity card parts. Holds no fields of its own, so each record's file keeps
/// exactly its own keys in their own order.
/// </summary>
public abstract class ProgressionItemData
{
    public const int AWAKE_LEVEL = ProgressionRules.AWAKE_LEVEL;
    public const int MAX_LEVEL = ProgressionRules.MAX_LEVEL;

    public bool IsMaxLevel => ProgressionRules.IsMaxLevel(Level);

    public bool IsAwaked => ProgressionRules.IsAwaked(Level);

    protected abstract int Level { get; set; }

    protected abstract int Parts { get; set; }

    /// <summary>The card kind spare parts turn into.</summary>
    protected abstract RarityCards CardKind { get; }

    protected abstract Rares Rarity { get; }

    /// <summary>What each step up costs this kind of item.</summary>
    protected abstract UpgradeTable Upgrades { get; }

    /// <summary>A loaded level within the progression's levels and no negative parts; <paramref name="report"/> hears each repair.</summary>
    internal void RepairRanges(Action<string> report)
    {
        var level = Math.Clamp(Level, 1, MAX_LEVEL);
        if (level != Level)
        {
            report($"level {Level} brought to {level}");
            Level = level;
        }

        if (Parts < 0)
        {
            report($"{Parts} parts brought to 0");
            Parts = 0;
        }
    }

    public int GetTargetParts() => GetTargetParts(Level);

    /// <summary>The parts the step up from <paramref name="lvl"/> takes, whatever the item's own level.</summary>
    public int GetTargetParts(int lvl) => Upgrades.Parts(lvl);

    public Price GetUpgradePrice() => new(BalanceType.gold, Upgrades.Gold(Level));

    /// <summary>On the step to the awake level the parts in stock become card parts.</summary>
    public int LevelUp()
    {
        Level = ProgressionRules.LevelAfter(Level);
        if (Level == AWAKE_LEVEL)
        {
            PlayerData.AddCardParts(CardKind, Rarity, Parts);
            Parts = 0;
        }

        return Level;
    }

    public int AddParts(int amount, bool byCards)
    {
        if (ProgressionRules.PartsStayWithItem(Level, byCards))
        {
            Parts += amount;
        }
        else
        {
            PlayerData.AddCardParts(CardKind, Rarity, amount);
        }

        return Parts;
    }
}
