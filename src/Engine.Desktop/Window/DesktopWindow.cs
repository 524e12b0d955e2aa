using System.Numerics;
using Engine.Hosting;
using Engine.IO;
using Raylib_cs;

namespace Engine.Desktop.Window;

/// <summary>The one Raylib window: opening, size, fullscreen and screenshots.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    private DesktopWindow()
    {
    }

    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Opens the window, or returns null (logged) when there is no display to open it on.</summary>
    public static DesktopWindow? Open(WindowSettings settings)
    {
        if (!DisplayCheck.TryFind(out var reason))
        {
            Log.Error(DisplayCheck.Message(reason));
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (settings.VSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(Math.Max(MinimumWidth, settings.Width), Math.Max(MinimumHeight, settings.Height), settings.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error($"Rotor Squad needs a graphical display and could not open a window on it; {DisplayCheck.HowToRunWithout}.");
            return null;
        }

        // Escape pauses the game; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetTargetFPS(Math.Max(0, settings.TargetFps));
        var window = new DesktopWindow();
        if (settings.Fullscreen)
        {
            window.ToggleFullscreen();
        }

        return window;
    }

    /// <summary>Puts the window in the asked mode and size and sets its frame pacing.</summary>
    public void Apply(DisplayRequest request)
    {
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var fullscreen = Raylib.IsWindowFullscreen();
        if (borderless && request.Mode != DisplayRequest.WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (fullscreen && request.Mode != DisplayRequest.WindowMode.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }

        if (request.Mode == DisplayRequest.WindowMode.Windowed)
        {
            Raylib.SetWindowSize(Math.Max(MinimumWidth, request.Width), Math.Max(MinimumHeight, request.Height));
        }
        else if (request.Mode == DisplayRequest.WindowMode.Borderless && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else if (request.Mode == DisplayRequest.WindowMode.Fullscreen && !Raylib.IsWindowFullscreen())
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }

        if (request.VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        Raylib.SetTargetFPS(Math.Max(0, request.FrameCap));
        Log.Info($"Display: {request.Mode.ToString().ToLowerInvariant()}, {Size.X}x{Size.Y}, vsync {(request.VSync ? "on" : "off")}, frame cap {(request.FrameCap > 0 ? request.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none")}");
    }

    /// <summary>Borderless at the monitor's size and back: no video mode change, quick to switch.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "Fullscreen on" : "Fullscreen off");
    }

    /// <summary>
    /// Saves what has been drawn so far this frame as a PNG; call before EndDrawing. Raylib's own
    /// screenshot ignores folders, so this reads the screen into an image and exports that.
    /// </summary>
    public static bool SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot not saved, cannot make the folder for {path}: {exception.Message}");
            return false;
        }

        // Draws still waiting in Raylib's batch are not on the screen yet: send them first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Log.Info($"Screenshot saved: {path}");
        }
        else
        {
            Log.Error($"Screenshot not saved: could not write {path}");
        }

        return saved;
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }
}
