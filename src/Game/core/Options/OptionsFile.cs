/*
 * Turns settings.json into a PlayerOptions record and back again. Load parses the file and passes
 * the root object to Read, which asks the small typed helpers for one field at a time and clamps
 * the result. Save parses the file again, lets Write replace the option keys inside that tree, and
 * swaps the new text in through a temporary file. The key names are spelled out separately in Read
 * and in Write, so a renamed or added option has to be changed in both.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Input;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// The player's options as fields of settings.json. Reading takes each field only when it has the
/// right shape; writing rewrites only these fields and keeps every other key of the file.
/// "windowWidth", "windowHeight" and "fullscreen" are the launcher's keys, shared.
/// </summary>
public static class OptionsFile
{
    /// <summary>
    /// Shared by Write and ReadBindings so that the key table reads back in the form it was
    /// written. IncludeFields matters because System.Text.Json skips public fields unless told
    /// otherwise.
    /// </summary>
    private static readonly JsonSerializerOptions BindingsJson = new() { IncludeFields = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>
    /// A missing file, an unreadable one, broken JSON and a root that is not an object all leave
    /// root null and give the default options.
    /// </summary>
    public static PlayerOptions Load(string path)
    {
        JsonObject? root = null;
        try
        {
            if (File.Exists(path))
            {
                // The cast turns a root such as an array into null without an exception, so that
                // case reaches the defaults with no warning in the log.
                root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonObject;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"{path}: options not read ({exception.Message}); using the defaults.");
        }

        return root is null ? new PlayerOptions() : Read(root);
    }

    public static PlayerOptions Read(JsonObject root)
    {
        // A default record supplies the fallbacks, so the default values are kept in PlayerOptions
        // alone.
        var d = new PlayerOptions();
        // Consulted only when "displayMode" is missing or does not parse: a file with just
        // "fullscreen": true gives Borderless. Enum.TryParse also accepts numeric text, so "7"
        // gets past it and Clamped then turns the undefined value into Windowed.
        var fullscreen = Bool(root, "fullscreen", false);
        return new PlayerOptions
        {
            MasterVolume = Float(root, "masterVolume", d.MasterVolume),
            MusicVolume = Float(root, "musicVolume", d.MusicVolume),
            EffectsVolume = Float(root, "effectsVolume", d.EffectsVolume),
            Display = Enum.TryParse<PlayerOptions.DisplayMode>(Text(root, "displayMode"), true, out var mode) ? mode
                : fullscreen ? PlayerOptions.DisplayMode.Borderless : d.Display,
            WindowWidth = Int(root, "windowWidth", d.WindowWidth),
            WindowHeight = Int(root, "windowHeight", d.WindowHeight),
            VSync = Bool(root, "vsync", d.VSync),
            FrameCap = Int(root, "frameCap", d.FrameCap),
            UiScale = Float(root, "uiScale", d.UiScale),
            ScreenShake = Float(root, "screenShake", d.ScreenShake),
            FlashStrength = Float(root, "flashStrength", d.FlashStrength),
            MouseAim = string.Equals(Text(root, "aimMode"), "mouse", StringComparison.OrdinalIgnoreCase),
            PauseOnFocusLoss = Bool(root, "pauseOnFocusLoss", d.PauseOnFocusLoss),
            Bindings = ReadBindings(root),
        }.Clamped();
    }

    /// <summary>Writes the options into the file at <paramref name="path"/>, keeping its other keys; false (logged) when it cannot.</summary>
    public static bool Save(string path, PlayerOptions options)
    {
        try
        {
            JsonObject root;
            try
            {
                // Only broken JSON is caught by the inner catch. A failed read goes to the outer
                // one, so a file that cannot be read is left as it is and Save returns false.
                root = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? [] : [];
            }
            catch (JsonException)
            {
                // A broken file is replaced by a good one rather than left to break every start.
                root = [];
            }

            Write(root, options);
            // The text is written beside the target and then moved over it, so a write that fails
            // halfway leaves the previous settings.json whole.
            var temp = path + ".tmp";
            File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: options not saved ({exception.Message}).");
            return false;
        }
    }

    /// <summary>
    /// Changes the tree in place and leaves keys it does not name alone; the caller does the
    /// writing to disk.
    /// </summary>
    public static void Write(JsonObject root, PlayerOptions options)
    {
        root["masterVolume"] = options.MasterVolume;
        root["musicVolume"] = options.MusicVolume;
        root["effectsVolume"] = options.EffectsVolume;
        // Lower case is only the file's style: Read parses the name without regard to case.
        root["displayMode"] = options.Display.ToString().ToLowerInvariant();
        // True for Borderless as well as Fullscreen. Read prefers "displayMode", so the difference
        // between the two survives a round trip.
        root["fullscreen"] = options.Display != PlayerOptions.DisplayMode.Windowed;
        root["windowWidth"] = options.WindowWidth;
        root["windowHeight"] = options.WindowHeight;
        root["vsync"] = options.VSync;
        root["frameCap"] = options.FrameCap;
        root["uiScale"] = options.UiScale;
        root["screenShake"] = options.ScreenShake;
        root["flashStrength"] = options.FlashStrength;
        root["aimMode"] = options.MouseAim ? "mouse" : "auto";
        root["pauseOnFocusLoss"] = options.PauseOnFocusLoss;
        // Null options store a JSON null, which ReadBindings reads like a missing key, so the
        // default keys stay.
        root["bindings"] = options.Bindings is null ? null : JsonSerializer.SerializeToNode(options.Bindings, BindingsJson);
    }

    private static InputBindingsData? ReadBindings(JsonObject root)
    {
        if (root["bindings"] is not JsonObject bindings)
        {
            return null;
        }

        try
        {
            return bindings.Deserialize<InputBindingsData>(BindingsJson);
        }
        catch (JsonException exception)
        {
            Log.Warning($"settings.json: \"bindings\" not read ({exception.Message}); the default keys stay.");
            return null;
        }
    }

    private static string? Text(JsonObject root, string name) =>
        root[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static bool Bool(JsonObject root, string name, bool fallback) =>
        root[name] is JsonValue value && value.TryGetValue<bool>(out var flag) ? flag : fallback;

    /// <summary>
    /// A number with a fraction, such as 1280.5, is no int and yields the fallback instead of being
    /// rounded.
    /// </summary>
    private static int Int(JsonObject root, string name, int fallback) =>
        root[name] is JsonValue value && value.TryGetValue<int>(out var number) ? number : fallback;

    /// <summary>
    /// Read as double and narrowed: 1e300 becomes infinity as a float, which Clamped then replaces
    /// with its own fallback of 1.
    /// </summary>
    private static float Float(JsonObject root, string name, float fallback) =>
        root[name] is JsonValue value && value.TryGetValue<double>(out var number) ? (float)number : fallback;
}
