namespace Engine.IO;

/// <summary>
/// Files of one content folder, looked up by content path ("rooms/desert_1.txt"). Refused paths
/// and missing files are logged and answered with null or false; nothing here throws on bad names.
/// </summary>
public sealed class ResourceFolder
{
    private readonly string _rootWithSeparator;

    public ResourceFolder(string root)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        _rootWithSeparator = Root + Path.DirectorySeparatorChar;
    }

    public string Root { get; }

    /// <summary>The file's full path, or null when the path is refused.</summary>
    public string? FullPath(string path) => Resolve(path, allowEmpty: false);

    public bool Exists(string path)
    {
        var full = Resolve(path, allowEmpty: false);
        return full is not null && File.Exists(full);
    }

    /// <summary>The file's text, or null (logged) when refused, missing or unreadable.</summary>
    public string? ReadText(string path)
    {
        var full = ResolveExisting(path);
        return full is null ? null : Read(path, full, File.ReadAllText);
    }

    /// <summary>The file's bytes, or null (logged) when refused, missing or unreadable.</summary>
    public byte[]? ReadBytes(string path)
    {
        var full = ResolveExisting(path);
        return full is null ? null : Read(path, full, File.ReadAllBytes);
    }

    /// <summary>
    /// Content paths of the files directly inside a folder ("" is the root), sorted; empty when
    /// the folder is refused or missing.
    /// </summary>
    public IReadOnlyList<string> List(string folder)
    {
        var full = Resolve(folder, allowEmpty: true);
        if (full is null || !Directory.Exists(full))
        {
            return [];
        }

        var prefix = folder.Length == 0 || folder[^1] == '/' ? folder : folder + "/";
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(full))
        {
            names.Add(prefix + Path.GetFileName(file));
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private string? ResolveExisting(string path)
    {
        var full = Resolve(path, allowEmpty: false);
        if (full is not null && !File.Exists(full))
        {
            Log.Warning($"Missing content file '{ContentPath.Printable(path)}'");
            return null;
        }

        return full;
    }

    private string? Resolve(string path, bool allowEmpty)
    {
        if (!ContentPath.IsValid(path, allowEmpty, out var reason))
        {
            Log.Warning($"Refused content path '{ContentPath.Printable(path)}': {reason}");
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(Root, path));
        // The rules above should make this impossible; a second check costs nothing.
        if (!string.Equals(full, Root, StringComparison.Ordinal)
            && !full.StartsWith(_rootWithSeparator, StringComparison.Ordinal))
        {
            Log.Warning($"Refused content path '{ContentPath.Printable(path)}': outside the content folder");
            return null;
        }

        return full;
    }

    private static T? Read<T>(string path, string full, Func<string, T> read)
        where T : class
    {
        try
        {
            return read(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read content file '{ContentPath.Printable(path)}': {e.Message}");
            return null;
        }
    }
}
