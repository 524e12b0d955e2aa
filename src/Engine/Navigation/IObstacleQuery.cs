using System.Numerics;

namespace Engine.Navigation;

/// <summary>Answers, while a graph scans, whether a node's square touches a solid collider.
/// The physics world answers it in play; <see cref="ObstacleSet"/> answers it from plain shapes.</summary>
public interface IObstacleQuery
{
    /// <summary>True when a solid shape overlaps the square around <paramref name="center"/>
    /// with the given half size (node half size plus the agent radius margin). Touching edges
    /// do not count, so a wall filling one node never blocks its neighbour.</summary>
    bool IsBlocked(Vector2 center, float halfSize);
}
