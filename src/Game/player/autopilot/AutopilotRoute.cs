using System.Numerics;
using Engine.Navigation;

namespace GameSystem;

/// <summary>
/// The corners of the bot's way to its goal, planned on the walk grid into a list it keeps, and
/// the direction to walk now. Without a grid, or when no way is found, it walks straight at the goal.
/// </summary>
public sealed class AutopilotRoute
{
    /// <summary>A corner closer than this counts as passed, world units.</summary>
    public const float CORNER_REACH = 0.2f;

    /// <summary>
    /// Turning points sit on the nodes beside walls, closer to a wall than a body is wide; each is
    /// moved this far off the walls around it so the body turns without catching the corner.
    /// </summary>
    public const float CORNER_CLEARANCE = 0.2f;

    /// <summary>The goal itself is reached this close.</summary>
    public const float GOAL_REACH = 0.35f;

    private readonly List<Vector2> _corners = new(64);
    private int _next;

    public bool HasGoal { get; private set; }

    /// <summary>Plans from <paramref name="from"/> to <paramref name="to"/>; with no way on the grid at all it heads straight there.</summary>
    public void Plan(PathFinder? finder, Vector2 from, Vector2 to)
    {
        HasGoal = true;
        _next = 1;
        if (finder is null)
        {
            StraightTo(from, to);
            return;
        }

        // A goal in a wall (a unit pressed into cover) is walked to as near as the grid allows.
        if (finder.FindPath(from, to, _corners, allowPartial: true) == PathStatus.None || _corners.Count < 2)
        {
            StraightTo(from, to);
            return;
        }

        for (var i = 1; i < _corners.Count - 1; i++)
        {
            _corners[i] = OffWalls(finder.Graph, _corners[i]);
        }
    }

    public void Clear()
    {
        HasGoal = false;
        _corners.Clear();
        _next = 0;
    }

    /// <summary>Unit direction toward the next corner from <paramref name="position"/>; zero once the end is reached.</summary>
    public Vector2 Steer(Vector2 position)
    {
        if (!HasGoal)
        {
            return Vector2.Zero;
        }

        while (_next < _corners.Count)
        {
            var last = _next == _corners.Count - 1;
            var delta = _corners[_next] - position;
            // A corner overshot along its leg is passed too, or the body would turn back for it.
            var passed = !last && Vector2.Dot(delta, _corners[_next] - _corners[_next - 1]) <= 0f;
            if (!passed && delta.Length() > (last ? GOAL_REACH : CORNER_REACH))
            {
                return Vector2.Normalize(delta);
            }

            _next++;
        }

        return Vector2.Zero;
    }

    private static Vector2 OffWalls(GridGraph graph, Vector2 corner)
    {
        var away = Vector2.Zero;
        var step = graph.NodeSize;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                var offset = new Vector2(dx, dy);
                if ((dx != 0 || dy != 0) && !graph.IsWalkable(corner + (offset * step)))
                {
                    away -= Vector2.Normalize(offset);
                }
            }
        }

        if (away.LengthSquared() < 1e-6f)
        {
            return corner;
        }

        var moved = corner + (Vector2.Normalize(away) * CORNER_CLEARANCE);
        return graph.IsWalkable(moved) ? moved : corner;
    }

    private void StraightTo(Vector2 from, Vector2 to)
    {
        _corners.Clear();
        _corners.Add(from);
        _corners.Add(to);
    }
}
