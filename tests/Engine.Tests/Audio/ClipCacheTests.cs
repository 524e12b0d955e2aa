/*
 * Checks the on-disk cache of decoded clips: Store writes a clip under a key made from bytes,
 * TryLoad reads it back, and Prune deletes what is no longer wanted. Failure is reported quietly,
 * as false from Store and null from TryLoad, so a caller can carry on without the cache. The tests
 * damage entries or the folder directly on disk, then check those answers. xUnit builds a new
 * instance for each test case, so each one starts with its own empty temporary folder.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class ClipCacheTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly ClipCache _cache;

    public ClipCacheTests()
    {
        _cache = new ClipCache(Path.Combine(_temp.Root, "sound-cache"));
    }

    public void Dispose() => _temp.Dispose();

    private static string Key(string text) => ClipCache.KeyOf(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Six interleaved samples make three stereo frames, and the last two are the extremes of a
    /// 16-bit sample. Each call builds a new clip, so releasing one's samples leaves the others
    /// whole.
    /// </summary>
    private static AudioClip Stereo() => new("beep", 22050, 2, [1, -1, 300, -300, short.MaxValue, short.MinValue]);

    [Fact]
    public void A_stored_clip_reads_back_sample_for_sample_under_the_asked_name()
    {
        var key = Key("beep");
        Assert.Null(_cache.TryLoad(key, "beep"));

        Assert.True(_cache.Store(key, Stereo()));
        var read = _cache.TryLoad(key, "renamed");

        Assert.NotNull(read);
        Assert.Equal("renamed", read.Name);
        Assert.Equal(22050, read.SampleRate);
        Assert.Equal(2, read.Channels);
        Assert.Equal(Stereo().Pcm, read.Pcm);
        // No temporary file may remain beside the entry after a successful store.
        Assert.Empty(Directory.GetFiles(_cache.Folder, "*.tmp-*"));
    }

    public static TheoryData<string> Damages() =>
    [
        "cut short", "a sample flipped", "another key's entry", "not an entry", "header count", "empty", "a folder",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_reads_as_missing_and_a_new_store_mends_it(string damage)
    {
        var key = Key("beep");
        _cache.Store(key, Stereo());
        var path = _cache.PathOf(key);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(path, bytes[..^3]);
                break;
            case "a sample flipped":
                // Flips one bit and keeps the length, so only a check of the content can notice
                // it.
                bytes[^1] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
            case "another key's entry":
                var other = Key("boop");
                // The copied file is a valid entry in itself; it is wrong only because it lies
                // under a different key.
                _cache.Store(other, Stereo());
                File.Copy(_cache.PathOf(other), path, overwrite: true);
                break;
            case "not an entry":
                bytes[0] = (byte)'X';
                File.WriteAllBytes(path, bytes);
                break;
            // The clip has 6 samples, 3 frames of 2 channels; 8 stands for 4 frames.
            case "header count":
                // The count at offset 48 claims one frame more than the file holds.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(48), 8);
                File.WriteAllBytes(path, bytes);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "a folder":
                // The file has to go first, as a directory cannot be created where a file has the
                // same name.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }

        Assert.Null(_cache.TryLoad(key, "beep"));

        if (damage == "a folder")
        {
            // Nothing can be renamed over a folder: the store fails, quietly, and the game goes on.
            Assert.False(_cache.Store(key, Stereo()));
            return;
        }

        // The damaged file is still in place, so Store must replace it rather than take the key as
        // already stored.
        Assert.True(_cache.Store(key, Stereo()));
        Assert.Equal(Stereo().Pcm, _cache.TryLoad(key, "beep")!.Pcm);
    }

    [Fact]
    public void Pruning_keeps_the_current_entries_and_drops_stale_ones_and_leftover_temporary_files()
    {
        var current = Key("now");
        var stale = Key("before");
        _cache.Store(current, Stereo());
        _cache.Store(stale, Stereo());
        // Shaped like the temporary names matched by *.tmp-* above. It hangs on the current key,
        // so pruning must drop it even though that key is kept.
        var leftover = _cache.PathOf(current) + ".tmp-1-1";
        File.WriteAllBytes(leftover, [1, 2, 3]);

        _cache.Prune(new HashSet<string> { current });

        Assert.NotNull(_cache.TryLoad(current, "now"));
        Assert.False(File.Exists(_cache.PathOf(stale)));
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_or_read_costs_nothing_but_the_time()
    {
        // The cache folder's place is taken by a file: nothing can be stored or read there.
        File.WriteAllText(_cache.Folder, "not a folder");
        var key = Key("beep");

        Assert.False(_cache.Store(key, Stereo()));
        Assert.False(_cache.Store(Key("boop"), Stereo()));
        Assert.Null(_cache.TryLoad(key, "beep"));
        // The set names the keys to keep, so an empty one keeps none. The check here is simply
        // that no exception escapes.
        _cache.Prune(new HashSet<string>());
    }

    [Theory]
    [InlineData("")]
    [InlineData("../../etc/passwd")]
    [InlineData("ABCDEF")]
    public void Only_real_keys_name_a_file(string key)
    {
        // A malformed key gets the same quiet answers as a failed write or a missing entry, not an
        // exception.
        Assert.False(_cache.Store(key, Stereo()));
        Assert.Null(_cache.TryLoad(key, "beep"));
    }

    [Fact]
    public void A_clip_that_let_its_samples_go_is_not_stored()
    {
        var clip = Stereo();
        clip.ReleaseSamples();

        Assert.False(_cache.Store(Key("beep"), clip));
        // The length outlives the samples: 6 samples over 2 channels give 3 per channel, or
        // 3/22050 s.
        Assert.Equal(3, clip.SamplesPerChannel);
        Assert.Equal(3f / 22050f, clip.Length, 6);
    }
}
