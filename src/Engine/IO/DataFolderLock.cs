namespace Engine.IO;

/// <summary>
/// One running copy per data folder: an exclusive OS lock on a file in the folder, held for the
/// whole run. The kernel drops it when the process ends however it ends, so a killed copy never
/// leaves the folder locked. Two copies on one folder would each save over the other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rotor-squad.lock";

    /// <summary>Why the folder could not be taken.</summary>
    public enum Refusal
    {
        /// <summary>Taken.</summary>
        None,

        /// <summary>Another running copy holds it.</summary>
        InUse,

        /// <summary>It is a file, cannot be created, or cannot be written.</summary>
        Unusable,
    }

    // How .NET reports a lock held elsewhere: ERROR_SHARING_VIOLATION on Windows, the EWOULDBLOCK
    // of the refused flock on Linux (11) and macOS (35).
    private static readonly int[] LockHeldCodes = [32, 11, 35];

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>
    /// Takes <paramref name="folder"/> (creating it), or returns null with the refusal and a
    /// message for the player that names the folder.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out Refusal refusal, out string message)
    {
        refusal = Refusal.Unusable;
        try
        {
            if (File.Exists(folder))
            {
                message = $"The data folder {folder} is a file, not a folder; choose another with --data-dir.";
                return null;
            }

            Directory.CreateDirectory(folder);
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(stream);
            refusal = Refusal.None;
            message = string.Empty;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (Array.IndexOf(LockHeldCodes, e.HResult & 0xFFFF) >= 0)
        {
            refusal = Refusal.InUse;
            message = $"Another copy of the game is already running on the data folder {folder}; close it first, or give this one its own --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"The data folder {folder} cannot be used: {e.Message}";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();

    /// <summary>The holder's process id, for whoever looks in the folder; the lock itself is what counts.</summary>
    private static void WriteOwner(FileStream stream)
    {
        var text = System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n");
        stream.SetLength(0);
        stream.Write(text);
        stream.Flush();
    }
}
