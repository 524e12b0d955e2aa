using System.Globalization;
using Engine.Core;
using Engine.Desktop.Audio;
using Engine.Desktop.Input;
using Engine.Desktop.Rendering;
using Engine.Hosting;
using Engine.Input;
using Engine.IO;
using Raylib_cs;

namespace Engine.Desktop.Window;

/// <summary>
/// Runs an engine context in the window: reads input (or plays a script instead), keeps the
/// screen size current, ticks the context and draws its frame, with the window keys F11 and
/// Alt+Enter (fullscreen), F3 (frame-rate counter) and F12 (screenshot into the data folder).
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopWindow _window;
    private readonly FpsOverlay _overlay = new();
    private readonly HostEvents _events;
    private int _ticksPerFrame = 1;

    /// <summary>The game time of each fast-forward step: a 60 fps frame.</summary>
    public const float FastForwardFrameTime = 1f / 60f;

    private DesktopHost(EngineContext context, DesktopWindow window, RaylibRenderer renderer)
    {
        Context = context;
        _window = window;
        Renderer = renderer;
        _events = HostEvents.Of(context);
        _events.DisplayRequested += request => _pendingDisplay = request;
        _events.MemoryReliefRequested += MemoryRelief.GiveBack;
    }

    private DisplayRequest? _pendingDisplay;

    /// <summary>F12 presses raylib saw itself: it saves its own copy of each into the working folder.</summary>
    private int _raylibScreenshots;

    public EngineContext Context { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>When set, the script drives the input and the real devices are not read.</summary>
    public InputScript? Script { get; set; }

    /// <summary>Frames to run before returning; 0 runs until the window closes or the game quits.</summary>
    public long FrameLimit { get; set; }

    /// <summary>Where to save the last frame when <see cref="FrameLimit"/> or the script's quit ends the run.</summary>
    public string? FinalScreenshotPath { get; set; }

    public long Frames { get; private set; }

    /// <summary>
    /// Game frames run per frame shown: above 1 the game plays fast-forward in the window, for
    /// watching long bot runs; each of them then steps a fixed 60 fps frame.
    /// </summary>
    public int TicksPerFrame
    {
        get => _ticksPerFrame;
        set => _ticksPerFrame = Math.Max(1, value);
    }

    public bool ShowFps
    {
        get => _overlay.Visible;
        set => _overlay.Visible = value;
    }

    /// <summary>
    /// Opens the window, the sound device (silent when there is none) and the font, which becomes
    /// the context's text measurer so the UI lays out with the glyphs it will draw. Null when no
    /// window could be opened.
    /// </summary>
    public static DesktopHost? Open(EngineContext context, WindowSettings settings)
    {
        var window = DesktopWindow.Open(settings);
        if (window is null)
        {
            return null;
        }

        var fonts = FontSet.Load();
        context.TextMeasurer = fonts;
        context.ScreenSize = window.Size;

        // A desktop has its keyboard and mouse before anything is pressed: the touch controls wait for a touch.
        context.Input.UseDevice(InputDevice.KeyboardMouse);
        EngineContext.Current = context;
        return new DesktopHost(context, window, new RaylibRenderer(new TextureCache(), fonts));
    }

    /// <summary>Runs frames until the limit, the window closes, the script quits or the game asks to quit.</summary>
    public void Run()
    {
        var input = Context.Input;
        while (!_window.CloseRequested && !_events.QuitRequested)
        {
            EngineContext.Current = Context;
            // Fast-forward steps at a fixed frame time, so a slow shown frame does not make coarse game steps.
            if (_pendingDisplay is { } display)
            {
                // Between frames: a mode change inside a frame would draw half of it at the old size.
                _pendingDisplay = null;
                _window.Apply(display);
            }

            var delta = TicksPerFrame > 1 ? FastForwardFrameTime : Raylib.GetFrameTime();
            var size = _window.Size;
            var screenshotKey = false;
            for (var tick = 0; tick < TicksPerFrame; tick++)
            {
                if (Script is not null)
                {
                    Script.ApplyDue(Context.Clock.UnscaledTime + delta, input);
                }
                else if (tick == 0)
                {
                    // Devices are read once per shown frame; held keys stay held for the extra ticks.
                    RaylibInputReader.Read(input);
                }

                if (tick == 0)
                {
                    screenshotKey = HandleWindowKeys(input);
                    _events.ReportFocus(_window.IsFocused);
                }

                Context.ScreenSize = size;
                Context.Tick(delta);
            }

            Raylib.BeginDrawing();
            Renderer.Draw(Context.RenderFrame, size);
            _overlay.Draw(Renderer.Fonts, size);
            Frames++;
            var last = (FrameLimit > 0 && Frames >= FrameLimit) || Script is { QuitRequested: true };
            if (last && FinalScreenshotPath is not null)
            {
                DesktopWindow.SaveScreenshot(FinalScreenshotPath);
            }

            if (screenshotKey)
            {
                DesktopWindow.SaveScreenshot(DataFolder.File(ScreenshotName(DateTime.Now)));
            }

            Raylib.EndDrawing();
            if (screenshotKey && Script is null)
            {
                RemoveRaylibScreenshot();
            }

            if (Frames == 1)
            {
                LogFirstFrame();

                // Opening the sound device (or finding there is none) takes a while: after the
                // first picture, not before it. Sources made till now move over to it.
                var audio = RaylibAudioBackend.Create();
                Context.Audio.UseBackend(audio);
                if (!audio.HasDevice)
                {
                    Context.Audio.MarkNoDevice();
                }
            }

            if (last)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Raylib answers F12 with a screenshot of its own, screenshotNNN.png in the working folder, as
    /// it ends the frame; ours is already in the data folder, so its copy is removed at once.
    /// </summary>
    private void RemoveRaylibScreenshot()
    {
        var stray = Path.Combine(Directory.GetCurrentDirectory(), $"screenshot{_raylibScreenshots:000}.png");
        _raylibScreenshots++;
        try
        {
            if (File.Exists(stray) && DateTime.UtcNow - File.GetLastWriteTimeUtc(stray) < TimeSpan.FromSeconds(10))
            {
                File.Delete(stray);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove raylib's own screenshot {stray}: {exception.Message}");
        }
    }

    /// <summary>How long the player looked at nothing: the start-up benchmark reads this line.</summary>
    private static void LogFirstFrame()
    {
        var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Log.Info($"First frame shown {sinceStart.TotalMilliseconds:0} ms after the process started");
    }

    /// <summary>A screenshot file name that sorts by time: screenshot-2025-01-31_18-05-09.png.</summary>
    public static string ScreenshotName(DateTime time) =>
        "screenshot-" + time.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    public void Dispose()
    {
        if (ReferenceEquals(Context.TextMeasurer, Renderer.Fonts))
        {
            Context.TextMeasurer = new Engine.Rendering.EstimatedTextMeasurer();
        }

        Context.Audio.Shutdown();
        Renderer.Dispose();
        _window.Dispose();
    }

    /// <summary>Acts on the window keys; true when a screenshot was asked for.</summary>
    private bool HandleWindowKeys(InputState input)
    {
        var alt = input.IsDown(Key.LeftAlt) || input.IsDown(Key.RightAlt);
        if (input.WasPressed(Key.F11) || (alt && input.WasPressed(Key.Enter)))
        {
            _window.ToggleFullscreen();
        }

        if (input.WasPressed(Key.F3))
        {
            _overlay.Visible = !_overlay.Visible;
        }

        return input.WasPressed(Key.F12);
    }
}
