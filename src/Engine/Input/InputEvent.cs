using System.Numerics;

namespace Engine.Input;

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    PadDown,
    PadUp,
    Stick,
    SecondaryDown,
    SecondaryUp,
    Scroll,
    Text,
    Marker,
    Quit,

    /// <summary>Holds the script until a log line with <see cref="InputEvent.Text"/> was written.</summary>
    Wait,
}

/// <summary>One line of an <see cref="InputScript"/>; <see cref="Time"/> counts from the wait before it, or the start.</summary>
public sealed record InputEvent(double Time, InputEventKind Kind)
{
    public Vector2 Position { get; init; }

    public Key Key { get; init; }

    public GamepadButton Button { get; init; }

    public float Amount { get; init; }

    /// <summary>The pointer event comes from a finger on a touch screen, not the mouse.</summary>
    public bool Touch { get; init; }

    public string Text { get; init; } = string.Empty;
}
