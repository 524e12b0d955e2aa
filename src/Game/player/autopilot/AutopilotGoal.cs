namespace GameSystem;

/// <summary>What the autopilot is busy with, in the order it weighs them.</summary>
public enum AutopilotGoal
{
    /// <summary>Nothing to do, or the character cannot act.</summary>
    Idle = 0,

    /// <summary>An enemy is in range and in sight: shoot and strafe.</summary>
    Fight = 1,

    /// <summary>Bring following hostages to a save zone.</summary>
    Lead = 2,

    /// <summary>Walk up to a tied hostage and free it.</summary>
    Free = 3,

    /// <summary>Take an item lying nearby.</summary>
    Pickup = 4,

    /// <summary>Use the way out.</summary>
    Exit = 5,

    /// <summary>Walk toward the nearest enemy.</summary>
    Hunt = 6,

    /// <summary>Look around where it has not been yet.</summary>
    Wander = 7,
}
