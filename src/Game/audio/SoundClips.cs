using Engine.Audio;
using Engine.IO;

namespace GameSystem.Audio;

/// <summary>
/// The game's packaged clips by resource path ("SoundStreams/NoLanguage/ui_click_1"). Our clips
/// are synthesised at start-up rather than read from files, so they live here in memory.
/// </summary>
public static class SoundClips
{
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static int Count => Clips.Count;

    /// <summary>Adds or replaces the clip at a path.</summary>
    public static void Add(string path, AudioClip clip) => Clips[path] = clip;

    /// <summary>The clip at a path, or null when there is none.</summary>
    public static AudioClip? Load(string path) => Clips.GetValueOrDefault(path);

    /// <summary>
    /// A clip name as callers may write it: one plain name, never a path. Names reach the clip
    /// table from content and code, so nothing like "../x" or "Music/x" may pick another folder.
    /// </summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name.Trim().Length == name.Length
        && !name.Contains('/', StringComparison.Ordinal)
        && ContentPath.IsValid(name, allowEmpty: false, out _);

    /// <summary>Forgets every clip (tests start from an empty table).</summary>
    public static void Clear() => Clips.Clear();
}
