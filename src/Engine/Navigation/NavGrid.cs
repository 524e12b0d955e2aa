using Engine.Core;

namespace Engine.Navigation;

/// <summary>The scene's walkable grid: holds the graph and the one path finder its agents share.
/// Agents in the same scene find it by themselves; a room that changes (a door opens, a crate
/// breaks) calls <see cref="UpdateGraph"/> over the changed bounds.</summary>
public sealed class NavGrid : Component
{
    public GridGraph? Graph { get; private set; }

    public PathFinder? Finder { get; private set; }

    /// <summary>Takes a graph (already scanned) and sizes a path finder to it.</summary>
    public void SetGraph(GridGraph graph)
    {
        Graph = graph;
        Finder = new PathFinder(graph);
    }

    /// <summary>Rescans the nodes over <paramref name="bounds"/>; agents re-plan on their next frame.</summary>
    public int UpdateGraph(NavBounds bounds) => Graph?.UpdateGraph(bounds) ?? 0;
}
