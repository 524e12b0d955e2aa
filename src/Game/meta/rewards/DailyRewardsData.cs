using Engine.Assets;
using GameSystem.SavingData;
using Award = GameSystem.MapLevelData.Award;

namespace GameSystem;

/// <summary>
/// The calendar's authored cards (rewards/DailyRewards), one per day in order: currency,
/// weapon cards of one rarity, or a chest.
/// </summary>
[AssetKind]
public sealed class DailyRewardsData : DataAsset
{
    public const string PATH = "rewards/DailyRewards";

    [Authored]
    private List<Award> _days = [];

    public IReadOnlyList<Award> Days => _days;

    public override void Validate(AssetValidation v)
    {
        v.Check(_days.Count == DateSaveData.CALENDAR_DAYS, nameof(_days), $"the calendar has {DateSaveData.CALENDAR_DAYS} days, not {_days.Count}");
        for (var i = 0; i < _days.Count; i++)
        {
            var field = $"{nameof(_days)}[{i}]";
            v.Check(_days[i].Item is BalanceAward or WeaponsCardsAward or LootBoxAward, field, "a calendar card pays currency, weapon cards or a chest");
            v.Check(_days[i].GetAmount > 0, field, "pays nothing");
        }
    }
}
