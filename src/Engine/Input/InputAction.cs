namespace Engine.Input;

/// <summary>What the player means, whatever key or button said it.</summary>
public enum InputAction
{
    MoveUp = 0,
    MoveDown,
    MoveLeft,
    MoveRight,
    AttackUse,
    Dash,
    Reload,
    SwitchWeapon,
    Pause,
    Count,
}
