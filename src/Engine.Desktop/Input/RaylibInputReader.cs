using System.Numerics;
using Engine.Input;
using Raylib_cs;
using EngineButton = Engine.Input.GamepadButton;

namespace Engine.Desktop.Input;

/// <summary>
/// Copies this frame's mouse, keyboard, typed text and gamepad 0 into an <see cref="InputState"/>.
/// GLFW on X11 reports no touch points, so the mouse is the pointer.
/// </summary>
public static class RaylibInputReader
{
    /// <summary>Stick travel ignored around the centre, so a worn pad does not drift.</summary>
    public const float StickDeadZone = 0.15f;

    private const int Pad = 0;

    public static void Read(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition());
        input.SetPointerDown(Raylib.IsMouseButtonDown(MouseButton.Left));

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }

        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            input.SetKey(key, Raylib.IsKeyDown(KeyMap.Raylib(key)));
        }

        ReadTypedText(input);
        ReadGamepad(input);
    }

    /// <summary>A stick reading with the dead zone removed and the rest rescaled to 0..1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        var scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }

    private static void ReadTypedText(InputState input)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint < 0x10000)
            {
                input.AddText((char)codepoint);
                continue;
            }

            // Outside the basic plane a character is two UTF-16 units; split it by hand, no string.
            var offset = codepoint - 0x10000;
            input.AddText((char)(0xD800 + (offset >> 10)));
            input.AddText((char)(0xDC00 + (offset & 0x3FF)));
        }
    }

    private static void ReadGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            if (input.GamepadConnected)
            {
                input.SetGamepad(false, Vector2.Zero, Vector2.Zero);
                for (var button = (EngineButton)0; button < EngineButton.Count; button++)
                {
                    input.SetGamepadButton(button, false);
                }
            }

            return;
        }

        // Raylib's stick y grows downwards; ours grows upwards like the world.
        var left = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var right = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
        input.SetGamepad(true, ApplyDeadZone(left), ApplyDeadZone(right));
        for (var button = (EngineButton)0; button < EngineButton.Count; button++)
        {
            input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(Pad, PadMap.Raylib(button)));
        }
    }
}
