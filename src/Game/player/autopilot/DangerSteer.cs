using System.Numerics;

namespace GameSystem;

/// <summary>
/// Keeps a walker's feet off floor about to hurt it: out of a marked strike, out of burning ground,
/// off a shell's line, and round such floor on the way somewhere. It bends the direction the walker
/// wants toward the nearest open floor that stays clear; it has no say while nothing is near.
/// </summary>
public sealed class DangerSteer
{
    /// <summary>Half a body: the edge of an area is kept at least this far off, world units.</summary>
    public const float MARGIN = 0.45f;

    /// <summary>How far ahead a step is judged, world units: about a third of a second's walk.</summary>
    public const float STEP = 1f;

    /// <summary>Directions tried round the compass when the wanted one is not safe.</summary>
    public const int DIRECTIONS = 16;

    /// <summary>Feet in floor that hurts this soon (or now: fire, a shell's line) call for a dash, seconds.</summary>
    public const float DASH_BEFORE = 0.45f;

    /// <summary>Waiting for floor ahead to clear lasts at most this long, seconds: what does not clear by then (a runner wedged in a doorway) is walked through.</summary>
    public const float MAX_WAIT = 2f;

    /// <summary>Standing still instead of walking the wanted way costs this much; a turn right round costs 2.</summary>
    private const float STANDING_COST = 1.5f;

    /// <summary>Being a unit deep in danger outweighs any turn.</summary>
    private const float DEPTH_COST = 10f;

    private readonly List<DangerArea> _areas = new(32);
    private float _waited;

    /// <summary>The areas known now; the caller refills it as it looks round.</summary>
    public List<DangerArea> Areas => _areas;

    /// <summary>Forgets the shots in flight: whoever stands behind would take what is dodged.</summary>
    public void StandInShots() => _areas.RemoveAll(static area => area.IsShot);

    /// <summary>True when a body at <paramref name="point"/> would be touched by any area.</summary>
    public bool IsUnsafe(Vector2 point) => DepthAt(point) > 0f;

    /// <summary>
    /// The way to walk from <paramref name="position"/>: <paramref name="wanted"/> itself while it
    /// keeps clear, else the turn of it that leaves danger soonest or skirts it, on floor
    /// <paramref name="isOpen"/> says is walkable; zero to wait when only danger lies ahead.
    /// <paramref name="urgent"/> is set when the feet stand where it hurts now or is about to.
    /// </summary>
    public Vector2 Steer(Vector2 position, Vector2 wanted, Func<Vector2, bool> isOpen, float deltaTime, out bool urgent)
    {
        var way = Bend(position, wanted, isOpen, out urgent);
        _waited = way == Vector2.Zero && wanted != Vector2.Zero ? _waited + deltaTime : 0f;
        return _waited > MAX_WAIT ? wanted : way;
    }

    private Vector2 Bend(Vector2 position, Vector2 wanted, Func<Vector2, bool> isOpen, out bool urgent)
    {
        urgent = false;
        if (_areas.Count == 0)
        {
            return wanted;
        }

        var here = DepthAt(position);
        var moving = wanted.LengthSquared() > 1e-6f;
        if (here <= 0f && (!moving || DepthAt(position + (wanted * STEP)) <= 0f))
        {
            return wanted;
        }

        urgent = here > 0f && IsAboutToStrike(position);
        var best = Vector2.Zero;
        // Waiting is fine outside; inside, any way out beats it.
        var bestCost = here > 0f ? float.PositiveInfinity : moving ? STANDING_COST : 0f;
        for (var i = 0; i < DIRECTIONS; i++)
        {
            var angle = i * MathF.Tau / DIRECTIONS;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var to = position + (dir * STEP);
            if (!isOpen(to) || !isOpen(position + (dir * (STEP * 0.5f))))
            {
                continue;
            }

            var turn = moving ? 1f - Vector2.Dot(dir, wanted) : 0f;
            var cost = (MathF.Max(0f, DepthAt(to)) * DEPTH_COST) + turn;
            if (cost < bestCost)
            {
                best = dir;
                bestCost = cost;
            }
        }

        return best;
    }

    /// <summary>How deep the body standing at <paramref name="point"/> is in the deepest area, world units; 0 or less outside all.</summary>
    private float DepthAt(Vector2 point)
    {
        var deepest = float.NegativeInfinity;
        for (var i = 0; i < _areas.Count; i++)
        {
            deepest = MathF.Max(deepest, _areas[i].Depth(point) + MARGIN);
        }

        return deepest;
    }

    private bool IsAboutToStrike(Vector2 point)
    {
        for (var i = 0; i < _areas.Count; i++)
        {
            if (_areas[i].TimeLeft <= DASH_BEFORE && _areas[i].Depth(point) + MARGIN > 0f)
            {
                return true;
            }
        }

        return false;
    }
}
