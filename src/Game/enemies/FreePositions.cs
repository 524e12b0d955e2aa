using System.Numerics;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// The play scene's free-position query, reached by every state that picks a place to go. Per
/// async flow, so tests running side by side each keep their own.
/// </summary>
public static class FreePositions
{
    private static readonly AsyncLocal<IMayPosSource?> Live = new();

    public static IMayPosSource? Query
    {
        get => Live.Value;
        set => Live.Value = value;
    }

    /// <summary>The query's answer; the origin itself when the scene has no query yet.</summary>
    public static Vector3 GetMayPos(Vector3 origin, float minRadius, float maxRadius, float objectRadius)
    {
        if (Live.Value is { } query)
        {
            return query.GetMayPos(origin, minRadius, maxRadius, objectRadius);
        }

        Log.WarningOnce("free-positions-none", "No free-position query in this scene: units stay where they are.");
        return origin;
    }
}
