using System.Numerics;
using Engine.Navigation;

namespace GameSystem;

/// <summary>
/// A coarse map of where the bot has been, over the walk grid: with nothing else to do it heads
/// for the nearest open patch it has not seen yet, and starts over once it has seen them all.
/// </summary>
public sealed class ExploredCells
{
    /// <summary>Side of one patch, world units.</summary>
    public const float PATCH = 3f;

    /// <summary>Patches within this distance of the bot count as seen.</summary>
    public const float SIGHT = 2.5f;

    private readonly bool[] _seen;
    private readonly Vector2[] _spot;
    private readonly bool[] _open;
    private readonly int _across;
    private readonly int _down;

    public ExploredCells(GridGraph graph)
    {
        var size = graph.Bounds.Max - graph.Bounds.Min;
        _across = Math.Max(1, (int)MathF.Ceiling(size.X / PATCH));
        _down = Math.Max(1, (int)MathF.Ceiling(size.Y / PATCH));
        _seen = new bool[_across * _down];
        _spot = new Vector2[_seen.Length];
        _open = new bool[_seen.Length];
        for (var i = 0; i < _seen.Length; i++)
        {
            // Each patch is visited at its walkable node nearest the centre; a solid patch is never a goal.
            var centre = graph.Bounds.Min + new Vector2((i % _across) + 0.5f, (i / _across) + 0.5f) * PATCH;
            var node = graph.GetNearest(centre, walkableOnly: true, PATCH * 0.5f);
            _open[i] = node.Exists;
            _spot[i] = node.Position;
        }
    }

    public void Visit(Vector2 position)
    {
        for (var i = 0; i < _seen.Length; i++)
        {
            if (_open[i] && Vector2.Distance(_spot[i], position) <= SIGHT)
            {
                _seen[i] = true;
            }
        }
    }

    /// <summary>The nearest open patch not seen yet; when all are seen they are forgotten and the search runs again.</summary>
    public bool TryNearestUnseen(Vector2 from, PlaceBlocklist blocked, float now, out Vector2 spot)
    {
        if (TryNearest(from, blocked, now, out spot))
        {
            return true;
        }

        Array.Clear(_seen);
        Visit(from);
        return TryNearest(from, blocked, now, out spot);
    }

    private bool TryNearest(Vector2 from, PlaceBlocklist blocked, float now, out Vector2 spot)
    {
        spot = from;
        var best = float.PositiveInfinity;
        for (var i = 0; i < _seen.Length; i++)
        {
            if (!_open[i] || _seen[i] || blocked.IsBlocked(_spot[i], now))
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(from, _spot[i]);
            if (distance < best)
            {
                best = distance;
                spot = _spot[i];
            }
        }

        return best < float.PositiveInfinity;
    }
}
