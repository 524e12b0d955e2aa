/*
 * Translates a button by using its numeric value as an index into a fixed table.
 */
using Raylib_cs;
using EngineButton = Engine.Input.GamepadButton;

namespace Engine.Desktop.Input;

/// <summary>Our gamepad buttons (by position) to Raylib's.</summary>
public static class PadMap
{
    /// <summary>
    /// The order must follow the numeric values of the engine's enum; a new button there needs its
    /// entry at the same index.
    /// </summary>
    private static readonly GamepadButton[] ToRaylib =
    [
        GamepadButton.RightFaceDown,
        GamepadButton.RightFaceRight,
        GamepadButton.RightFaceLeft,
        GamepadButton.RightFaceUp,
        GamepadButton.MiddleRight,
        GamepadButton.MiddleLeft,
        GamepadButton.LeftTrigger1,
        GamepadButton.RightTrigger1,
        GamepadButton.LeftFaceUp,
        GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft,
        GamepadButton.LeftFaceRight,
        GamepadButton.LeftTrigger2,
        GamepadButton.RightTrigger2,
    ];

    /// <summary>
    /// Negative values and Count itself fall outside the table and give Unknown instead of an
    /// exception.
    /// </summary>
    public static GamepadButton Raylib(EngineButton button) =>
        button >= 0 && button < EngineButton.Count ? ToRaylib[(int)button] : GamepadButton.Unknown;
}
