namespace Engine.IO;

/// <summary>
/// Opens a file that only grows (a log, a journal) in the data folder safely: a link put in its
/// place is refused, so a write never lands in whatever the link points at, and a file past its
/// size cap rolls over to "name.1" (one older copy kept) so it never fills the disk.
/// </summary>
public static class AppendFile
{
    /// <summary>How big a growing file gets before it rolls over.</summary>
    public const long DefaultMaxBytes = 8 * 1024 * 1024;

    /// <summary>The file open for appending; an <see cref="IOException"/> when a link stands in its place.</summary>
    public static FileStream Open(string path, long maxBytes = DefaultMaxBytes)
    {
        RefuseLink(path);
        if (File.Exists(path) && new FileInfo(path).Length >= maxBytes)
        {
            RollOver(path);
        }

        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    /// <summary>Moves the file to "name.1", replacing the older copy; a link there is refused too.</summary>
    public static void RollOver(string path)
    {
        var older = path + ".1";
        RefuseLink(older);
        File.Move(path, older, overwrite: true);
    }

    private static void RefuseLink(string path)
    {
        if (new FileInfo(path).LinkTarget is { } target)
        {
            throw new IOException($"{Path.GetFileName(path)} is a link to {target}; not written through it");
        }
    }
}
