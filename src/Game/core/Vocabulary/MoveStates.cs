namespace GameSystem;

/// <summary>Movement states of an actor.</summary>
public enum MoveStates
{
    WALK = 0,
    SPECIAL = 1,
    IDLE = 2,
    PUSH = 3,
}
