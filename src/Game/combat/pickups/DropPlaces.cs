using System.Numerics;

namespace GameSystem;

/// <summary>
/// Where dropped items land. The play scene's controller plugs itself in; without one, drops land
/// where they fell, which is what the controller answers when it finds no free point either.
/// </summary>
public static class DropPlaces
{
    /// <summary>The scene's one free-position source, shared with the enemies' behaviours.</summary>
    public static IMayPosSource? Source
    {
        get => FreePositions.Query;
        set => FreePositions.Query = value;
    }

    public static Vector3 GetMayPos(Vector3 origin, float minRadius, float maxRadius, float step) =>
        FreePositions.Query?.GetMayPos(origin, minRadius, maxRadius, step) ?? origin;
}
