namespace GameSystem;

/// <summary>One reward giver of an abyss room header: which kind, how it ranks, and the chests it draws from.</summary>
public sealed class RoomRewardHeader
{
    public const string ChestKind = "chest";

    /// <summary>A chest that is only given in a boss level.</summary>
    public const string BossChestKind = "bossChest";

    public string Kind { get; set; } = ChestKind;

    /// <summary>The highest priority among the givers that can give wins; ties go to the one written first.</summary>
    public int Priority { get; set; }

    public List<RoomChestEntry> Chests { get; set; } = [];

    public static bool IsKnown(string kind) => kind is ChestKind or BossChestKind;
}
