using Engine.Core;

namespace Engine.IO;

/// <summary>
/// The persistent data folder: saves, settings, logs, screenshots and analytics live here.
/// Linux uses the XDG data dir, Windows %APPDATA%; a command-line option or a test may override it.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "rotor-squad";

    private static string? _override
    {
        get => ServiceScope.Slot<Overridden>().Path;
        set => ServiceScope.Slot<Overridden>().Path = value;
    }

    /// <summary>The folder in use; created on first use.</summary>
    public static string Path
    {
        get
        {
            var path = _override ?? DefaultPath();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>The folder that would be used, without creating it (start-up checks it first).</summary>
    public static string PathWithoutCreating => _override ?? DefaultPath();

    /// <summary>Points the game at another folder (null returns to the default).</summary>
    public static void Override(string? path) =>
        _override = path is null ? null : System.IO.Path.GetFullPath(path);

    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return System.IO.Path.Combine(appData, AppFolderName);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, AppFolderName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>A file inside the data folder.</summary>
    public static string File(string fileName) => System.IO.Path.Combine(Path, fileName);

    private sealed class Overridden
    {
        public string? Path;
    }
}
