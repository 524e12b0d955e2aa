using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;

namespace GameSystem;

/// <summary>
/// Where things are in a built room, for the room kinds and the scene: the helicopter's points,
/// the hostages, bounty targets and bosses standing in it, save zones, chest and box spots, and
/// the walk grid. Filled by <see cref="RoomBuilder"/>; the map's reading order is kept.
/// </summary>
public sealed class RoomLayout : Component
{
    public RoomMap? Map { get; set; }

    public string Act { get; set; } = "desert";

    /// <summary>Fly points at the map's edge: the first is where the player's helicopter comes from and leaves to.</summary>
    public List<Transform> HelicopterFlyPoints { get; } = [];

    public List<Transform> HelicopterLandings { get; } = [];

    public List<Transform> SaveZones { get; } = [];

    public List<Transform> ChestPoints { get; } = [];

    public List<Transform> BoxPoints { get; } = [];

    /// <summary>Where the abyss portal stands; a room has one at most.</summary>
    public List<Transform> PortalPoints { get; } = [];

    public List<Entity> Hostages { get; } = [];

    public List<Entity> BountyTargets { get; } = [];

    public List<Entity> Bosses { get; } = [];

    public List<Obstacle> Walls { get; } = [];

    public NavGrid? NavGrid { get; set; }

    /// <summary>The world rectangle the map covers, outer walls included; empty without a map.</summary>
    public RectF Area => Map is null ? default : new RectF(Transform.Position.X, Transform.Position.Y, Map.Size.X, Map.Size.Y);

    public Transform? HelicopterStartPoint => HelicopterFlyPoints.Count > 0 ? HelicopterFlyPoints[0] : null;

    /// <summary>Where the helicopter waits after the drop: the second fly point, or none.</summary>
    public Transform? HelicopterFlyOutPoint => HelicopterFlyPoints.Count > 1 ? HelicopterFlyPoints[1] : null;

    /// <summary>Where it lands to take the player home: the first landing point, or the start point.</summary>
    public Transform? EvacuationPoint => HelicopterLandings.Count > 0 ? HelicopterLandings[0] : HelicopterStartPoint;
}
