using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine.IO;

/// <summary>
/// One JSON file of the player's progress in the data folder, written so that nothing is ever
/// lost: a save goes to "name.tmp", is flushed to disk, the old file is copied to "name.bak" and
/// the new one is renamed over it, so the file itself is always whole (and a first save is copied
/// to "name.bak" too). Loading finishes an interrupted save, falls back to the backup when the file
/// is corrupt or does not fit its record (keeping that copy aside), reads only regular files of a
/// bounded size, and refuses to save over a file it could not read.
/// </summary>
public sealed class SaveFile
{
    /// <summary>Our files are a few kilobytes; anything this big is not one of ours.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private static int _tempCounter;

    private readonly bool _validName;
    private bool _refusalLogged;

    public SaveFile(string fileName)
    {
        FileName = fileName ?? string.Empty;
        _validName = IsPlainFileName(FileName);
    }

    public string FileName { get; }

    public string FilePath => DataFolder.File(FileName);

    /// <summary>The unfinished save an older build (or a test) leaves; each write now has a temp name of its own.</summary>
    public string TempPath => FilePath + ".tmp";

    public string BackupPath => FilePath + ".bak";

    /// <summary>The file exists but could not be read: saving would bury the player's progress.</summary>
    public bool WritesBlocked { get; private set; }

    /// <summary>The file was broken and what was loaded came from a backup or an unfinished save, or nothing was left.</summary>
    public bool Restored { get; private set; }

    /// <summary>The last save did not reach the disk; the next one tries again.</summary>
    public bool LastWriteFailed { get; private set; }

    /// <summary>
    /// Reads the file (or what a crash left of it). False means there is no usable progress and
    /// the caller starts from new-game values; every mend on the way is logged.
    /// </summary>
    public bool TryLoad<T>([MaybeNullWhen(false)] out T value)
    {
        value = default;
        WritesBlocked = false;
        Restored = false;
        _refusalLogged = false;
        if (!_validName)
        {
            WritesBlocked = true;
            Log.Error($"Save file name \"{FileName}\" is not a plain file name; this record is neither read nor saved");
            return false;
        }

        var path = FilePath;
        var mainExists = File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
        if (mainExists)
        {
            if (TryRead(path, out value, out var reason, out var unreadable))
            {
                FinishInterruptedSave(ref value);
                return true;
            }

            if (unreadable)
            {
                WritesBlocked = true;
                Log.Error($"{FileName}: cannot read it ({reason}); left untouched and not saved this session");
                return false;
            }

            var aside = MoveAside(path);
            Restored = true;
            Log.Error($"{FileName} is corrupt ({reason}); moved aside as {aside}");
        }

        string? tempReason = null;
        if (LatestUnfinishedSave() is { } unfinished)
        {
            if (TryCandidate(unfinished, out value, "an unfinished save", out tempReason))
            {
                Promote(unfinished);
                return true;
            }

            TryDelete(unfinished);
        }

        if (TryCandidate(BackupPath, out value, "the backup", out var backupReason))
        {
            Restored = true;
            return true;
        }

        if (mainExists || tempReason is not null || backupReason is not null)
        {
            Log.Warning($"{FileName}: nothing usable left; starting from new-game values");
        }

        return false;
    }

    /// <summary>Who writes this file to the disk.</summary>
    public SaveWriter Writer { get; init; } = SaveWriter.Shared;

    /// <summary>Told after each write reached the disk (true) or failed (false); on the writer's thread when writes go there.</summary>
    public Action<bool>? Written { get; set; }

    /// <summary>
    /// Takes <paramref name="value"/>'s bytes now and has them written atomically through
    /// <see cref="SaveWriter"/>. False (and logged) when this file is not to be written at all.
    /// </summary>
    public bool Write(object value)
    {
        if (WritesBlocked || !_validName)
        {
            if (!_refusalLogged)
            {
                _refusalLogged = true;
                Log.Error($"{FileName}: not saved, the file on disk could not be read and is kept as it is");
            }

            Written?.Invoke(false);
            return false;
        }

        Writer.Submit(this, JsonFields.SerializeToUtf8(value).WrittenSpan.ToArray());
        return !LastWriteFailed;
    }

    /// <summary>The durable write itself: temp file flushed to disk, backup kept, rename, folder synced.</summary>
    internal void WriteNow(byte[] bytes)
    {
        var ok = TryWriteNow(bytes);
        Written?.Invoke(ok);
    }

