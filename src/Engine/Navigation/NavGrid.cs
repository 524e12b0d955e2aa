using Engine.Core;

namespace Engine.Navigation;

/// <summary>The scene's walkable grid: holds the graph and the one path finder its agents share.
/// Agents in the same scene find it by themselves; a room that changes (a door opens, a crate
/// breaks) calls <see cref="UpdateGraph"/> over the changed bounds.</summary>
public sealed class NavGrid : Component
{
    private long _budgetFrame = -1;
    private int _budgetUsed;

    public GridGraph? Graph { get; private set; }

    public PathFinder? Finder { get; private set; }

    /// <summary>Takes a graph (already scanned) and sizes a path finder to it.</summary>
    public void SetGraph(GridGraph graph)
    {
        Graph = graph;
        Finder = new PathFinder(graph);
    }

    /// <summary>Re-plans agents may start on their own per frame (timer or grid change); the rest wait
    /// a frame, so a crowd that got its orders together does not search in one frame again and again.
    /// Setting a destination is never held back.</summary>
    public int ReplansPerFrame { get; set; } = 8;

    /// <summary>Takes one re-plan from this frame's budget; false when it is spent.</summary>
    public bool TryTakeReplan()
    {
        var frame = Time.FrameCount;
        if (frame != _budgetFrame)
        {
            _budgetFrame = frame;
            _budgetUsed = 0;
        }

        if (_budgetUsed >= ReplansPerFrame)
        {
            return false;
        }

        _budgetUsed++;
        return true;
    }

    /// <summary>Rescans the nodes over <paramref name="bounds"/>; agents re-plan on their next frame.</summary>
    public int UpdateGraph(NavBounds bounds) => Graph?.UpdateGraph(bounds) ?? 0;

    /// <summary>Closes the floor over <paramref name="bounds"/> until <see cref="Unblock"/>; -1 without a graph.</summary>
    public int Block(NavBounds bounds) => Graph?.Block(bounds) ?? -1;

    public void Unblock(int id) => Graph?.Unblock(id);
}
