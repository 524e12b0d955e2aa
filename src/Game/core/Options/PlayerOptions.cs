using Engine.Input;

namespace GameSystem;

/// <summary>
/// What the player set in the options window. Kept in settings.json beside the launcher's own
/// keys; the music and effects switches stay in the settings save record, as they always were.
/// </summary>
public sealed record PlayerOptions
{
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240, 0];

    /// <summary>Windowed sizes offered; any other size from settings.json is kept too.</summary>
    public static readonly (int Width, int Height)[] Resolutions =
    [
        (800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440), (3440, 1440), (3840, 2160),
    ];

    public float MasterVolume { get; init; } = 1f;

    public float MusicVolume { get; init; } = 1f;

    public float EffectsVolume { get; init; } = 1f;

    public DisplayMode Display { get; init; } = DisplayMode.Windowed;

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool VSync { get; init; }

    /// <summary>Frames per second to hold; 0 runs uncapped.</summary>
    public int FrameCap { get; init; } = 60;

    public float UiScale { get; init; } = 1f;

    /// <summary>How strongly the camera shakes, 0 (never) to 1.</summary>
    public float ScreenShake { get; init; } = 1f;

    /// <summary>How strong screen flashes are, the low-health red frame among them, 0 to 1.</summary>
    public float FlashStrength { get; init; } = 1f;

    public bool MouseAim { get; init; }

    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>The key table; null keeps the defaults.</summary>
    public InputBindingsData? Bindings { get; init; }

    public enum DisplayMode
    {
        Windowed,
        Borderless,
        Fullscreen,
    }

    /// <summary>Every value within its range: a hand-edited file never breaks the game.</summary>
    public PlayerOptions Clamped() => this with
    {
        MasterVolume = Unit(MasterVolume, 1f),
        MusicVolume = Unit(MusicVolume, 1f),
        EffectsVolume = Unit(EffectsVolume, 1f),
        Display = Enum.IsDefined(Display) ? Display : DisplayMode.Windowed,
        WindowWidth = Math.Clamp(WindowWidth, 800, 7680),
        WindowHeight = Math.Clamp(WindowHeight, 600, 4320),
        FrameCap = Array.IndexOf(FrameCaps, FrameCap) >= 0 ? FrameCap : 60,
        UiScale = float.IsFinite(UiScale) ? Math.Clamp(UiScale, Engine.UI.CanvasScaler.MinimumUserScale, 1f) : 1f,
        ScreenShake = Unit(ScreenShake, 1f),
        FlashStrength = Unit(FlashStrength, 1f),
    };

    private static float Unit(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
}
