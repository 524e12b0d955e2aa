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
    public const float START_GOLD = ProgressionRules.START_GOLD;
    public const float STEP_GOLD = ProgressionRules.STEP_GOLD;
    public const float LEVE_GOLD_MULTIPLIER = ProgressionRules.LEVE_GOLD_MULTIPLIER;
    public const float AWAKE_GOLD_MULTIPLIER = ProgressionRules.AWAKE_GOLD_MULTIPLIER;
    public const float START_PARTS = ProgressionRules.START_PARTS;
    public const float STEP_PARTS = ProgressionRules.STEP_PARTS;
    public const float LEVE_PARTS_MULTIPLIER = ProgressionRules.LEVE_PARTS_MULTIPLIER;
    public const float AWAKE_PARTS_MULTIPLIER = ProgressionRules.AWAKE_PARTS_MULTIPLIER;

    public bool IsMaxLevel => ProgressionRules.IsMaxLevel(Level);

    public bool IsAwaked => ProgressionRules.IsAwaked(Level);

    protected abstract int Level { get; set; }

    protected abstract int Parts { get; set; }

    /// <summary>The card kind spare parts turn into.</summary>
    protected abstract RarityCards CardKind { get; }

    protected abstract Rares Rarity { get; }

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

    public int GetTargetParts(int lvl) => ProgressionRules.TargetParts(Level, lvl);

    public Price GetUpgradePrice() => new(BalanceType.gold, ProgressionRules.UpgradePrice(Level));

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
