using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Where the run's loot counter is found: kits are shared data and cannot hold a scene reference,
/// so the counter registers itself here while it is alive. Per engine context, like the factory.
/// </summary>
public static class RunLoot
{
    private static readonly AsyncLocal<ILootCounter?> Live = new();

    public static ILootCounter? Counter
    {
        get => Live.Value;
        set => Live.Value = value;
    }

    /// <summary>Outside a run (no counter) the gain still reaches the save through its own call.</summary>
    public static void GainItem(ItemsIDs itemId, int amount) => Live.Value?.GainItem(itemId, amount);
}
