using System.Numerics;

namespace GameSystem;

/// <summary>
/// Where dropped items land. The play scene's controller plugs itself in; without one, drops land
/// where they fell, which is what the controller answers when it finds no free point either.
/// </summary>
public static class DropPlaces
{
    private static readonly AsyncLocal<IMayPosSource?> Live = new();

    public static IMayPosSource? Source
    {
        get => Live.Value;
        set => Live.Value = value;
    }

    public static Vector3 GetMayPos(Vector3 origin, float minRadius, float maxRadius, float step) =>
        Live.Value?.GetMayPos(origin, minRadius, maxRadius, step) ?? origin;
}