    private bool TryWriteNow(byte[] bytes)
    {
        var path = FilePath;
        var temp = UniqueTempPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            KeepBackup(path);
            File.Move(temp, path, overwrite: true);
            FolderSync.Sync(Path.GetDirectoryName(path));
            if (!File.Exists(BackupPath))
            {
                // A record written once still has a copy to fall back on.
                KeepBackup(path);
            }

            if (LastWriteFailed)
            {
                Log.Info($"{FileName}: saved again");
            }

            LastWriteFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once per failing spell, not at every change.
            if (!LastWriteFailed)
            {
                Log.Error($"{FileName}: cannot save ({e.Message}); progress stays in memory and every change tries again");
            }

            LastWriteFailed = true;
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>A name that stays inside the data folder: no folders, no "..", nothing the file system refuses.</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length > 0
        && name == Path.GetFileName(name)
        && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static bool TryRead<T>(
        string path, [MaybeNullWhen(false)] out T value, out string reason, out bool unreadable)
    {
        value = default;
        unreadable = false;
        string text;
        try
        {
            if (!SmallFile.TryRead(path, MaxFileBytes, out var read, out var what))
            {
                reason = what;
                return false;
            }

            text = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            unreadable = true;
            return false;
        }

        var problems = new List<string>();
        if (!JsonFields.TryDeserialize(text, out value, out reason, problems))
        {
            return false;
        }

        if (problems.Count > 0)
        {
            // Valid JSON that does not fit the record is as lost as a torn file: taking it would
            // start a new game over the player's progress.
            reason = $"it does not fit the record: {string.Join("; ", problems.Take(3))}{(problems.Count > 3 ? $"; and {problems.Count - 3} more" : string.Empty)}";
            value = default;
            return false;
        }

        return true;
    }

    private bool TryCandidate<T>(string path, [MaybeNullWhen(false)] out T value, string what, out string? reason)
    {
        value = default;
        reason = null;
        if (!File.Exists(path))
        {
            return false;
        }

        if (TryRead(path, out value, out var why, out _))
        {
            Log.Warning($"{FileName}: restored from {what} ({Path.GetFileName(path)})");
            return true;
        }

        reason = why;
        Log.Warning($"{FileName}: {what} ({Path.GetFileName(path)}) is not usable either ({why})");
        return false;
    }

    /// <summary>
    /// A temp file next to a good main file is a save that was cut short before its rename. If
    /// it reads, it is newer than the main file, so the save is completed; otherwise it is dropped.
    /// </summary>
    private void FinishInterruptedSave<T>(ref T value)
    {
        if (LatestUnfinishedSave() is not { } temp)
        {
            return;
        }

        if (TryRead<T>(temp, out var newer, out var reason, out _))
        {
            value = newer;
            Promote(temp);
            Log.Warning($"{FileName}: finished a save that was interrupted");
            return;
        }

        TryDelete(temp);
        Log.Warning($"{FileName}: dropped an unfinished save ({reason})");
    }

    private void Promote(string temp)
    {
        try
        {
            var path = FilePath;
            KeepBackup(path);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The state is in memory; the next save writes it properly.
            Log.Warning($"{FileName}: could not put the recovered save in place ({e.Message})");
        }
    }

    /// <summary>
    /// The current file becomes the backup through a copy and a rename, so the main file is
    /// never missing and the backup never torn, whenever the process dies.
    /// </summary>
    private void KeepBackup(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var copy = UniqueTempPath(BackupPath);
        File.Copy(path, copy, overwrite: true);
        try
        {
            File.Move(copy, BackupPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(copy);
            throw;
        }
    }

    /// <summary>A temp name no other write uses, in this process or another.</summary>
    private static string UniqueTempPath(string path) =>
        $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _tempCounter)}.tmp";

    /// <summary>
    /// The newest save cut short before its rename (the others are older and dropped), or null.
    /// A backup's own temp copy is never one: the backup it would have become is still whole.
    /// </summary>
    private string? LatestUnfinishedSave()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var backupTemps = Path.GetFileName(BackupPath) + ".";
        var leftovers = new List<FileInfo>();
        foreach (var candidate in Directory.EnumerateFiles(folder, FileName + ".*tmp"))
        {
            var name = Path.GetFileName(candidate);
            if (name.StartsWith(backupTemps, StringComparison.Ordinal))
            {
                TryDelete(candidate);
            }
            else if (name.EndsWith(".tmp", StringComparison.Ordinal))
            {
                leftovers.Add(new FileInfo(candidate));
            }
        }

        if (leftovers.Count == 0)
        {
            return null;
        }

        leftovers.Sort(static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        foreach (var older in leftovers.Skip(1))
        {
            TryDelete(older.FullName);
        }

        return leftovers[0].FullName;
    }

    private string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            return Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WritesBlocked = true;
            return $"nowhere ({e.Message}; the file is kept and not saved over)";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"could not delete {path}: {e.Message}");
        }
    }
}
