using Engine.Core;
using Engine.IO;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// Everything gained during a run, one line per kind in order of first gain with the amounts
/// summed, for the end-of-run windows. Pick-ups, chests and experience report here after they
/// have already granted the item, so the list never grants anything itself.
/// </summary>
public sealed class LootCounter : Component, ILootCounter
{
    public AwardBase[] _awardsData = [];

    private readonly List<MapLevelData.Award> _gainedAwards = new(8);

    /// <summary>The play scene's counter while it is alive (per engine context, through <see cref="RunLoot"/>).</summary>
    public static LootCounter? instance => RunLoot.Counter as LootCounter;

    /// <summary>Raised after each gain and after the list is cleared.</summary>
    public event Action? OnChange;

    public IReadOnlyList<MapLevelData.Award> Gained => _gainedAwards;

    public void GainItem(ItemsIDs itemId, int amount)
    {
        if (amount <= 0)
        {
            Log.WarningOnce($"loot-counter-amount-{itemId}", $"Loot counter: a gain of {amount} {itemId} is not counted.");
            return;
        }

        var record = Find(itemId);
        if (record is null)
        {
            var award = AwardOf(itemId);
            if (award is null)
            {
                Log.WarningOnce($"loot-counter-no-award-{itemId}", $"Loot counter: no award for {itemId}, so it is left off the run's list.");
                return;
            }

            record = new MapLevelData.Award(award, 0);
            _gainedAwards.Add(record);
        }

        record.AddAmount(amount);
        OnChange?.Invoke();
    }

    /// <summary>How much of <paramref name="itemId"/> this run has gained so far.</summary>
    public int AmountOf(ItemsIDs itemId) => Find(itemId)?.GetAmount ?? 0;

    /// <summary>A copy of the list, for the end-of-run windows.</summary>
    public MapLevelData.Award[] GenerateArray()
    {
        var list = new MapLevelData.Award[_gainedAwards.Count];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = new MapLevelData.Award(_gainedAwards[i].Item!, _gainedAwards[i].GetAmount);
        }

        return list;
    }

    public void ClearScore()
    {
        _gainedAwards.Clear();
        OnChange?.Invoke();
    }

    protected override void Awake() => RunLoot.Counter = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(RunLoot.Counter, this))
        {
            RunLoot.Counter = null;
        }
    }

    private MapLevelData.Award? Find(ItemsIDs itemId)
    {
        for (var i = 0; i < _gainedAwards.Count; i++)
        {
            if (_gainedAwards[i].GetItemID == itemId)
            {
                return _gainedAwards[i];
            }
        }

        return null;
    }

    private AwardBase? AwardOf(ItemsIDs itemId)
    {
        for (var i = 0; i < _awardsData.Length; i++)
        {
            if (_awardsData[i].GetItemId == itemId)
            {
                return _awardsData[i];
            }
        }

        return null;
    }
}
