using Engine.Core;

namespace GameSystem;

/// <summary>What an abyss room build needs from outside its room file.</summary>
public sealed class RogueRoomOptions
{
    /// <summary>Unit and boss templates by the names the header uses; null for an unknown name.</summary>
    public Func<string, Template?> Units { get; init; } = _ => null;

    /// <summary>Loot tables by content path; null for an unknown path.</summary>
    public Func<string, LootChestData?> Chests { get; init; } = _ => null;

    public Random Rng { get; init; } = GameRandom.Shared;

    /// <summary>Bakes the room's picture; tests of rules alone skip it.</summary>
    public bool Look { get; init; } = true;

    /// <summary>Templates and tables as this run's loaded content knows them.</summary>
    public static RogueRoomOptions FromContent() => new()
    {
        Units = RoomUnits.FromContent().Find,
        Chests = GameContent.Find<LootChestData>,
    };
}
