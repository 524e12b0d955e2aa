using System.Runtime.InteropServices;
using Engine.IO;

namespace Engine.Desktop;

/// <summary>
/// Gives memory the game no longer uses back to the system: a compacting collection of the
/// managed heap, then the C heap's free pages, which glibc otherwise keeps for the process (the
/// window, font and sound libraries allocate and free tens of megabytes while the game starts).
/// </summary>
public static partial class MemoryRelief
{
    private static bool _noTrim = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_noTrim)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl, say): its heap gives pages back by itself.
            _noTrim = true;
            Log.Debug($"No malloc_trim here: {exception.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
