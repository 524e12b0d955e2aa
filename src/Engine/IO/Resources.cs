using Engine.Core;

namespace Engine.IO;

/// <summary>
/// The game's packaged files: the <c>content/</c> folder beside the executable, looked up by
/// content path. Tests point it elsewhere with <see cref="Override"/> or build their own
/// <see cref="ResourceFolder"/>.
/// </summary>
public static class Resources
{
    public const string FolderName = "content";

    /// <summary>The folder in use.</summary>
    public static ResourceFolder Folder =>
        Scoped.Folder ??= new ResourceFolder(Path.Combine(AppContext.BaseDirectory, FolderName));

    public static string Root => Folder.Root;

    /// <summary>Points the game at another content folder (null returns to the default).</summary>
    public static void Override(string? root) => Scoped.Folder = root is null ? null : new ResourceFolder(root);

    public static string? ReadText(string path) => Folder.ReadText(path);

    public static byte[]? ReadBytes(string path) => Folder.ReadBytes(path);

    public static bool Exists(string path) => Folder.Exists(path);

    public static IReadOnlyList<string> List(string folder) => Folder.List(folder);

    public static string? FullPath(string path) => Folder.FullPath(path);

    private static Pointed Scoped => ServiceScope.Slot<Pointed>();

    // Per running game, so a test that points the content elsewhere moves no other test's folder.
    private sealed class Pointed
    {
        public ResourceFolder? Folder;
    }
}
