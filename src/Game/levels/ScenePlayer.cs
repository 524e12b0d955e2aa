using System.Numerics;

namespace GameSystem;

/// <summary>
/// The play scene's local player, for the few room parts that steer by where the player stands
/// (the enemy helicopter drops nearest to them). The scene controller sets it; per async flow,
/// so tests side by side keep their own.
/// </summary>
public static class ScenePlayer
{
    private static readonly AsyncLocal<Entity?> Live = new();

    public static Entity? Player
    {
        get => Live.Value;
        set => Live.Value = value;
    }

    /// <summary>The player's position; the world origin when there is no player.</summary>
    public static Vector2 PlayerPosition => Live.Value?.Transform.Position ?? Vector2.Zero;
}
