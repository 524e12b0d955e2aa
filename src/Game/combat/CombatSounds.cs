using System.Numerics;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>
/// Combat's sounds by name through the sound service: 3D at a point, pitch 1. Data leaves a
/// sound empty when there is none, and an empty name plays nothing rather than logging.
/// </summary>
public static class CombatSounds
{
    public static Sound? Play(string? name, Vector2 position, bool loop = false) =>
        string.IsNullOrEmpty(name) ? null : SoundsManager.PlaySound(name, position, loop, true, 1f);

    /// <summary>Stops a sound this caller started, unless its voice has gone on to another clip.</summary>
    public static void Stop(Sound? sound, string? name)
    {
        if (sound is { IsPlaying: true } && sound.GetSoundName == name)
        {
            sound.Stop();
        }
    }
}
