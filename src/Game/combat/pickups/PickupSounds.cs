using System.Numerics;

namespace GameSystem;

/// <summary>Pick-up sounds: a random one of a list, in the world (3D) or flat (2D).</summary>
public static class PickupSounds
{
    /// <summary>A random name of <paramref name="names"/>; null for an empty list.</summary>
    public static string? Pick(string[] names) =>
        names.Length == 0 ? null : names[Random.Shared.Next(names.Length)];

    /// <summary>3D at the point, pitch 1, through the combat sound player.</summary>
    public static void PlayAt(string[] names, Vector2 point) => CombatSounds.Play(Pick(names), point);

    /// <summary>Not 3D: the chest's and its slots' sounds are heard the same wherever the camera is.</summary>
    public static void Play2D(string? name, Vector2 point)
    {
        if (string.IsNullOrEmpty(name) || !Audio.SoundsManager.isInit)
        {
            return;
        }

        Audio.SoundsManager.PlaySound(name, point, false, false, 1f);
    }
}
