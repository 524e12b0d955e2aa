namespace Engine.Input;

/// <summary>What the player last played with; the screen shows that device's controls.</summary>
public enum InputDevice
{
    /// <summary>A touch screen: the on-screen stick and buttons. Where the game starts without a keyboard.</summary>
    Touch = 0,
    KeyboardMouse,
    Gamepad,
}
