using System.Numerics;
using Engine.IO;

namespace Engine.Navigation;

/// <summary>A* over a <see cref="GridGraph"/>: 8-connected, no corner cutting, octile heuristic,
/// node penalties. All working arrays are sized to the graph once, and a generation stamp marks
/// what belongs to the current search, so a search allocates nothing. One finder serves one
/// caller at a time (searches run on the main thread).</summary>
public sealed class PathFinder
{
    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepY = [0, 0, 1, -1, 1, -1, 1, -1];
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly float[] _g;
    private readonly float[] _f;
    private readonly int[] _parent;
    private readonly uint[] _seen;
    private readonly bool[] _closed;
    private readonly int[] _chain;
    private readonly NodeHeap _heap;
    private readonly float _diagonalCost;
    private uint _generation;

    public PathFinder(GridGraph graph)
    {
        Graph = graph;
        var count = graph.NodeCount;
        _g = new float[count];
        _f = new float[count];
        _parent = new int[count];
        _seen = new uint[count];
        _closed = new bool[count];
        _chain = new int[count];
        _heap = new NodeHeap(_f, _g);
        _diagonalCost = Diagonal * graph.NodeSize;
    }

    public GridGraph Graph { get; }

    /// <summary>How far (world units) a start or end inside a wall may be moved to the nearest
    /// walkable node: a body pushed against a wall still finds its way out.</summary>
    public float SnapDistance { get; set; } = 2f;

    /// <summary>Nodes taken off the open list by the last search; for tuning and benchmarks.</summary>
    public int LastExpandedCount { get; private set; }

    /// <summary>Finds a path from <paramref name="start"/> to <paramref name="end"/> and writes its
    /// corners into <paramref name="path"/> (cleared first): the start, the turning points after
    /// line-of-sight smoothing, then the end (<see cref="PathStatus.Found"/>) or, when the end is
    /// walled in and <paramref name="allowPartial"/> is set, the reachable node closest to it
    /// (<see cref="PathStatus.Partial"/>). Writes nothing on <see cref="PathStatus.None"/>.</summary>
    public PathStatus FindPath(Vector2 start, Vector2 end, List<Vector2> path, bool allowPartial = false)
    {
        path.Clear();
        LastExpandedCount = 0;
        if (!float.IsFinite(end.X) || !float.IsFinite(end.Y))
        {
            Log.Warning($"PathFinder: end {end} is not a finite point.");
            return PathStatus.None;
        }

        var startNode = Graph.GetNearest(start, walkableOnly: true, SnapDistance);
        if (!startNode.Exists)
        {
            return PathStatus.None;
        }

        var endInside = Graph.TryGetCell(end, out var ex, out var ey);
        var goal = Graph.IndexOf(ex, ey);
        var exact = endInside && Graph.IsWalkable(goal);
        if (!exact)
        {
            if (!allowPartial)
            {
                return PathStatus.None;
            }

            // Aim at the nearest open ground so the search stays directed; only when there is
            // none does it fall back to exploring for the closest reachable node.
            var snapped = Graph.GetNearest(end, walkableOnly: true, SnapDistance);
            if (snapped.Exists)
            {
                goal = snapped.Index;
            }
        }

        var reached = Search(startNode.Index, goal);
        if (reached != goal && !allowPartial)
        {
            return PathStatus.None;
        }

        var startPoint = Graph.IsWalkable(start) ? start : startNode.Position;
        var found = exact && reached == goal;
        WritePath(reached, startPoint, found ? end : Graph.NodePosition(reached), path);
        return found ? PathStatus.Found : PathStatus.Partial;
    }

    /// <summary>Runs A* and returns the goal when reached, else the expanded node with the smallest
    /// heuristic to the goal.</summary>
    private int Search(int start, int goal)
    {
        NextGeneration();
        _heap.Clear();
        var width = Graph.Width;
        var gx = goal % width;
        var gy = goal / width;
        Open(start, -1, 0f, gx, gy);
        var closest = start;
        var closestH = float.PositiveInfinity;
        while (_heap.Count > 0)
        {
            var current = _heap.Pop();
            _closed[current] = true;
            LastExpandedCount++;
            if (current == goal)
            {
                return goal;
            }

            var h = _f[current] - _g[current];
            if (h < closestH)
            {
                closestH = h;
                closest = current;
            }

            Expand(current, gx, gy);
        }

        return closest;
    }

    private void Expand(int current, int gx, int gy)
    {
        var width = Graph.Width;
        var walkable = Graph.WalkableFlags;
        var cx = current % width;
        var cy = current / width;
        for (var i = 0; i < StepX.Length; i++)
        {
            int nx = cx + StepX[i], ny = cy + StepY[i];
            if (!Graph.Contains(nx, ny))
            {
                continue;
            }

            var next = ny * width + nx;
            if (!walkable[next])
            {
                continue;
            }

            var diagonal = i >= 4;
            if (diagonal && (!walkable[cy * width + nx] || !walkable[ny * width + cx]))
            {
                // A diagonal step would clip the corner of a blocked node.
                continue;
            }

            var g = _g[current] + (diagonal ? _diagonalCost : Graph.NodeSize) + Graph.Penalties[next];
            if (_seen[next] != _generation)
            {
                Open(next, current, g, gx, gy);
            }
            else if (!_closed[next] && g < _g[next])
            {
                _f[next] -= _g[next] - g;
                _g[next] = g;
                _parent[next] = current;
                _heap.Decreased(next);
            }
        }
    }

    private void Open(int node, int parent, float g, int gx, int gy)
    {
        _seen[node] = _generation;
        _closed[node] = false;
        _parent[node] = parent;
        _g[node] = g;
        _f[node] = g + Octile(node % Graph.Width - gx, node / Graph.Width - gy);
        _heap.Push(node);
    }

    private float Octile(int dx, int dy)
    {
        dx = Math.Abs(dx);
        dy = Math.Abs(dy);
        return (Math.Max(dx, dy) + (Diagonal - 1f) * Math.Min(dx, dy)) * Graph.NodeSize;
    }

    /// <summary>Walks the parents back from <paramref name="last"/>, then keeps only the nodes where
    /// the straight line from the previous kept node stops being clear (string pulling).</summary>
    private void WritePath(int last, Vector2 startPoint, Vector2 endPoint, List<Vector2> path)
    {
        var length = 0;
        for (var node = last; node >= 0; node = _parent[node])
        {
            _chain[length++] = node;
        }

        Array.Reverse(_chain, 0, length);
        path.Add(startPoint);
        var anchor = 0;
        for (var k = 2; k < length; k++)
        {
            if (!Graph.IsClearLine(_chain[anchor], _chain[k]))
            {
                anchor = k - 1;
                path.Add(Graph.NodePosition(_chain[anchor]));
            }
        }

        path.Add(endPoint);
    }

    private void NextGeneration()
    {
        _generation++;
        if (_generation == 0)
        {
            // After four billion searches the stamps wrap; clear them once rather than mistake old ones.
            Array.Clear(_seen);
            _generation = 1;
        }
    }
}
