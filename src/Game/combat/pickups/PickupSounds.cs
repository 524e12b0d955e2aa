using System.Numerics;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>
/// Pick-up sounds: a random one of a list, in the world (3D) or flat (2D). Silent until the sound
/// service is up, so pick-ups work the same in a headless scene.
/// </summary>
public static class PickupSounds
{
    /// <summary>A random name of <paramref name="names"/>; null for an empty list.</summary>
    public static string? Pick(string[] names) =>
        names.Length == 0 ? null : names[GameRandom.Shared.Next(names.Length)];

    /// <summary>One of the names, 3D at the point, pitch 1.</summary>
    public static void PlayAt(string[] names, Vector2 point) => Play(Pick(names), point, is3D: true);

    /// <summary>Not 3D: the chest's and its slots' sounds are heard the same wherever the camera is.</summary>
    public static void Play2D(string? name, Vector2 point) => Play(name, point, is3D: false);

    private static void Play(string? name, Vector2 point, bool is3D)
    {
        if (string.IsNullOrEmpty(name) || !SoundsManager.isInit)
        {
            return;
        }

        SoundsManager.PlaySound(name, point, false, is3D, 1f);
    }
}
