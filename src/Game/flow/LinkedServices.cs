using Engine.IO;

namespace GameSystem;

/// <summary>
/// The loader's and the ad wrapper's calls into the toasts and the settings window, kept in one
/// place while those are being built: each call here turns into the menu's own call once it exists.
/// </summary>
internal static class LinkedServices
{
    public static void ShowMessage(string message) => Log.Info($"Toast: {message}");

    public static void HideAllMessages()
    {
    }

    public static void HideSettingsWindow()
    {
    }
}
