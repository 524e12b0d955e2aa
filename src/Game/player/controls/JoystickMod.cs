namespace GameSystem;

/// <summary>What the big action button does now: shoot, use a pick-up in reach, or reload.</summary>
public enum JoystickMod
{
    ATTACK = 0,
    USE = 1,
    RELOAD = 2,
}
