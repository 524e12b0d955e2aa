namespace Engine.Navigation;

public enum PathStatus
{
    /// <summary>No path: nothing written, or the start has no walkable node near it.</summary>
    None = 0,

    /// <summary>The path ends exactly at the requested end point.</summary>
    Found = 1,

    /// <summary>The end could not be reached; the path ends at the reachable node closest to it.</summary>
    Partial = 2,
}
