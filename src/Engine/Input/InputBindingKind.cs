/*
 * Selects which half of an InputBinding counts; None, the default, matches nothing.
 */
namespace Engine.Input;

public enum InputBindingKind
{
    None = 0,
    Key,
    GamepadButton,
}
