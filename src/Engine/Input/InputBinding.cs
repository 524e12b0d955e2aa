/*
 * Ties one physical control, a key or a gamepad button, to the three forms the game needs: a state
 * to query, a label to show and a text to save. The Of methods and TryParse build values, and Kind
 * then decides in each member whether Key or Button is read. InputBindings keeps these values in
 * its per-action lists, finds them by value equality, and saves and loads them through ToString
 * and TryParse.
 */
namespace Engine.Input;

/// <summary>One key or one gamepad button. Written as "Key:W" or "Pad:A" in settings.</summary>
public readonly record struct InputBinding
{
    private const string KeyPrefix = "Key:";
    private const string PadPrefix = "Pad:";

    /// <summary>
    /// Both Of methods fill the field they do not use with a fixed value, so two bindings for the
    /// same control compare equal. The Contains, IndexOf and Remove calls in InputBindings depend
    /// on that.
    /// </summary>
    private InputBinding(InputBindingKind kind, Key key, GamepadButton button)
    {
        Kind = kind;
        Key = key;
        Button = button;
    }

    public InputBindingKind Kind { get; }

    public Key Key { get; }

    public GamepadButton Button { get; }

    /// <summary>
    /// Does not check its argument: Of(Key.None) gives a binding whose IsValid is false, which
    /// InputBindings.Rebind refuses with an exception.
    /// </summary>
    public static InputBinding Of(Key key) => new(InputBindingKind.Key, key, default);

    public static InputBinding Of(GamepadButton button) => new(InputBindingKind.GamepadButton, Key.None, button);

    /// <summary>A key the game knows or a real gamepad button; never None or a Count marker.</summary>
    public bool IsValid => Kind switch
    {
        InputBindingKind.Key => Key is > Key.None and < Key.Count,
        InputBindingKind.GamepadButton => Button is >= 0 and < GamepadButton.Count,
        _ => false,
    };

    /// <summary>Reads "Key:NAME" or "Pad:NAME" (any case); numbers, None and Count are refused.</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = default;
        if (text is null)
        {
            return false;
        }

        InputBinding parsed;
        // Enum.TryParse also accepts numbers, so "Pad:3" would come out as Y; the int.TryParse
        // test turns such text away. A digit key has to be written by its member name, as in
        // "Key:Digit3".
        if (text.StartsWith(KeyPrefix, StringComparison.OrdinalIgnoreCase)
            && Enum.TryParse<Key>(text.AsSpan(KeyPrefix.Length), true, out var key)
            && !int.TryParse(text.AsSpan(KeyPrefix.Length), out _))
        {
            parsed = Of(key);
        }
        else if (text.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase)
            && Enum.TryParse<GamepadButton>(text.AsSpan(PadPrefix.Length), true, out var button)
            && !int.TryParse(text.AsSpan(PadPrefix.Length), out _))
        {
            parsed = Of(button);
        }
        else
        {
            return false;
        }

        // "Key:None" and "Pad:Count" are real enum names and get this far; only the range check
        // stops them.
        if (!parsed.IsValid)
        {
            return false;
        }

        binding = parsed;
        return true;
    }

    public bool IsDown(InputState input) => Kind switch
    {
        InputBindingKind.Key => input.IsDown(Key),
        InputBindingKind.GamepadButton => input.IsDown(Button),
        _ => false,
    };

    public bool WasPressed(InputState input) => Kind switch
    {
        InputBindingKind.Key => input.WasPressed(Key),
        InputBindingKind.GamepadButton => input.WasPressed(Button),
        _ => false,
    };

    public bool WasReleased(InputState input) => Kind switch
    {
        InputBindingKind.Key => input.WasReleased(Key),
        InputBindingKind.GamepadButton => input.WasReleased(Button),
        _ => false,
    };

    /// <summary>The key or button as a player reads it on a prompt: "SPACE", "SHIFT", "ESC", "1", "A", "START".</summary>
    public string DisplayName => Kind switch
    {
        InputBindingKind.Key => KeyName(Key),
        InputBindingKind.GamepadButton => Button switch
        {
            GamepadButton.LeftShoulder => "LB",
            GamepadButton.RightShoulder => "RB",
            GamepadButton.DPadUp => "D-PAD UP",
            GamepadButton.DPadDown => "D-PAD DOWN",
            GamepadButton.DPadLeft => "D-PAD LEFT",
            GamepadButton.DPadRight => "D-PAD RIGHT",
            _ => Button.ToString().ToUpperInvariant(),
        },
        _ => string.Empty,
    };

    /// <summary>
    /// The digit case needs Digit0 to Digit9 in unbroken order: Digit7 is 7 past Digit0, and '0' +
    /// 7 is '7'. Left and right modifiers share a label, so a label does not identify one key.
    /// </summary>
    private static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "ESC",
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.LeftControl or Key.RightControl => "CTRL",
        Key.LeftAlt or Key.RightAlt => "ALT",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// TryParse reads this text back, so the enum member names are part of the settings format:
    /// after a member is renamed, InputBindings.Load logs and skips bindings saved under the old
    /// name.
    /// </summary>
    public override string ToString() => Kind switch
    {
        InputBindingKind.Key => KeyPrefix + Key,
        InputBindingKind.GamepadButton => PadPrefix + Button,
        _ => "None",
    };
}
