namespace GameSystem;

/// <summary>Physics layers of room scenery.</summary>
public static class RoomLayers
{
    /// <summary>Walls and cover: solid to bodies and shots, and what the walk grid is scanned against.</summary>
    public const int Walls = 8;
}
