using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player is doing this frame: one pointer (mouse or touch), keys and a gamepad.
/// A backend or a script sets raw states; pressed/released edges are derived per frame, so a
/// press and release inside one frame still counts as one click.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keyDown = new bool[(int)Key.Count];
    private readonly bool[] _keyPressed = new bool[(int)Key.Count];
    private readonly bool[] _keyReleased = new bool[(int)Key.Count];
    private readonly bool[] _padDown = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padPressed = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padReleased = new bool[(int)GamepadButton.Count];
    private readonly System.Text.StringBuilder _text = new();

    /// <summary>Pointer position in window pixels, origin top-left, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>The device of the last press (or a push of a stick); what the screen's controls follow.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The right mouse button.</summary>
    public bool SecondaryDown { get; private set; }

    public bool SecondaryPressed { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Wheel notches this frame; positive scrolls content up.</summary>
    public float ScrollDelta { get; private set; }

    public Vector2 LeftStick { get; private set; }

    public Vector2 RightStick { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText => _text.ToString();

    public bool HasTypedText => _text.Length > 0;

    public bool IsDown(Key key) => _keyDown[(int)key];

    public bool WasPressed(Key key) => _keyPressed[(int)key];

    public bool WasReleased(Key key) => _keyReleased[(int)key];

    public bool IsDown(GamepadButton button) => _padDown[(int)button];

    public bool WasPressed(GamepadButton button) => _padPressed[(int)button];

    public bool WasReleased(GamepadButton button) => _padReleased[(int)button];

    /// <summary>Takes a key's press away from the rest of this frame: menu navigation used it.</summary>
    public void Consume(Key key)
    {
        if ((int)key > 0 && (int)key < _keyPressed.Length)
        {
            _keyPressed[(int)key] = false;
        }
    }

    public void Consume(GamepadButton button)
    {
        if ((int)button >= 0 && (int)button < _padPressed.Length)
        {
            _padPressed[(int)button] = false;
        }
    }

    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (i <= 0 || i >= _keyDown.Length || _keyDown[i] == down)
        {
            return;
        }

        _keyDown[i] = down;
        if (down)
        {
            _keyPressed[i] = true;
            LastDevice = InputDevice.KeyboardMouse;
        }
        else
        {
            _keyReleased[i] = true;
        }
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        var i = (int)button;
        if (i < 0 || i >= _padDown.Length || _padDown[i] == down)
        {
            return;
        }

        _padDown[i] = down;
        if (down)
        {
            _padPressed[i] = true;
            LastDevice = InputDevice.Gamepad;
        }
        else
        {
            _padReleased[i] = true;
        }
    }

    public void SetGamepad(bool connected, Vector2 leftStick, Vector2 rightStick)
    {
        GamepadConnected = connected;
        LeftStick = ClampStick(leftStick);
        RightStick = ClampStick(rightStick);
        if (connected && (LeftStick.LengthSquared() > StickPushSquared || RightStick.LengthSquared() > StickPushSquared))
        {
            LastDevice = InputDevice.Gamepad;
        }
    }

    /// <summary>The device a host starts with: a desktop has a keyboard and mouse before anything is pressed.</summary>
    public void UseDevice(InputDevice device) => LastDevice = device;

    public void SetSecondaryDown(bool down)
    {
        if (SecondaryDown == down)
        {
            return;
        }

        SecondaryDown = down;
        if (down)
        {
            SecondaryPressed = true;
            LastDevice = InputDevice.KeyboardMouse;
        }
    }

    public void SetPointer(Vector2 position) => PointerPosition = position;

    /// <summary>
    /// The pointer goes down or up. A touch brings the touch controls back; a mouse press keeps
    /// the device it finds (touch or keyboard and mouse), except that it takes over from a gamepad.
    /// </summary>
    public void SetPointerDown(bool down, bool touch = false)
    {
        if (PointerDown == down)
        {
            return;
        }

        PointerDown = down;
        if (down)
        {
            PointerPressed = true;
            if (touch)
            {
                LastDevice = InputDevice.Touch;
            }
            else if (LastDevice == InputDevice.Gamepad)
            {
                LastDevice = InputDevice.KeyboardMouse;
            }
        }
        else
        {
            PointerReleased = true;
        }
    }

    public void AddScroll(float notches) => ScrollDelta += notches;

    public void AddText(char character)
    {
        if (!char.IsControl(character))
        {
            _text.Append(character);
        }
    }

    /// <summary>Clears this frame's edges; held states stay.</summary>
    internal void EndFrame()
    {
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        Array.Clear(_padPressed);
        Array.Clear(_padReleased);
        PointerPressed = false;
        PointerReleased = false;
        SecondaryPressed = false;
        ScrollDelta = 0f;
        _text.Clear();
    }

    private const float StickPushSquared = 0.5f * 0.5f;

    private static Vector2 ClampStick(Vector2 stick) =>
        stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick;
}
