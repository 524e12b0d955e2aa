namespace GameSystem;

/// <summary>The arrival style names a room header may use.</summary>
public static class RoomWaveStyles
{
    public const string Start = "start";
    public const string Teleport = "teleport";
    public const string Helicopter = "helicopter";

    public static bool IsKnown(string style) => style is Start or Teleport or Helicopter;
}
