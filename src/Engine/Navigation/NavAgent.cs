using System.Numerics;
using Engine.Core;
using Engine.IO;

namespace Engine.Navigation;

/// <summary>Walks its object along grid paths. Setting <see cref="Destination"/> plans a path at
/// once (searches are synchronous, so nothing is ever pending); every <see cref="RepathInterval"/>
/// seconds, and whenever the grid changes, it plans again from where it stands, toward
/// <see cref="Target"/> when one is set. Each frame it works out the velocity that keeps it on the
/// path and hands it to <see cref="Mover"/>, or moves its transform itself.</summary>
public sealed class NavAgent : Component
{
    /// <summary>Corners a path usually has; the buffer grows past it only on a first long path.</summary>
    private const int PathCapacity = 32;

    private readonly List<Vector2> _corners = new(PathCapacity);
    private NavGrid? _grid;
    private int _corner;
    private int _graphVersion;
    private float _repathLeft;
    private bool _hasDestination;
    private bool _arrived;
    private bool _warnedNoGrid;
    private Vector2 _destination;
    private float _speed = 3.5f;
    private float _stoppingDistance;
    private float _repathInterval = 0.5f;

    /// <summary>The grid to plan on; found in the agent's scene when not set.</summary>
    public NavGrid? Grid
    {
        get => _grid;
        set
        {
            _grid = value;
            _warnedNoGrid = false;
        }
    }

    /// <summary>Where the agent is going. Setting it plans a new path straight away.</summary>
    public Vector2 Destination
    {
        get => _destination;
        set
        {
            _destination = value;
            _hasDestination = true;
            RecalculatePath();
        }
    }

    /// <summary>Followed when set: each re-plan heads for its current position.</summary>
    public Transform? Target { get; set; }

