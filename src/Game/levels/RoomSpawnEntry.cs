namespace GameSystem;

/// <summary>One row of a spawn table in a room header: a unit name and its chance in percent.</summary>
public sealed class RoomSpawnEntry
{
    public string Unit { get; set; } = "";

    public float Chance { get; set; }
}
