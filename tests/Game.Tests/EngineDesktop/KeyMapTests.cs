/*
 * Checks the tables that translate the engine's keys and gamepad buttons to Raylib's. Loops over
 * the enums prove that no two members share a target, and the theories pin down sample pairs,
 * including the values that stand for no key or button.
 */
using Engine.Desktop.Input;
using Engine.Input;
using Raylib_cs;
using EngineButton = Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Game.Tests.EngineDesktop;

public class KeyMapTests
{
    [Fact]
    public void Every_key_maps_to_its_own_raylib_key()
    {
        var seen = new HashSet<KeyboardKey>();
        // None and Count mark the ends of the enum and are not keys, so the loop runs strictly
        // between them. A key added before Count is covered without touching this test, and fails
        // it until it is mapped.
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            var code = KeyMap.Raylib(key);
            Assert.NotEqual(KeyboardKey.Null, code);
            // Add returns false when the code is already in the set, which is how a shared mapping
            // shows up.
            Assert.True(seen.Add(code), $"{key} shares {code} with another key");
        }
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Enter, KeyboardKey.Enter)]
    [InlineData(Key.LeftAlt, KeyboardKey.LeftAlt)]
    [InlineData(Key.Grave, KeyboardKey.Grave)]
    [InlineData(Key.None, KeyboardKey.Null)]
    [InlineData(Key.Count, KeyboardKey.Null)]
    public void Keys_map_to_the_raylib_key_of_the_same_name(Key key, KeyboardKey expected) =>
        Assert.Equal(expected, KeyMap.Raylib(key));

    /// <summary>
    /// Face buttons are matched by where they sit: A is the lowest of the four, so it maps to
    /// RightFaceDown. Count is no button and gives Unknown.
    /// </summary>
    [Theory]
    [InlineData(EngineButton.A, RaylibButton.RightFaceDown)]
    [InlineData(EngineButton.B, RaylibButton.RightFaceRight)]
    [InlineData(EngineButton.X, RaylibButton.RightFaceLeft)]
    [InlineData(EngineButton.Y, RaylibButton.RightFaceUp)]
    [InlineData(EngineButton.Start, RaylibButton.MiddleRight)]
    [InlineData(EngineButton.DPadUp, RaylibButton.LeftFaceUp)]
    [InlineData(EngineButton.Count, RaylibButton.Unknown)]
    public void Pad_buttons_map_by_position(EngineButton button, RaylibButton expected) =>
        Assert.Equal(expected, PadMap.Raylib(button));

    [Fact]
    public void Every_pad_button_maps_to_its_own_raylib_button()
    {
        var seen = new HashSet<RaylibButton>();
        // Buttons have no None to skip, so this loop starts at value 0.
        for (var button = (EngineButton)0; button < EngineButton.Count; button++)
        {
            Assert.True(seen.Add(PadMap.Raylib(button)), $"{button} is mapped twice");
        }
    }
}
