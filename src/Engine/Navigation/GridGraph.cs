using System.Numerics;
using Engine.IO;

namespace Engine.Navigation;

/// <summary>A grid of square nodes over a world rectangle (y up). Node (x, y) has index
/// y * Width + x and its centre at Origin + ((x + 0.5), (y + 0.5)) * NodeSize. Every node is
/// walkable until a scan says otherwise; penalties are extra path cost in world units.</summary>
public sealed class GridGraph
{
    /// <summary>Largest side we accept: keeps a bad room header from asking for gigabytes.</summary>
    public const int MaxSide = 4096;

    private readonly bool[] _walkable;
    private readonly float[] _penalty;
    private IObstacleQuery? _query;

    // Props that stand in the way for a while (a box until it breaks): closed on top of the scan.
    private readonly ObstacleSet _blockers = new();

    public GridGraph(Vector2 origin, int width, int depth, float nodeSize, float agentRadius = 0f)
    {
        Origin = IsFinite(origin) ? origin : Vector2.Zero;
        Width = ClampSide(width, nameof(width));
        Depth = ClampSide(depth, nameof(depth));
        if (!(nodeSize > 0f) || !float.IsFinite(nodeSize))
        {
            Log.Warning($"GridGraph: node size {nodeSize} is not positive; using 1.");
            nodeSize = 1f;
        }

        if (!(agentRadius >= 0f) || !float.IsFinite(agentRadius))
        {
            Log.Warning($"GridGraph: agent radius {agentRadius} is not valid; using 0.");
            agentRadius = 0f;
        }

        NodeSize = nodeSize;
        AgentRadius = agentRadius;
        _walkable = new bool[Width * Depth];
        _penalty = new float[Width * Depth];
        Array.Fill(_walkable, true);
    }

    public Vector2 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    public int NodeCount => _walkable.Length;

    public float NodeSize { get; }

    /// <summary>Margin added around each node's square when scanning, so paths keep a body clear of walls.</summary>
    public float AgentRadius { get; }

    /// <summary>The raw flags and penalties, for the path finder's inner loop.</summary>
    internal bool[] WalkableFlags => _walkable;

    internal float[] Penalties => _penalty;

    public NavBounds Bounds => new(Origin, Origin + new Vector2(Width, Depth) * NodeSize);

    /// <summary>Goes up whenever a node's walkable flag or penalty changes, so followers know to re-plan.</summary>
    public int Version { get; private set; }

    /// <summary>Sets every node's walkable flag from <paramref name="query"/> and keeps the query
    /// for later <see cref="UpdateGraph"/> calls.</summary>
    public void Scan(IObstacleQuery query)
    {
        _query = query;
        var changed = false;
        for (var i = 0; i < _walkable.Length; i++)
        {
            changed |= ScanNode(i);
        }

        if (changed)
        {
            Version++;
        }
    }

