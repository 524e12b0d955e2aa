namespace GameSystem;

/// <summary>What the player is playing with, as the first-run prompts name the controls.</summary>
public enum PromptDevice
{
    Keyboard = 0,
    Gamepad = 1,

    /// <summary>The on-screen stick and buttons, pressed with a finger or the mouse.</summary>
    Touch = 2,
}
