/*
 * Gives the path finder tests an independent answer to compare with, computed by a simple search
 * that does no smoothing. Nodes that can't be reached stay at positive infinity, which callers use
 * to tell whether a path exists. The start node must be walkable.
 */
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Plain Dijkstra over the same moves the path finder allows (8 neighbours, no corner
/// cutting, penalties on entry): the shortest grid distance from one node to all others.</summary>
internal static class ReferenceDistances
{
    public static float[] From(GridGraph graph, int start)
    {
        var distance = new float[graph.NodeCount];
        Array.Fill(distance, float.PositiveInfinity);
        distance[start] = 0f;
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var node, out var d))
        {
            // The queue can't lower a priority, so a node is queued again when a shorter way is
            // found; its older, longer entries are skipped here.
            if (d > distance[node])
            {
                continue;
            }

            int x = node % graph.Width, y = node / graph.Width;
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    // For straight moves the two side checks only repeat the target and the
                    // current node; for diagonals they test both corners. Positions off the grid
                    // must count as not walkable, since IndexOf runs only after this.
                    if ((dx == 0 && dy == 0) || !graph.IsWalkable(x + dx, y + dy)
                        || !graph.IsWalkable(x + dx, y) || !graph.IsWalkable(x, y + dy))
                    {
                        continue;
                    }

                    var next = graph.IndexOf(x + dx, y + dy);
                    var step = (dx != 0 && dy != 0 ? MathF.Sqrt(2f) : 1f) * graph.NodeSize + graph.GetPenalty(next);
                    if (d + step < distance[next])
                    {
                        distance[next] = d + step;
                        queue.Enqueue(next, d + step);
                    }
                }
            }
        }

        return distance;
    }
}
