/*
 * Checks that DataFolderLock.TryTake gives a data folder to one holder at a time and reports why
 * it refuses, as a Refusal value plus a message naming the path.
 */
using Engine.IO;

namespace Engine.Tests.IO;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_taken_folder_is_refused_as_in_use_until_its_holder_lets_go()
    {
        // Nothing creates this folder beforehand; TryTake has to cope with a path that does not
        // exist yet.
        var data = Path.Combine(_folder.Root, "data");
        var first = DataFolderLock.TryTake(data, out var refusal, out _);
        Assert.NotNull(first);
        Assert.Equal(DataFolderLock.Refusal.None, refusal);

        // The second attempt comes from the same process, so the lock must exclude more than other
        // processes.
        Assert.Null(DataFolderLock.TryTake(data, out refusal, out var message));
        Assert.Equal(DataFolderLock.Refusal.InUse, refusal);
        Assert.Contains(data, message, StringComparison.Ordinal);

        first.Dispose();
        using var next = DataFolderLock.TryTake(data, out refusal, out _);
        Assert.NotNull(next);
    }

    [Fact]
    public void A_file_or_a_folder_below_a_file_is_unusable_and_named()
    {
        var file = _folder.Write("plain.txt", "x");

        // Neither path can become a folder: one is a file, the other would need that file as its
        // parent.
        foreach (var data in new[] { file, Path.Combine(file, "below") })
        {
            Assert.Null(DataFolderLock.TryTake(data, out var refusal, out var message));
            Assert.Equal(DataFolderLock.Refusal.Unusable, refusal);
            Assert.Contains(data, message, StringComparison.Ordinal);
        }
    }
}
