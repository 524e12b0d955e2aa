namespace GameSystem;

/// <summary>A calendar card that opens a chest in the chest window.</summary>
public sealed class ChestDailyReward : DailyRewardBase
{
    /// <summary>The chest as an award, so it opens where every chest award opens.</summary>
    internal LootBoxAward? _lootChestData;

    protected override void Pay() => _lootChestData?.Claim(1);
}
