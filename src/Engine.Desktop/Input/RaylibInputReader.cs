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
    private const int Pad = 0;

    public static void Read(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition());
        input.SetPointerDown(Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetSecondaryDown(Raylib.IsMouseButtonDown(MouseButton.Right));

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
        // Raw travel: the dead zone is the bindings' one setting, so it is never applied twice.
        input.SetGamepad(true, left, right);
        for (var button = (EngineButton)0; button < EngineButton.Count; button++)
        {
            input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(Pad, PadMap.Raylib(button)));
        }
    }
}
