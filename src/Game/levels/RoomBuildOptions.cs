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

    /// <summary>
    /// Clearance kept from walls when the grid is scanned, world units. None by default: with
    /// any margin the nodes beside a wall close, and a one-cell corridor would close with them.
    /// </summary>
    public float AgentRadius { get; init; }

    public Random Rng { get; init; } = GameRandom.Shared;

    /// <summary>Bakes the room's picture; tests of rules alone skip it.</summary>
    public bool Look { get; init; } = true;
}
