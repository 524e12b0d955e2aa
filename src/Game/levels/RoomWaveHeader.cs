namespace GameSystem;

/// <summary>One arrival style in a room header: how groups come, how heavy, and from which table.</summary>
public sealed class RoomWaveHeader
{
    /// <summary>"start", "teleport" or "helicopter".</summary>
    public string Style { get; set; } = "teleport";

    /// <summary>Percent chance of this style among the waves; the start group ignores it.</summary>
    public float Chance { get; set; }

    public int MinWeight { get; set; } = 1;

    public int MaxWeight { get; set; } = 3;

    public int MaxUnits { get; set; } = 3;

    public List<RoomSpawnEntry> Table { get; set; } = [];
}
