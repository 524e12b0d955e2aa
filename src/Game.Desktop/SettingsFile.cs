/*
 * Turns settings.json into a GameSettings, with any problem it recognises costing a logged warning
 * and a default, not a failed launch. Load deals with the file itself and hands its text to Parse,
 * which checks the JSON as a whole and then lets one small reader per setting judge its own key. A
 * missing key is silent, while a present but unusable one is warned about and falls back alone,
 * leaving the other settings as read. No state is kept between calls.
 */
using System.Text.Json;
using Engine.IO;

namespace Game.Desktop;

/// <summary>
/// Reads settings.json leniently: a missing file gives the defaults, bad JSON is logged and
/// ignored, and each field is taken only when it has the right shape.
/// Keys: "windowWidth", "windowHeight", "fullscreen", "timeServiceAddress", "adsSimulation",
/// "adsBreakSeconds", "analytics".
/// </summary>
public static class SettingsFile
{
    /// <summary>A settings file is a few hundred bytes; past this it is not one.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public static GameSettings Load(string path)
    {
        // A folder at this path does not count as missing, so it goes on to the read below instead
        // of silently giving defaults.
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return new GameSettings();
        }

        try
        {
            if (!SmallFile.TryRead(path, MaxFileBytes, out var text, out var why))
            {
                Log.Warning($"{path}: not a settings file ({why}); using default settings.");
                return new GameSettings();
            }

            // The path goes along as the source name, so warnings about single keys also say which
            // file they came from.
            return Parse(text, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: cannot read it ({exception.Message}); using default settings.");
            return new GameSettings();
        }
    }

    public static GameSettings Parse(string json, string sourceName = GameSettings.FileName)
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas would be errors under the parser's default options;
            // here {"fullscreen": true,} still loads.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException exception)
        {
            Log.Warning($"{sourceName}: not valid JSON ({exception.Message}); using default settings.");
            return new GameSettings();
        }

        // Elements are views into the document, so every value must be read out before it is
        // disposed.
        using (document)
        {
            // Valid JSON can still be an array, a number or null, and TryGetProperty throws on
            // those.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{sourceName}: expected a JSON object; using default settings.");
                return new GameSettings();
            }

            var root = document.RootElement;
            // Fallbacks come from a fresh GameSettings, so default values are not repeated here.
            var defaults = new GameSettings();
            return new GameSettings
            {
                Window = ReadWindow(root, sourceName),
                Fullscreen = ReadBool(root, "fullscreen", defaults.Fullscreen, sourceName),
                TimeServiceAddress = ReadAddress(root, sourceName),
                AdsSimulation = ReadBool(root, "adsSimulation", defaults.AdsSimulation, sourceName),
                AdsBreakSeconds = ReadSeconds(root, "adsBreakSeconds", defaults.AdsBreakSeconds, GameSystem.SimulatedAdProvider.MAX_BREAK_SECONDS, sourceName),
                Analytics = ReadBool(root, "analytics", defaults.Analytics, sourceName),
            };
        }
    }

    /// <summary>
    /// Width and height stand or fall together: windowWidth 1280 with no windowHeight is warned
    /// about and gives null, as does a pair that fails IsSensible. Null lets LaunchPlan use
    /// WindowSize.Default when the command line gives no size.
    /// </summary>
    private static WindowSize? ReadWindow(JsonElement root, string sourceName)
    {
        var hasWidth = root.TryGetProperty("windowWidth", out var width);
        var hasHeight = root.TryGetProperty("windowHeight", out var height);
        if (!hasWidth && !hasHeight)
        {
            return null;
        }

        if (hasWidth && hasHeight && TryWhole(width, out var w) && TryWhole(height, out var h) && new WindowSize(w, h).IsSensible)
        {
            return new WindowSize(w, h);
        }

        Log.Warning($"{sourceName}: windowWidth and windowHeight must both be whole numbers from {WindowSize.MinWidth}x{WindowSize.MinHeight} to {WindowSize.MaxWidth}x{WindowSize.MaxHeight}; ignored.");
        return null;
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number; 1280.5 or
    /// 3000000000 simply returns false.
    /// </summary>
    private static bool TryWhole(JsonElement value, out int number)
    {
        number = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out number);
    }

    /// <summary>
    /// Only the JSON literals count: "true" in quotes, 1 or null is warned about and gives the
    /// fallback.
    /// </summary>
    private static bool ReadBool(JsonElement root, string name, bool fallback, string sourceName)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        Log.Warning($"{sourceName}: \"{name}\" must be true or false; keeping {(fallback ? "true" : "false")}.");
        return fallback;
    }

    /// <summary>Only a plain web address: the game makes a GET to it and nothing else.</summary>
    public static bool TryParseAddress(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address)
        && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp);

    private static float ReadSeconds(JsonElement root, string name, float fallback, float maximum, string sourceName)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        // Both 0 and the maximum are accepted; a value outside them is replaced by the fallback,
        // not clamped.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var seconds) && float.IsFinite(seconds) && seconds >= 0f && seconds <= maximum)
        {
            return seconds;
        }

        Log.Warning($"{sourceName}: \"{name}\" must be a number of seconds from 0 to {maximum}; keeping {fallback}.");
        return fallback;
    }

    private static Uri? ReadAddress(JsonElement root, string sourceName)
    {
        if (!root.TryGetProperty("timeServiceAddress", out var value))
        {
            return null;
        }

        // An explicit null lands in the warning below, unlike a missing key.
        if (value.ValueKind == JsonValueKind.String && TryParseAddress(value.GetString(), out var address))
        {
            return address;
        }

        Log.Warning($"{sourceName}: \"timeServiceAddress\" must be an http or https address; keeping the default.");
        return null;
    }
}
