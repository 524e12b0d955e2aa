using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Audio;

/// <summary>
/// Keeps the sound library's own complaints off the console: on a machine without a sound card
/// ALSA prints some thirty-five "ALSA lib ..." lines while the device is looked for. The game
/// says once, in its own log, that sound is off and why.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        _done = true;
        try
        {
            // The same library the sound backend opens later, so the handler is the one it reports through.
            if (NativeLibrary.TryLoad(Library, out var handle) && NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var setter))
            {
                ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setter)(&Ignore);
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No ALSA here: nothing to quiet.
        }
    }

    // ALSA's handler takes a format and variable arguments; the fixed ones are all it reads of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
