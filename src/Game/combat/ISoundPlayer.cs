using System.Numerics;

namespace GameSystem;

/// <summary>Plays combat sounds by name at a world point (3D, pitch 1).</summary>
public interface ISoundPlayer
{
    /// <summary>The playing sound, or null when the name is unknown or no voice is free.</summary>
    IPlayingSound? Play(string name, Vector2 position, bool loop);
}
