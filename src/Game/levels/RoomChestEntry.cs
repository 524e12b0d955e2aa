namespace GameSystem;

/// <summary>A chest a reward giver may summon: its loot table's content path and its percent chance.</summary>
public sealed class RoomChestEntry
{
    /// <summary>Content path of a loot table ("loot/chests/level_chest").</summary>
    public string Chest { get; set; } = "";

    public int Chance { get; set; }

    /// <summary>Parts the chest adds per point of room power, on top of its table's own amount.</summary>
    public int PartsPerPower { get; set; } = 1;
}
