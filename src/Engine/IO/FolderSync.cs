using System.Runtime.InteropServices;

namespace Engine.IO;

/// <summary>
/// Makes renames in a folder durable: until the folder itself is synced, a power cut may bring
/// back the old entry. .NET cannot open a folder, so this asks the C library; on Windows a rename
/// already is durable.
/// </summary>
internal static class FolderSync
{
    public static void Sync(string? folder)
    {
        if (OperatingSystem.IsWindows() || string.IsNullOrEmpty(folder))
        {
            return;
        }

        var fd = open(folder, 0);
        if (fd < 0)
        {
            // Nothing more can be done for the rename; the file itself is already on the disk.
            return;
        }

        _ = fsync(fd);
        _ = close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
