namespace GameSystem;

/// <summary>How well the autopilot plays.</summary>
public enum AutopilotSkill
{
    /// <summary>Plays to win: clear shots only, strafes, dodges, tops up between fights.</summary>
    Expert = 0,

    /// <summary>Plays like someone on their first run: walks to the goal and holds fire on whatever the aim picks.</summary>
    Novice = 1,
}
