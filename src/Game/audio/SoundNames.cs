namespace GameSystem.Audio;

/// <summary>
/// Names of the packaged clips (content/sounds), for code that plays them by name or looks
/// them up with <see cref="SoundsManager.GetClip"/>. A typo here fails the content tests.
/// </summary>
public static class SoundNames
{
    public const string LOGO_STING = "logo_sting";
    public const string UI_CLICK = "ui_click_1";
    public const string UI_CLICK_SOFT = "ui_click_2";
    public const string UI_CLICK_BACK = "ui_click_3";
    public const string TOAST_POP = "toast_pop";
    public const string WINDOW_OPEN = "window_open";
    public const string WINDOW_CLOSE = "window_close";
    public const string COIN = "coin";
    public const string LEVEL_UP = "level_up";

    /// <summary>Every explosion's blast, heard where it goes off.</summary>
    public const string EXPLOSION = "explosion";

    /// <summary>The main menu's calm loops, rotated by its <see cref="MusicCuster"/>.</summary>
    public static readonly string[] MENU_MUSIC = ["menu_theme_1", "menu_theme_2"];

    public const string PLAY_MUSIC_DESERT = "play_desert";
    public const string PLAY_MUSIC_CITY = "play_city";
    public const string PLAY_MUSIC_FOREST = "play_forest";
    public const string PLAY_MUSIC_TUNDRA = "play_tundra";
}