    /// <summary>World units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = NonNegative(value, nameof(Speed));
    }

    /// <summary>The agent stops once the path's end is this close.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = NonNegative(value, nameof(StoppingDistance));
    }

    /// <summary>Seconds of game time between re-plans; 0 plans only when asked or when the grid changes.</summary>
    public float RepathInterval
    {
        get => _repathInterval;
        set => _repathInterval = NonNegative(value, nameof(RepathInterval));
    }

    /// <summary>When the destination is walled in, walk to the reachable point nearest to it.</summary>
    public bool AllowPartialPath { get; set; } = true;

    /// <summary>Holds the agent in place; its path is kept for when it goes on.</summary>
    public bool IsStopped { get; set; }

    public INavMover? Mover { get; set; }

    public bool HasPath => _corners.Count > 0;

    /// <summary>Always false: a path is ready as soon as the destination is set.</summary>
    public bool PathPending => false;

    public PathStatus PathStatus { get; private set; }

    /// <summary>Within <see cref="StoppingDistance"/> of the path's end, past the step that brings it
    /// there, or without a path to walk.</summary>
    public bool ReachedEndOfPath => !HasPath || _arrived || RemainingDistance <= _stoppingDistance;

    /// <summary>Length of the rest of the path from where the agent stands; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var distance = Vector2.Distance(Transform.Position, _corners[_corner]);
            for (var i = _corner + 1; i < _corners.Count; i++)
            {
                distance += Vector2.Distance(_corners[i - 1], _corners[i]);
            }

            return distance;
        }
    }

    /// <summary>The velocity the agent wants this frame (zero when stopped or arrived).</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>The path's corners, from where it was planned to its end; for debug drawing.</summary>
    public IReadOnlyList<Vector2> Corners => _corners;

    /// <summary>Puts the agent at <paramref name="position"/> at once and re-plans from there.</summary>
    public void Warp(Vector2 position)
    {
        Transform.Position = position;
        Velocity = Vector2.Zero;
        if (_hasDestination)
        {
            RecalculatePath();
        }
    }

    /// <summary>Forgets the destination and the path; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _corners.Clear();
        _corner = 0;
        _arrived = false;
        PathStatus = PathStatus.None;
        Velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        var deltaTime = Time.DeltaTime;
        if (_hasDestination && !IsStopped && NeedsRepath(deltaTime))
        {
            if (Target is not null)
            {
                _destination = Target.Position;
            }

            RecalculatePath();
        }

        Velocity = Steer(deltaTime);
        if (Velocity == Vector2.Zero)
        {
            return;
        }

        if (Mover is null)
        {
            Transform.Position += Velocity * deltaTime;
        }
        else
        {
            Mover.Move(this, Velocity, deltaTime);
        }
    }

    private bool NeedsRepath(float deltaTime)
    {
        // Only the grid already in hand: looking one up is left to the timed re-plan.
        var graph = _grid is { IsDestroyed: false } ? _grid.Graph : null;
        var changed = graph is not null && graph.Version != _graphVersion;
        var due = false;
        // Standing at the end of a fixed destination there is nothing to re-plan on a timer.
        if (!changed && _repathInterval > 0f && (Target is not null || !ReachedEndOfPath))
        {
            _repathLeft -= deltaTime;
            due = _repathLeft <= 0f;
        }

        return (changed || due) && (_grid is null || _grid.TryTakeReplan());
    }

    /// <summary>The velocity that covers this frame's share of the path without passing the stopping
    /// point; corners walked past are dropped so the next frame heads for the one after.</summary>
    private Vector2 Steer(float deltaTime)
    {
        if (_arrived || IsStopped || !HasPath || deltaTime <= 0f)
        {
            return Vector2.Zero;
        }

        var remaining = RemainingDistance;
        if (remaining <= _stoppingDistance)
        {
            return Vector2.Zero;
        }

        var position = Transform.Position;
        var step = _speed * deltaTime;
        var gap = remaining - _stoppingDistance;
        // The step that would reach the stopping point is the last one: rounding, or a body that
        // covers a little less than asked, must not leave the agent creeping the rest forever.
        _arrived = step > 0f && gap <= step;
        var budget = MathF.Min(step, gap);
        var from = position;
        while (true)
        {
            var corner = _corners[_corner];
            var leg = Vector2.Distance(from, corner);
            if (leg > budget && from == position)
            {
                // Straight along the current leg: full speed without rounding through positions.
                return (corner - position) * (budget / (leg * deltaTime));
            }

            if (leg >= budget || _corner == _corners.Count - 1)
            {
                var target = leg > budget ? from + (corner - from) * (budget / leg) : corner;
                return (target - position) / deltaTime;
            }

            budget -= leg;
            from = corner;
            _corner++;
        }
    }

    private void RecalculatePath()
    {
        _repathLeft = _repathInterval;
        _corners.Clear();
        _corner = 0;
        _arrived = false;
        var grid = ResolveGrid();
        if (grid?.Finder is null || grid.Graph is null)
        {
            PathStatus = PathStatus.None;
            return;
        }

        _graphVersion = grid.Graph.Version;
        PathStatus = grid.Finder.FindPath(Transform.Position, _destination, _corners, AllowPartialPath);
        // The first corner is where the agent stands; walk toward the next one.
        _corner = _corners.Count > 1 ? 1 : 0;
    }

    private NavGrid? ResolveGrid()
    {
        if (_grid is null || _grid.IsDestroyed)
        {
            _grid = GameObject.Scene?.FindFirst<NavGrid>();
            if (_grid is null && !_warnedNoGrid)
            {
                _warnedNoGrid = true;
                Log.Warning($"NavAgent on {Name}: no NavGrid in its scene; it will stand still.");
            }
        }

        return _grid;
    }

    private static float NonNegative(float value, string name)
    {
        if (value >= 0f && float.IsFinite(value))
        {
            return value;
        }

        Log.Warning($"NavAgent: {name} {value} is not valid; using 0.");
        return 0f;
    }
}
