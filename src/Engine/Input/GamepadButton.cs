namespace Engine.Input;

/// <summary>Face buttons by position (A bottom, B right, X left, Y top).</summary>
public enum GamepadButton
{
    A = 0,
    B,
    X,
    Y,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftTrigger,
    RightTrigger,
    Count,
}
