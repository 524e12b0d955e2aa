namespace GameSystem;

/// <summary>
/// The YAML part of a room file: its look, its enemy budget and its arrival styles. Keys are
/// written in camel case (<c>maxWeight: 6</c>). Weights are unit weights, delays are seconds.
/// </summary>
public sealed class RoomHeader
{
    /// <summary>The act whose tiles the room wears: desert, city, forest or tundra.</summary>
    public string Act { get; set; } = "desert";

    public bool SpawnUnits { get; set; } = true;

    public int MaxWeight { get; set; } = 4;

    public int MinWeight { get; set; } = 1;

    public float DelayMin { get; set; } = 4f;

    public float DelayMax { get; set; } = 8f;

    public bool SpawnInStart { get; set; } = true;

    public int StartWeight { get; set; } = 3;

    /// <summary>Start groups keep at least this far from the player's spawn, world units.</summary>
    public float StartDistance { get; set; } = 5f;

    public bool Infinity { get; set; }

    public int TargetWeight { get; set; } = 10;

    /// <summary>Flight speed of the enemy helicopter, world units per second.</summary>
    public float HelicopterSpeed { get; set; } = 8f;

    public RoomWaveHeader Start { get; set; } = new() { Style = "start", MaxUnits = 4 };

    public List<RoomWaveHeader> Waves { get; set; } = [];

    /// <summary>Digit of the map (1..9) to the unit standing there from the start.</summary>
    public Dictionary<int, string> Placed { get; set; } = [];

    public string Hostage { get; set; } = "";

    public string Bounty { get; set; } = "";

    public string Boss { get; set; } = "";

    /// <summary>Mission rooms: the box that stands at every box spot 'o', by content path.</summary>
    public string Box { get; set; } = "pickups/boxes/crate_wood";

    /// <summary>Mission rooms: the loot table of the chest at every chest spot 'C', by content path.</summary>
    public string Chest { get; set; } = "loot/chests/mission_chest";

    /// <summary>Mission rooms: parts a chest adds per point of the mission's power, on top of its table's own.</summary>
    public int ChestPartsPerPower { get; set; } = 1;

    /// <summary>Abyss rooms: the enemy weight that must die before the room is cleared.</summary>
    public int CompleteWeight { get; set; }

    /// <summary>Abyss rooms: the bosses a boss level draws one of, by unit name.</summary>
    public List<string> Bosses { get; set; } = [];

    /// <summary>Abyss rooms: what a cleared room may give, each at its own chest spot 'C' in reading order.</summary>
    public List<RoomRewardHeader> Rewards { get; set; } = [];
}
