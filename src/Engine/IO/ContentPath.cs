namespace Engine.IO;

/// <summary>
/// The rules for names inside the content folder: forward slashes, relative, no "." or ".."
/// segments, no backslashes, drive letters or control characters. Content names come from data
/// files, so they must never reach a file outside the folder, whatever the operating system.
/// </summary>
public static class ContentPath
{
    /// <summary>Checks a content path; an empty path (the folder itself) is allowed only if asked.</summary>
    public static bool IsValid(string? path, bool allowEmpty, out string reason)
    {
        reason = Check(path, allowEmpty);
        return reason.Length == 0;
    }

    /// <summary>Makes a path safe to print on one log line.</summary>
    public static string Printable(string? path)
    {
        if (path is null)
        {
            return "(null)";
        }

        return string.Create(path.Length, path, static (span, text) =>
        {
            for (var i = 0; i < text.Length; i++)
            {
                span[i] = char.IsControl(text[i]) ? '?' : text[i];
            }
        });
    }

    private static string Check(string? path, bool allowEmpty)
    {
        if (path is null)
        {
            return "no path given";
        }

        if (path.Length == 0)
        {
            return allowEmpty ? "" : "empty path";
        }

        foreach (var c in path)
        {
            if (char.IsControl(c))
            {
                return "control character in path";
            }

            if (c == '\\')
            {
                return "backslash in path (use '/')";
            }

            if (c == ':')
            {
                return "':' in path (drive letters and streams are not content)";
            }
        }

        if (path[0] == '/' || Path.IsPathRooted(path))
        {
            return "rooted path";
        }

        // A folder may be named with a trailing slash; anything else empty is a typo or a trick.
        var body = path[^1] == '/' ? path[..^1] : path;
        foreach (var segment in body.Split('/'))
        {
            if (segment.Length == 0)
            {
                return "empty segment in path";
            }

            if (segment is "." or "..")
            {
                return $"'{segment}' segment in path";
            }

            // Windows drops trailing dots and spaces, so "... " could still climb a level there.
            if (segment[^1] is '.' or ' ')
            {
                return "segment ends with a dot or a space";
            }
        }

        return "";
    }
}
