/*
 * Tests how SaveFile keeps a record safe through crashes, corruption and failed writes, by placing
 * main, backup and temp files on disk in the state each accident would leave. Every test runs in
 * its own temporary folder, which the constructor makes the process-wide data folder; the class is
 * also a log sink, so tests can check what was reported. A typical test writes one or two records,
 * damages the files, loads, and then checks both the value and the files left behind.
 */
using Engine.IO;

namespace Engine.Tests.IO;

/// <summary>
/// DataFolder.Override and the log's sinks are shared by the whole process, so tests that change
/// them must not run alongside others.
/// </summary>
[CollectionDefinition("DataFolder", DisableParallelization = true)]
public sealed class DataFolderCollection
{
}

[Collection("DataFolder")]
public sealed class SaveFileTests : IDisposable, ILogSink
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rotor-savefile-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];
    private readonly SaveFile _file;

    /// <summary>
    /// The folder is created and set as the data folder before the SaveFile exists, and the sink is
    /// added first so that no message is missed.
    /// </summary>
    public SaveFileTests()
    {
        Directory.CreateDirectory(_folder);
        DataFolder.Override(_folder);
        Log.AddSink(this);
        _file = new SaveFile("progress.json");
    }

    public LogLevel MinimumLevel => LogLevel.Debug;

    /// <summary>
    /// The lock keeps the list intact if messages arrive from several threads.
    /// </summary>
    void ILogSink.Write(LogLevel level, string message)
    {
        lock (_log)
        {
            _log.Add(message);
        }
    }

    /// <summary>
    /// Undoes the shared state before deleting the folder, so later tests neither log here nor use
    /// a folder that is gone.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(this);
        DataFolder.Override(null);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The field names are the JSON keys and their order is the order in the file, so renaming or
    /// reordering them breaks the literal texts below.
    /// </summary>
    public class Progress
    {
        public int gold;
        public List<int> marks = [];
    }

    private string MainPath => Path.Combine(_folder, "progress.json");

    /// <summary>
    /// Fails the test with the collected log as its message, which shows why SaveFile refused to
    /// load.
    /// </summary>
    private Progress Load()
    {
        Assert.True(_file.TryLoad<Progress>(out var progress), string.Join("\n", _log));
        return progress;
    }

    [Fact]
    public void A_save_replaces_the_file_and_keeps_the_previous_one_as_backup()
    {
        Assert.True(_file.Write(new Progress { gold = 1 }));
        Assert.True(_file.Write(new Progress { gold = 2 }));

        Assert.Equal("{\"gold\":2,\"marks\":[]}", File.ReadAllText(MainPath));
        Assert.Equal("{\"gold\":1,\"marks\":[]}", File.ReadAllText(_file.BackupPath));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        Assert.Equal(2, Load().gold);
    }

    [Fact]
    public void A_missing_file_is_a_new_game_and_logs_nothing()
    {
        // An absent file is no error: TryLoad returns false, but writing stays allowed so that the
        // first save can be made.
        Assert.False(_file.TryLoad<Progress>(out _));
        Assert.Empty(_log);
        Assert.False(_file.WritesBlocked);
    }

    [Fact]
    public void A_crash_while_writing_the_temp_file_leaves_the_old_state()
    {
        _file.Write(new Progress { gold = 5 });
        // A temp file cut off in the middle does not parse, so it is deleted and the main file
        // still counts.
        File.WriteAllText(_file.TempPath, "{\"gold\":6,\"mar");

        Assert.Equal(5, Load().gold);

        Assert.False(File.Exists(_file.TempPath));
        Assert.Contains(_log, line => line.Contains("dropped an unfinished save", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_after_the_temp_file_was_flushed_finishes_that_save()
    {
        _file.Write(new Progress { gold = 5 });
        // A temp file that parses in full is newer than the main file. Loading puts it in the main
        // file's place and the old value, 5, becomes the backup.
        File.WriteAllText(_file.TempPath, "{\"gold\":6,\"marks\":[1]}");

        Assert.Equal(6, Load().gold);

        Assert.Equal("{\"gold\":6,\"marks\":[1]}", File.ReadAllText(MainPath));
        // Reading the backup through a second SaveFile uses the same parser; -1 stands for a
        // backup that does not load.
        Assert.Equal(5, new SaveFile("progress.json.bak").TryLoad<Progress>(out var old) ? old.gold : -1);
    }

    [Fact]
    public void A_crash_between_the_two_renames_recovers_the_new_save()
    {
        _file.Write(new Progress { gold = 5 });
        // Recreates the moment when the main file has already become the backup but the temp file
        // has not yet taken its place. Without recovery the load would fall back to 5.
        File.Move(MainPath, _file.BackupPath, overwrite: true);
        File.WriteAllText(_file.TempPath, "{\"gold\":6,\"marks\":[]}");

        Assert.Equal(6, Load().gold);
        Assert.True(File.Exists(MainPath));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_and_the_backup_is_used()
    {
        _file.Write(new Progress { gold = 7 });
        _file.Write(new Progress { gold = 8 });
        // At this point the backup holds 7 and the main file 8, so a result of 7 can only come
        // from the backup.
        File.WriteAllText(MainPath, "{\"gold\":8,\u0000\u0000garbage");

        Assert.Equal(7, Load().gold);

        var aside = Directory.GetFiles(_folder, "progress.json.corrupt-*");
        Assert.Single(aside);
        Assert.Contains("garbage", File.ReadAllText(aside[0]), StringComparison.Ordinal);
        Assert.Contains(_log, line => line.Contains("progress.json is corrupt", StringComparison.Ordinal));
        Assert.Contains(_log, line => line.Contains("restored from the backup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_corrupt_file_without_backup_starts_anew_and_keeps_the_corrupt_copy()
    {
        // Written directly, not through SaveFile, so there is no backup to fall back on.
        File.WriteAllText(MainPath, "[not a record]");

        Assert.False(_file.TryLoad<Progress>(out _));
        Assert.True(_file.Write(new Progress { gold = 1 }));

        Assert.Single(Directory.GetFiles(_folder, "progress.json.corrupt-*"));
        Assert.Contains(_log, line => line.Contains("starting from new-game values", StringComparison.Ordinal));
        Assert.Equal(1, Load().gold);
    }

    /// <summary>Ways a save file can be broken on disk, each put in place of the main file.</summary>
    public static TheoryData<string, Action<string>> BrokenFiles => new()
    {
        { "valid JSON of the wrong shape", static path => File.WriteAllText(path, "{\"foo\":1}") },
        { "an empty object", static path => File.WriteAllText(path, "{}") },
        { "a field of the wrong type", static path => File.WriteAllText(path, "{\"gold\":\"1266\",\"marks\":[3]}") },
        { "a number too big for its field", static path => File.WriteAllText(path, "{\"gold\":99999999999,\"marks\":[]}") },
        { "an element of the wrong type", static path => File.WriteAllText(path, "{\"gold\":3,\"marks\":[\"x\"]}") },
        { "empty", static path => File.WriteAllText(path, string.Empty) },
        { "a folder", static path => Directory.CreateDirectory(path) },
        { "a FIFO", static path => MakeFifo(path) },
        { "a symbolic link", static path => File.CreateSymbolicLink(path, "/etc/hostname") },
        {
            "huge", static path =>
            {
                using var stream = File.Create(path);
                // Sets the length without writing any content, which makes a file one byte over
                // the limit cheaply.
                stream.SetLength(SaveFile.MaxFileBytes + 1);
            }
        },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_set_aside_the_backup_is_used_and_the_backup_is_never_lost(string why, Action<string> breakIt)
    {
        _file.Write(new Progress { gold = 7 });
        _file.Write(new Progress { gold = 8 });
        // The good file has to go first, as creating a folder, a FIFO or a link fails where
        // something already exists.
        File.Delete(MainPath);
        breakIt(MainPath);

        Assert.Equal(7, Load().gold);
        // This save must not push the broken file into the backup: the backup still has to hold 7
        // afterwards.
        Assert.True(_file.Write(new Progress { gold = 9 }), why);

        // Looks for entries rather than files because in the folder case the item set aside is a
        // directory.
        Assert.Single(Directory.GetFileSystemEntries(_folder, "progress.json.corrupt-*"));
        Assert.Equal(7, new SaveFile("progress.json.bak").TryLoad<Progress>(out var backup) ? backup.gold : -1);
        Assert.Equal(9, Load().gold);
    }

    [Fact]
    public void Of_several_unfinished_saves_the_newest_is_finished_and_the_others_dropped()
    {
        _file.Write(new Progress { gold = 5 });
        File.WriteAllText(MainPath + ".111-1.tmp", "{\"gold\":6,\"marks\":[]}");
        // Backdates the first temp file, so that the one with gold 7 is clearly the newer of the
        // two complete saves.
        File.SetLastWriteTimeUtc(MainPath + ".111-1.tmp", DateTime.UtcNow.AddMinutes(-2));
        File.WriteAllText(MainPath + ".222-9.tmp", "{\"gold\":7,\"marks\":[]}");
        // A cut-off temp file of the backup is the last one written, yet it must be dropped and
        // not chosen for being newest.
        File.WriteAllText(_file.BackupPath + ".222-8.tmp", "{\"gold\":4,\"mar");

        Assert.Equal(7, Load().gold);

        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        // The main file's former value, 5, became the backup when the newer save was finished.
        Assert.Equal(5, new SaveFile("progress.json.bak").TryLoad<Progress>(out var old) ? old.gold : -1);
    }

    [Fact]
    public void A_record_written_once_already_has_its_backup()
    {
        _file.Write(new Progress { gold = 4 });

        // The first write fills the backup as well, so even a record saved only once survives
        // damage to its main file.
        Assert.Equal("{\"gold\":4,\"marks\":[]}", File.ReadAllText(_file.BackupPath));
    }

    /// <summary>
    /// Runs the mkfifo command, so it needs a Unix-like system. Opening a FIFO for reading normally
    /// blocks until a writer appears, so a loader that simply opened it would hang the test.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_logs_the_reason_and_the_next_write_retries()
    {
        _file.Write(new Progress { gold = 1 });
        // A folder in the backup's place makes the write fail, whoever runs the test.
        File.Delete(_file.BackupPath);
        Directory.CreateDirectory(_file.BackupPath);

        Assert.False(_file.Write(new Progress { gold = 2 }));
        Assert.True(_file.LastWriteFailed);
        Assert.Contains(_log, line => line.Contains("cannot save", StringComparison.Ordinal));
        Assert.Equal("{\"gold\":1,\"marks\":[]}", File.ReadAllText(MainPath));

        // A failed write has to remove its own temp file, or the next load could take it for an
        // unfinished save and bring back gold 2.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));

        // With the obstacle gone, the same SaveFile object must write again and clear its failure
        // flag.
        Directory.Delete(_file.BackupPath);
        Assert.True(_file.Write(new Progress { gold = 3 }));
        Assert.False(_file.LastWriteFailed);
        Assert.Equal(3, Load().gold);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_saved_over()
    {
        _file.Write(new Progress { gold = 40 });
        bool loaded;
        // Holding the file with FileShare.None makes the read fail although the content is good.
        using (new FileStream(MainPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            loaded = _file.TryLoad<Progress>(out _);
        }

        Assert.False(loaded);
        // Being unreadable is not treated as being corrupt: nothing is moved aside, and writes are
        // blocked because saving new-game values now would destroy the 40 gold still on disk.
        Assert.True(_file.WritesBlocked);
        Assert.False(_file.Write(new Progress { gold = 0 }));
        Assert.Contains(_log, line => line.Contains("cannot read it", StringComparison.Ordinal));
        Assert.Equal("{\"gold\":40,\"marks\":[]}", File.ReadAllText(MainPath));
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("sub/inner.json")]
    [InlineData("")]
    [InlineData("..")]
    public void A_file_name_that_is_not_a_plain_name_is_neither_read_nor_written(string name)
    {
        // The constructor accepts such a name; the refusal comes from TryLoad and Write, which
        // return false and log the reason.
        var file = new SaveFile(name);

        Assert.False(file.TryLoad<Progress>(out _));
        Assert.False(file.Write(new Progress()));
        Assert.False(File.Exists(Path.Combine(_folder, "..", "outside.json")));
        Assert.Contains(_log, line => line.Contains("not a plain file name", StringComparison.Ordinal));
    }

    [Fact]
    public void An_oversized_file_counts_as_corrupt_rather_than_being_read()
    {
        using (var stream = File.Create(MainPath))
        {
            stream.SetLength(SaveFile.MaxFileBytes + 1);
        }

        // There is no backup here, so the load fails, and the oversized file is kept under a
        // "corrupt" name instead of being deleted.
        Assert.False(_file.TryLoad<Progress>(out _));
        Assert.Single(Directory.GetFiles(_folder, "progress.json.corrupt-*"));
    }
}
