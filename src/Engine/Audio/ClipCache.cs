using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Engine.IO;

namespace Engine.Audio;

/// <summary>
/// Made clips kept on disk between runs, one file per key (what the clip was made from, hashed):
/// a launch reads them instead of making them again. Each file holds its key, its format and a
/// checksum of its samples, so an entry that is cut short, damaged or of another key is never
/// used: it reads as missing and is made and written again. Writes go to a temporary file renamed
/// over the entry, so a reader never sees half a file. Nothing here throws: a cache that cannot be
/// read or written only costs the time to make the clips. Samples are stored as the machine holds
/// them (little-endian on every platform we ship). Safe from several threads at once, as long as
/// each key is written by one of them.
/// </summary>
public sealed class ClipCache
{
    public const string Extension = ".clip";

    /// <summary>Longer than any clip of ours (a minute of stereo at 48 kHz is 11 MB): a bigger file is not an entry.</summary>
    public const long MaxEntryBytes = 64L * 1024 * 1024;

    private const int FormatVersion = 1;
    private const int KeyBytes = 32;
    private const int HeaderBytes = 4 + 4 + KeyBytes + 4 + 4 + 4 + 32;

    private static ReadOnlySpan<byte> Magic => "RSCC"u8;

    private static int _tempCounter;

    private int _writeFailuresLogged;

    public ClipCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>A key for <paramref name="content"/>: 64 hex digits, safe as a file name.</summary>
    public static string KeyOf(ReadOnlySpan<byte> content) => Convert.ToHexStringLower(SHA256.HashData(content));

    public string PathOf(string key) => Path.Combine(Folder, key + Extension);

    /// <summary>The clip stored under <paramref name="key"/>, named <paramref name="name"/>; null when there is no sound entry for it.</summary>
    public AudioClip? TryLoad(string key, string name)
    {
        if (!IsKey(key))
        {
            return null;
        }

        var path = PathOf(key);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }

            if (info.LinkTarget is not null || info.Length < HeaderBytes || info.Length > MaxEntryBytes)
            {
                return Damaged(path, $"{info.Length} bytes, not an entry");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Sound cache entry {path} could not be read ({exception.Message}); the sound is made again.");
            return null;
        }

        return Decode(bytes, key, name, out var reason) ?? Damaged(path, reason);
    }

    /// <summary>Writes <paramref name="clip"/> under <paramref name="key"/>, replacing what was there; false (logged) when the disk refused.</summary>
    public bool Store(string key, AudioClip clip)
    {
        if (!IsKey(key) || clip.SamplesReleased)
        {
            return false;
        }

        var path = PathOf(key);
        var temp = $"{path}.tmp-{Environment.ProcessId}-{Interlocked.Increment(ref _tempCounter)}";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temp, Encode(key, clip));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);

            // One line says the cache is not working; a whole bank of them says nothing more.
            if (Interlocked.Increment(ref _writeFailuresLogged) == 1)
            {
                Log.Warning($"The sound cache in {Folder} cannot be written ({exception.Message}); sounds are made at every start.");
            }

            return false;
        }
    }

    /// <summary>Deletes every file of the cache folder but the entries of <paramref name="keep"/>: stale entries and leftover temporary files.</summary>
    public void Prune(IReadOnlySet<string> keep)
    {
        string[] files;
        try
        {
            files = Directory.Exists(Folder) ? Directory.GetFiles(Folder) : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            var isKept = name.EndsWith(Extension, StringComparison.Ordinal) && keep.Contains(name[..^Extension.Length]);
            if (!isKept)
            {
                TryDelete(file);
            }
        }
    }

    private static bool IsKey(string key) => key.Length == KeyBytes * 2 && key.All(char.IsAsciiHexDigitLower);

    private static byte[] Encode(string key, AudioClip clip)
    {
        var samples = MemoryMarshal.AsBytes(clip.Pcm.AsSpan());
        var bytes = new byte[HeaderBytes + samples.Length];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], FormatVersion);
        Convert.FromHexString(key).CopyTo(span[8..]);
        var at = 8 + KeyBytes;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 8)..], clip.Pcm.Length);
        SHA256.HashData(samples, span[(at + 12)..]);
        samples.CopyTo(span[HeaderBytes..]);
        return bytes;
    }

    private static AudioClip? Decode(byte[] bytes, string key, string name, out string reason)
    {
        var span = bytes.AsSpan();
        var at = 8 + KeyBytes;
        if (!span.StartsWith(Magic) || BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != FormatVersion)
        {
            reason = "not an entry of this format";
            return null;
        }

        if (!span.Slice(8, KeyBytes).SequenceEqual(Convert.FromHexString(key)))
        {
            reason = "holds another key";
            return null;
        }

        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span[at..]);
        var channels = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 8)..]);
        var samples = span[HeaderBytes..];
        if (sampleRate < 1 || channels < 1 || count < 0 || count % channels != 0 || (long)count * sizeof(short) != samples.Length)
        {
            reason = "its header does not fit its length";
            return null;
        }

        Span<byte> checksum = stackalloc byte[32];
        SHA256.HashData(samples, checksum);
        if (!checksum.SequenceEqual(span.Slice(at + 12, 32)))
        {
            reason = "its samples are damaged";
            return null;
        }

        var pcm = new short[count];
        samples.CopyTo(MemoryMarshal.AsBytes(pcm.AsSpan()));

        reason = string.Empty;
        return new AudioClip(name, sampleRate, channels, pcm);
    }

    private static AudioClip? Damaged(string path, string reason)
    {
        Log.Info($"Sound cache entry {path} is not usable ({reason}); the sound is made again.");
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left for the next prune.
        }
    }
}
