using System.Runtime.InteropServices;

namespace Engine.Desktop.Window;

/// <summary>
/// Looks for a display before the window library tries one: on Linux without a reachable X or
/// Wayland display it would print its warnings and crash the process instead of failing.
/// </summary>
public static class DisplayCheck
{
    private static bool _found;

    public const string HowToRunWithout = "run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Game.Desktop";

    /// <summary>The one line the game says when there is no display.</summary>
    public static string Message(string reason) => $"Rotor Squad needs a graphical display, and there is none ({reason}); {HowToRunWithout}.";

    /// <summary>True when a window can be tried; otherwise <paramref name="reason"/> says what is missing.</summary>
    public static bool TryFind(out string reason)
    {
        // The launcher asks before its work and the window asks again as it opens: the display
        // found the first time is still there (its connection stays open).
        reason = string.Empty;
        if (_found)
        {
            return true;
        }

        _found = TryFind(Environment.GetEnvironmentVariable, CanOpenX, out reason);
        return _found;
    }

    /// <summary>The check with its environment and its X connection handed in, for tests.</summary>
    public static bool TryFind(Func<string, string?> environment, Func<string, bool?> canOpenX, out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return true;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "neither DISPLAY nor WAYLAND_DISPLAY is set";
            return false;
        }

        // Unknown (no X library to ask) is left to the window library.
        if (canOpenX(display) == false)
        {
            reason = $"the display {display} does not answer";
            return false;
        }

        return true;
    }

    private static bool? CanOpenX(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open))
        {
            return null;
        }

        // The connection is left open on purpose: an X server whose last client leaves resets
        // itself (Xvfb does), and a window opened during that reset fails. It ends with the process.
        unsafe
        {
            return ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero) != IntPtr.Zero;
        }
    }
}