    /// <summary>Rescans only the nodes whose scanned square overlaps <paramref name="bounds"/>
    /// (a door opened, a crate broke). Returns how many nodes were rescanned.</summary>
    public int UpdateGraph(NavBounds bounds)
    {
        if (_query is null)
        {
            Log.Warning("GridGraph: UpdateGraph before any Scan; nothing to rescan with.");
            return 0;
        }

        if (!IsFinite(bounds.Min) || !IsFinite(bounds.Max))
        {
            Log.Warning($"GridGraph: UpdateGraph ignored non-finite bounds {bounds}.");
            return 0;
        }

        var half = NodeSize * 0.5f + AgentRadius;
        var min = Vector2.Min(bounds.Min, bounds.Max) - new Vector2(half);
        var max = Vector2.Max(bounds.Min, bounds.Max) + new Vector2(half);
        var x0 = CellFloor(min.X, Origin.X, Width);
        var x1 = CellFloor(max.X, Origin.X, Width);
        var y0 = CellFloor(min.Y, Origin.Y, Depth);
        var y1 = CellFloor(max.Y, Origin.Y, Depth);
        var count = 0;
        var changed = false;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var center = NodePosition(x, y);
                if (center.X > min.X && center.X < max.X && center.Y > min.Y && center.Y < max.Y)
                {
                    changed |= ScanNode(IndexOf(x, y));
                    count++;
                }
            }
        }

        if (changed)
        {
            Version++;
        }

        return count;
    }

    /// <summary>Closes the floor over <paramref name="bounds"/> to walkers on top of what the scan
    /// found, until <see cref="Unblock"/>; returns the id to open it again with.</summary>
    public int Block(NavBounds bounds)
    {
        var id = _blockers.AddBox(bounds);
        UpdateGraph(bounds);
        return id;
    }

    /// <summary>Opens what <see cref="Block"/> closed; an unknown id changes nothing.</summary>
    public void Unblock(int id)
    {
        if (_blockers.Remove(id, out var bounds))
        {
            UpdateGraph(bounds);
        }
    }

    public int IndexOf(int x, int y) => y * Width + x;

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Depth;

    public Vector2 NodePosition(int x, int y) =>
        Origin + new Vector2(x + 0.5f, y + 0.5f) * NodeSize;

    public Vector2 NodePosition(int index) => NodePosition(index % Width, index / Width);

    public NavNodeInfo GetNode(int index) =>
        (uint)index < (uint)_walkable.Length
            ? new NavNodeInfo(NodePosition(index), _walkable[index], index)
            : NavNodeInfo.None;

    public bool IsWalkable(int index) => (uint)index < (uint)_walkable.Length && _walkable[index];

    public bool IsWalkable(int x, int y) => Contains(x, y) && _walkable[IndexOf(x, y)];

    /// <summary>Whether the node under <paramref name="position"/> is walkable; false outside the grid.</summary>
    public bool IsWalkable(Vector2 position) =>
        TryGetCell(position, out var x, out var y) && _walkable[IndexOf(x, y)];

    public float GetPenalty(int index) => (uint)index < (uint)_penalty.Length ? _penalty[index] : 0f;

    /// <summary>Extra cost, in world units, of entering the node; negative or non-finite values become 0
    /// (a negative cost would let the search overlook a shorter path).</summary>
    public void SetPenalty(int index, float penalty)
    {
        if ((uint)index >= (uint)_penalty.Length)
        {
            Log.Warning($"GridGraph: SetPenalty on missing node {index}.");
            return;
        }

        if (!(penalty >= 0f) || !float.IsFinite(penalty))
        {
            Log.Warning($"GridGraph: penalty {penalty} for node {index} is not valid; using 0.");
            penalty = 0f;
        }

        if (_penalty[index] != penalty)
        {
            _penalty[index] = penalty;
            Version++;
        }
    }

    /// <summary>The cell under <paramref name="position"/>; false (and the nearest edge cell) outside the grid.</summary>
    public bool TryGetCell(Vector2 position, out int x, out int y)
    {
        var local = (position - Origin) / NodeSize;
        x = ClampCell(local.X, Width);
        y = ClampCell(local.Y, Depth);
        return local.X >= 0f && local.Y >= 0f && local.X < Width && local.Y < Depth;
    }

    /// <summary>The node nearest to <paramref name="position"/>. Without <paramref name="walkableOnly"/>
    /// it is the node under the point (the edge node outside the grid). With it, rings of nodes
    /// are searched outward until no nearer walkable node can exist. Either way a node farther than
    /// <paramref name="maxDistance"/> gives <see cref="NavNodeInfo.None"/>.</summary>
    public NavNodeInfo GetNearest(Vector2 position, bool walkableOnly, float maxDistance = float.PositiveInfinity)
    {
        if (!IsFinite(position) || !(maxDistance >= 0f))
        {
            Log.Warning($"GridGraph: GetNearest ignored position {position} / max distance {maxDistance}.");
            return NavNodeInfo.None;
        }

        TryGetCell(position, out var cx, out var cy);
        var maxSquared = maxDistance * maxDistance;
        var bestIndex = -1;
        var bestSquared = float.PositiveInfinity;
        if (!walkableOnly || _walkable[IndexOf(cx, cy)])
        {
            bestIndex = IndexOf(cx, cy);
            bestSquared = Vector2.DistanceSquared(position, NodePosition(bestIndex));
            return bestSquared <= maxSquared ? GetNode(bestIndex) : NavNodeInfo.None;
        }

        var lastRing = Math.Max(Width, Depth);
        for (var ring = 1; ring <= lastRing; ring++)
        {
            // Every node of this ring lies at least (ring - 0.5) nodes away from the point.
            var nearest = (ring - 0.5f) * NodeSize;
            if (nearest * nearest > MathF.Min(bestSquared, maxSquared))
            {
                break;
            }

            SearchRing(position, cx, cy, ring, ref bestIndex, ref bestSquared);
        }

        return bestIndex >= 0 && bestSquared <= maxSquared ? GetNode(bestIndex) : NavNodeInfo.None;
    }

    /// <summary>Draws up to <paramref name="maxTries"/> points uniformly over the ring between the two
    /// radii and gives the centre of the first walkable node hit. False (and <paramref name="center"/>)
    /// when every try lands on a wall or off the grid.</summary>
    public bool RandomWalkableInRing(Vector2 center, float minRadius, float maxRadius, Random rng, int maxTries, out Vector2 position)
    {
        position = center;
        if (!IsFinite(center) || !float.IsFinite(minRadius) || !float.IsFinite(maxRadius))
        {
            Log.Warning($"GridGraph: RandomWalkableInRing ignored centre {center}, radii {minRadius}..{maxRadius}.");
            return false;
        }

        var inner = MathF.Max(0f, MathF.Min(minRadius, maxRadius));
        var outer = MathF.Max(0f, MathF.Max(minRadius, maxRadius));
        for (var i = 0; i < maxTries; i++)
        {
            // Radius from the square root of a uniform draw over r², so the ring is covered evenly.
            var radius = MathF.Sqrt(inner * inner + rng.NextSingle() * (outer * outer - inner * inner));
            var angle = rng.NextSingle() * MathF.Tau;
            var candidate = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            if (TryGetCell(candidate, out var x, out var y) && _walkable[IndexOf(x, y)])
            {
                position = NodePosition(x, y);
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a straight walk between the centres of two nodes crosses only walkable nodes
    /// no costlier than its ends. A line through a grid corner needs both nodes beside the corner, so
    /// a shortcut never squeezes between two diagonal walls.</summary>
    public bool IsClearLine(int fromIndex, int toIndex)
    {
        if (!IsWalkable(fromIndex) || !IsWalkable(toIndex))
        {
            return false;
        }

        var allowed = MathF.Max(_penalty[fromIndex], _penalty[toIndex]);
        int x = fromIndex % Width, y = fromIndex / Width;
        int dx = toIndex % Width - x, dy = toIndex / Width - y;
        int nx = Math.Abs(dx), ny = Math.Abs(dy), sx = Math.Sign(dx), sy = Math.Sign(dy);
        for (int ix = 0, iy = 0; ix < nx || iy < ny;)
        {
            // Which grid line the segment crosses next: vertical (< 0), horizontal (> 0) or both at a corner.
            var decision = (1 + 2 * ix) * ny - (1 + 2 * iy) * nx;
            if (decision == 0)
            {
                if (!IsOpen(x + sx, y, allowed) || !IsOpen(x, y + sy, allowed))
                {
                    return false;
                }

                x += sx;
                y += sy;
                ix++;
                iy++;
            }
            else if (decision < 0)
            {
                x += sx;
                ix++;
            }
            else
            {
                y += sy;
                iy++;
            }

            if (!IsOpen(x, y, allowed))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsOpen(int x, int y, float allowedPenalty)
    {
        if (!Contains(x, y))
        {
            return false;
        }

        var index = IndexOf(x, y);
        return _walkable[index] && _penalty[index] <= allowedPenalty;
    }

    private void SearchRing(Vector2 position, int cx, int cy, int ring, ref int bestIndex, ref float bestSquared)
    {
        var xMin = Math.Max(cx - ring, 0);
        var xMax = Math.Min(cx + ring, Width - 1);
        var yMin = Math.Max(cy - ring, 0);
        var yMax = Math.Min(cy + ring, Depth - 1);
        for (var y = yMin; y <= yMax; y++)
        {
            // On the top and bottom rows the whole span belongs to the ring; elsewhere only its two ends.
            var fullRow = y == cy - ring || y == cy + ring;
            var step = fullRow ? 1 : 2 * ring;
            for (var x = fullRow ? xMin : cx - ring; x <= xMax; x += step)
            {
                if (x < xMin || !_walkable[IndexOf(x, y)])
                {
                    continue;
                }

                var distance = Vector2.DistanceSquared(position, NodePosition(x, y));
                if (distance < bestSquared)
                {
                    bestSquared = distance;
                    bestIndex = IndexOf(x, y);
                }
            }
        }
    }

    private bool ScanNode(int index)
    {
        var center = NodePosition(index);
        var half = NodeSize * 0.5f + AgentRadius;
        var walkable = !_query!.IsBlocked(center, half) && !_blockers.IsBlocked(center, half);
        var changed = _walkable[index] != walkable;
        _walkable[index] = walkable;
        return changed;
    }

    private int CellFloor(float world, float origin, int count) =>
        ClampCell((world - origin) / NodeSize, count);

    private static int ClampCell(float local, int count) =>
        float.IsNaN(local) ? 0 : (int)Math.Clamp(MathF.Floor(local), 0f, count - 1);

    private static int ClampSide(int side, string name)
    {
        if (side is >= 1 and <= MaxSide)
        {
            return side;
        }

        var clamped = Math.Clamp(side, 1, MaxSide);
        Log.Warning($"GridGraph: {name} {side} is outside 1..{MaxSide}; using {clamped}.");
        return clamped;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
