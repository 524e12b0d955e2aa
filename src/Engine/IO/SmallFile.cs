namespace Engine.IO;

/// <summary>
/// Reads a small file of ours (a save, the settings) whole, but only a regular file of a bounded
/// size: a FIFO would block the read for ever, a device or a huge file would fill the memory.
/// </summary>
public static class SmallFile
{
    /// <summary>
    /// The text of the file, or false with the reason it is not one of ours. A file that cannot
    /// be opened or read throws, as <see cref="File.ReadAllText(string)"/> does.
    /// </summary>
    public static bool TryRead(string path, long maxBytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text, out string reason)
    {
        text = null;
        if (NotOneOfOurs(path, maxBytes) is { } why)
        {
            reason = why;
            return false;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
        var buffer = new byte[(int)Math.Min(stream.Length, maxBytes) + 1];
        var read = 0;
        while (read < buffer.Length && stream.Read(buffer, read, buffer.Length - read) is var n and > 0)
        {
            read += n;
        }

        if (read > maxBytes)
        {
            // It grew while we read it.
            reason = $"more than {maxBytes} bytes";
            return false;
        }

        var bom = read >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF ? 3 : 0;
        text = System.Text.Encoding.UTF8.GetString(buffer, bom, read - bom);
        reason = string.Empty;
        return true;
    }

    /// <summary>Why the entry cannot be one of our files, found without opening it; null for a regular file of a plausible size.</summary>
    private static string? NotOneOfOurs(string path, long maxBytes)
    {
        if (Directory.Exists(path))
        {
            return "a folder, not a file";
        }

        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return $"a link to {info.LinkTarget}, not a file of ours";
        }

        // Pipes and devices report no size; an empty file holds nothing of ours either.
        if (info.Length == 0)
        {
            return "empty, or not a regular file";
        }

        return info.Length > maxBytes ? $"{info.Length} bytes, more than the {maxBytes} such a file can have" : null;
    }
}
