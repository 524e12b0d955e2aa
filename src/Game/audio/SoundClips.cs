using Engine.Audio;
using Engine.Core;

namespace GameSystem.Audio;

/// <summary>
/// The game's packaged clips by resource path ("SoundStreams/NoLanguage/ui_click_1"). Our clips
/// are synthesised at start-up rather than read from files, so they live here in memory.
/// </summary>
public static class SoundClips
{
    private static Dictionary<string, AudioClip> Clips => ServiceScope.Slot<Store>().Clips;

    private static Dictionary<string, AudioClip>.AlternateLookup<ReadOnlySpan<char>> ClipsBySpan => ServiceScope.Slot<Store>().ClipsBySpan;

    public static int Count => Clips.Count;

    /// <summary>Adds or replaces the clip at a path.</summary>
    public static void Add(string path, AudioClip clip) => Clips[path] = clip;

    /// <summary>The clip at a path, or null when there is none.</summary>
    public static AudioClip? Load(string path) => Clips.GetValueOrDefault(path);

    /// <summary>The clip of that name in a folder; joins the two without building a string, since shots and hits look clips up in play.</summary>
    public static AudioClip? Load(string folder, string name)
    {
        var length = folder.Length + name.Length;
        Span<char> path = length <= 256 ? stackalloc char[length] : new char[length];
        folder.AsSpan().CopyTo(path);
        name.AsSpan().CopyTo(path[folder.Length..]);
        return ClipsBySpan.TryGetValue(path, out var clip) ? clip : null;
    }

    /// <summary>
    /// A clip name as callers may write it: one plain name, never a path. Names reach the clip
    /// table from content and code, so nothing like "../x" or "Music/x" may pick another folder.
    /// </summary>
    public static bool IsPlainName(string? name)
    {
        // "." and ".." end in a dot, which Windows would also drop: all refused by the last check.
        if (string.IsNullOrEmpty(name) || char.IsWhiteSpace(name[0]) || char.IsWhiteSpace(name[^1]) || name[^1] == '.')
        {
            return false;
        }

        foreach (var c in name)
        {
            if (char.IsControl(c) || c is '/' or '\\' or ':')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Forgets every clip (tests start from an empty table).</summary>
    public static void Clear() => Clips.Clear();

    // The clips belong to the running game's scope: tests side by side package clips of their own.
    private sealed class Store
    {
        public readonly Dictionary<string, AudioClip> Clips;
        public readonly Dictionary<string, AudioClip>.AlternateLookup<ReadOnlySpan<char>> ClipsBySpan;

        public Store()
        {
            Clips = new(StringComparer.Ordinal);
            ClipsBySpan = Clips.GetAlternateLookup<ReadOnlySpan<char>>();
        }
    }
}
