using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.loot;

/// <summary>The run's loot counter as a list of what it was told.</summary>
public sealed class RecordingLootCounter : ILootCounter, IDisposable
{
    public RecordingLootCounter()
    {
        RunLoot.Counter = this;
    }

    public List<(ItemsIDs Item, int Amount)> Gains { get; } = [];

    public void GainItem(ItemsIDs itemId, int amount) => Gains.Add((itemId, amount));

    public void Dispose() => RunLoot.Counter = null;
}
