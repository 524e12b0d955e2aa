using static GameSystem.Enums;

namespace GameSystem;

/// <summary>The run's list of gains, as pick-ups, experience and chests report to it.</summary>
public interface ILootCounter
{
    void GainItem(ItemsIDs itemId, int amount);
}
