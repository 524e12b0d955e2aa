using System.Numerics;
using Engine.Navigation;

namespace GameSystem;

/// <summary>
/// Free points from the walkable grid. The number of draws is bounded, so a unit boxed in by walls
/// gets its own position back instead of spinning forever.
/// </summary>
public sealed class GridFreePositionQuery(GridGraph graph, Random rng, int maxTries = GridFreePositionQuery.DefaultTries) : IMayPosSource
{
    public const int DefaultTries = 16;

    public Vector3 GetMayPos(Vector3 origin, float minRadius, float maxRadius, float objectRadius)
    {
        // The grid is scanned for its agent radius already; a wider body keeps off the ring's edge nodes.
        var center = new Vector2(origin.X, origin.Y);
        for (var i = 0; i < maxTries; i++)
        {
            if (!graph.RandomWalkableInRing(center, minRadius, maxRadius, rng, 1, out var point))
            {
                continue;
            }

            if (objectRadius <= graph.AgentRadius || Fits(point, objectRadius))
            {
                return new Vector3(point, origin.Z);
            }
        }

        return origin;
    }

    private bool Fits(Vector2 point, float radius)
    {
        // Four probes at the body's edge: cheap, and enough for bodies about one node wide.
        return graph.IsWalkable(point + new Vector2(radius, 0f))
            && graph.IsWalkable(point - new Vector2(radius, 0f))
            && graph.IsWalkable(point + new Vector2(0f, radius))
            && graph.IsWalkable(point - new Vector2(0f, radius));
    }
}
