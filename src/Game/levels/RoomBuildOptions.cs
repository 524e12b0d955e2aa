using Engine.Core;

namespace GameSystem;

/// <summary>What a room build needs from outside the room file.</summary>
public sealed class RoomBuildOptions
{
    /// <summary>Unit templates by the names the header uses ("grunt"); null for an unknown name.</summary>
    public Func<string, Template?> Units { get; init; } = _ => null;

    /// <summary>Makes the room component: a plain room, or a room kind.</summary>
    public Func<GameObject, Room> CreateRoom { get; init; } = go => go.AddComponent(new Room());

    /// <summary>Walk-grid nodes per map cell along each side.</summary>
    public int NodesPerCell { get; init; } = 2;

    /// <summary>Clearance kept from walls when the grid is scanned, world units.</summary>
    public float AgentRadius { get; init; } = 0.2f;

    public Random Rng { get; init; } = Random.Shared;
}
