/*
 * Translates engine keys to Raylib codes through an array built once, when the type is
 * initialised. Build fills letters, digits and function keys as runs and the remaining keys one by
 * one, and the public lookup checks the range before indexing. A new engine key needs an entry in
 * Build to have any effect.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>Our keys to Raylib's key codes, one table read by index every frame.</summary>
public static class KeyMap
{
    /// <summary>
    /// Indexed by the engine key's numeric value. Slots that Build does not fill hold zero, which
    /// is KeyboardKey.Null.
    /// </summary>
    private static readonly KeyboardKey[] ToRaylib = Build();

    /// <summary>The Raylib code of a key; <see cref="KeyboardKey.Null"/> for None or out of range.</summary>
    public static KeyboardKey Raylib(Key key) =>
        key > Key.None && key < Key.Count ? ToRaylib[(int)key] : KeyboardKey.Null;

    private static KeyboardKey[] Build()
    {
        var table = new KeyboardKey[(int)Key.Count];
        for (var i = 0; i < 26; i++)
        {
            // Works only while both enums list the letters consecutively in the same order: i = 2
            // maps Key.A + 2 to KeyboardKey.C. The digit and function key loops rest on the same
            // rule, so inserting a member inside one of these runs would shift the keys after it.
            table[(int)Key.A + i] = KeyboardKey.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            table[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        }

        for (var i = 0; i < 12; i++)
        {
            table[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }

        // These keys are paired by name, so their order in either enum does not matter.
        Set(table, Key.Space, KeyboardKey.Space);
        Set(table, Key.Enter, KeyboardKey.Enter);
        Set(table, Key.Escape, KeyboardKey.Escape);
        Set(table, Key.Tab, KeyboardKey.Tab);
        Set(table, Key.Backspace, KeyboardKey.Backspace);
        Set(table, Key.Delete, KeyboardKey.Delete);
        Set(table, Key.Insert, KeyboardKey.Insert);
        Set(table, Key.Home, KeyboardKey.Home);
        Set(table, Key.End, KeyboardKey.End);
        Set(table, Key.PageUp, KeyboardKey.PageUp);
        Set(table, Key.PageDown, KeyboardKey.PageDown);
        Set(table, Key.Left, KeyboardKey.Left);
        Set(table, Key.Right, KeyboardKey.Right);
        Set(table, Key.Up, KeyboardKey.Up);
        Set(table, Key.Down, KeyboardKey.Down);
        Set(table, Key.LeftShift, KeyboardKey.LeftShift);
        Set(table, Key.RightShift, KeyboardKey.RightShift);
        Set(table, Key.LeftControl, KeyboardKey.LeftControl);
        Set(table, Key.RightControl, KeyboardKey.RightControl);
        Set(table, Key.LeftAlt, KeyboardKey.LeftAlt);
        Set(table, Key.RightAlt, KeyboardKey.RightAlt);
        Set(table, Key.Minus, KeyboardKey.Minus);
        Set(table, Key.Equal, KeyboardKey.Equal);
        Set(table, Key.Comma, KeyboardKey.Comma);
        Set(table, Key.Period, KeyboardKey.Period);
        Set(table, Key.Slash, KeyboardKey.Slash);
        Set(table, Key.Semicolon, KeyboardKey.Semicolon);
        Set(table, Key.Apostrophe, KeyboardKey.Apostrophe);
        Set(table, Key.LeftBracket, KeyboardKey.LeftBracket);
        Set(table, Key.RightBracket, KeyboardKey.RightBracket);
        Set(table, Key.Backslash, KeyboardKey.Backslash);
        Set(table, Key.Grave, KeyboardKey.Grave);
        return table;
    }

    private static void Set(KeyboardKey[] table, Key key, KeyboardKey code) => table[(int)key] = code;
}
