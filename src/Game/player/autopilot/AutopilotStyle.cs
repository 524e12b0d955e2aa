namespace GameSystem;

/// <summary>The habits that tell one skill of the autopilot from another.</summary>
public sealed record AutopilotStyle
{
    public static readonly AutopilotStyle Expert = new()
    {
        DecisionPeriod = 0.2f,
        PicksClearShots = true,
        Dodges = true,
        TopsUp = true,
        PressesReload = true,
        WaitsForQuiet = true,
        FetchesWhenHurt = true,
        MindsDanger = true,
    };

    /// <summary>
    /// A first-time player: looks up about every 0.3 s, walks toward what the run asks for, holds
    /// fire whenever the auto-aim has a target (into cover or not), stands still to shoot a near
    /// enemy instead of strafing or dodging, takes no notice of marked or burning floor, and lets the held fire reload an empty magazine.
    /// </summary>
    public static readonly AutopilotStyle Novice = new()
    {
        DecisionPeriod = 0.3f,
        PicksClearShots = false,
        Dodges = false,
        TopsUp = false,
        PressesReload = false,
        WaitsForQuiet = false,
        FetchesWhenHurt = false,
        MindsDanger = false,
    };

    /// <summary>Seconds of game time between two looks at the room: the bot's reaction time.</summary>
    public float DecisionPeriod { get; init; }

    /// <summary>Fights only enemies in range along a line no wall touches, strafing; otherwise fires at the auto-aim's pick while walking on.</summary>
    public bool PicksClearShots { get; init; }

    /// <summary>Dashes away from an enemy at arm's length.</summary>
    public bool Dodges { get; init; }

    /// <summary>Fills a half-empty magazine between fights.</summary>
    public bool TopsUp { get; init; }

    /// <summary>Presses reload on an empty magazine rather than leaving it to the held fire.</summary>
    public bool PressesReload { get; init; }

    /// <summary>Frees a hostage only once no enemy is near it.</summary>
    public bool WaitsForQuiet { get; init; }

    /// <summary>Hurt, it fetches pick-ups from anywhere and fights from the edge of its range.</summary>
    public bool FetchesWhenHurt { get; init; }

    /// <summary>Steps out of marked strikes, burning ground and a shell's line, and walks round them.</summary>
    public bool MindsDanger { get; init; }

    public static AutopilotStyle Of(AutopilotSkill skill) => skill == AutopilotSkill.Novice ? Novice : Expert;
}
