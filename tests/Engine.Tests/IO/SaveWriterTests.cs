/*
 * Checks that a SaveWriter running in the background puts queued saves on disk in order and
 * reports each result to the file it came from. The constructor points DataFolder at a fresh
 * temporary folder and then starts the writer; SaveFile objects are given that writer and their
 * Written callbacks collect results. Flush is the meeting point: the tests read files and results
 * after it returns true.
 */
using Engine.IO;

namespace Engine.Tests.IO;

[Collection("DataFolder")]
public sealed class SaveWriterTests : IDisposable
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(60);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rotor-writer-" + Guid.NewGuid().ToString("N"));
    private readonly SaveWriter _writer = new();

    public SaveWriterTests()
    {
        Directory.CreateDirectory(_folder);
        DataFolder.Override(_folder);
        _writer.StartBackground();
    }

    public void Dispose()
    {
        // Waiting for queued writes first keeps them from landing in a folder that is being
        // deleted, or in the default one once the override is lifted.
        _writer.Flush(Generous);
        DataFolder.Override(null);
        Directory.Delete(_folder, recursive: true);
    }

    public sealed class Counter
    {
        public int count;
    }

    [Fact]
    public void Changes_handed_over_in_a_burst_end_on_the_disk_in_order_once_flushed()
    {
        var files = Enumerable.Range(0, 3).Select(i => new SaveFile($"file{i}.json") { Writer = _writer }).ToArray();
        var written = new List<string>();
        foreach (var file in files)
        {
            file.Written = ok =>
            {
                // The callback may run on the writer's thread while the test is still queuing
                // changes, so the list needs a lock.
                lock (written)
                {
                    written.Add($"{file.FileName}:{ok}");
                }
            };
        }

        for (var change = 1; change <= 200; change++)
        {
            foreach (var file in files)
            {
                Assert.True(file.Write(new Counter { count = change }));
            }
        }

        Assert.True(_writer.Flush(Generous));
        foreach (var file in files)
        {
            Assert.True(file.TryLoad<Counter>(out var saved));
            Assert.Equal(200, saved.count);
        }

        // The first change of each file is written before any later one; every write succeeded.
        Assert.Equal(["file0.json:True", "file1.json:True", "file2.json:True"], written.Take(3));
        Assert.DoesNotContain(written, w => w.EndsWith(":False", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_write_on_the_thread_is_told_to_the_file()
    {
        var file = new SaveFile("blocked.json") { Writer = _writer };
        var results = new List<bool>();
        file.Written = ok =>
        {
            lock (results)
            {
                results.Add(ok);
            }
        };
        file.Write(new Counter { count = 1 });
        Assert.True(_writer.Flush(Generous));
        // A folder in the backup's place makes the next write fail, whoever runs the test.
        File.Delete(file.BackupPath);
        Directory.CreateDirectory(file.BackupPath);

        file.Write(new Counter { count = 2 });
        Assert.True(_writer.Flush(Generous));

        Assert.Equal([true, false], results);
        Assert.True(file.LastWriteFailed);
    }
}
