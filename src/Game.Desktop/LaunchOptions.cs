using GameSystem;
using static GameSystem.Enums;

namespace Game.Desktop;

/// <summary>What the command line asked for; unset values fall back to settings.json, then defaults.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public WindowSize? Window { get; init; }

    public bool Fullscreen { get; init; }

    public string? Scene { get; init; }

    /// <summary>Frames to run before a clean exit; 0 runs until closed.</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? InputScriptPath { get; init; }

    public bool Headless { get; init; }

    /// <summary>Network time service address from --time-url; null leaves it to settings.json.</summary>
    public Uri? TimeServiceAddress { get; init; }

    /// <summary>--no-analytics: nothing is written to analytics.jsonl.</summary>
    public bool NoAnalytics { get; init; }

    /// <summary>--ads available|unavailable; null leaves it to settings.json.</summary>
    public bool? AdsAvailable { get; init; }

    /// <summary>--page NAME: start-up leads straight onto that main-menu page; null opens the hub.</summary>
    public string? Page { get; init; }

    /// <summary>--mission N: mission N of the act opens straight after start-up; null opens the menu.</summary>
    public int? Mission { get; init; }

    /// <summary>--act A (from 1): the act --mission counts in; null is act 1.</summary>
    public int? Act { get; init; }

    /// <summary>--difficulty of that mission; NORMAL when not given.</summary>
    public DifficultLevels Difficulty { get; init; } = DifficultLevels.NORMAL;

    /// <summary>--autopilot: a bot plays the local character through its controls.</summary>
    public bool Autopilot { get; init; }

    /// <summary>--level L: the bot plays its character and belt at level L instead of the saved levels; null keeps them.</summary>
    public int? Level { get; init; }

    /// <summary>--skill novice|expert: how well the bot plays; expert when not given.</summary>
    public AutopilotSkill Skill { get; init; } = AutopilotSkill.Expert;

    /// <summary>--speed N: with the bot, play runs N game frames per frame shown in the window; 1 is real time.</summary>
    public int Speed { get; init; } = 1;

    /// <summary>--career: the bot plays a whole career from a fresh data folder over simulated game days.</summary>
    public bool Career { get; init; }

    /// <summary>--days D: game days a --career plays.</summary>
    public int Days { get; init; } = CareerDefaults.Days;

    /// <summary>--minutes-per-day M: minutes of game time a --career plays each day.</summary>
    public int MinutesPerDay { get; init; } = CareerDefaults.MinutesPerDay;

    /// <summary>--seed S: every random draw of the run follows from it; null leaves them unseeded (a --career then uses <see cref="CareerDefaults.Seed"/>).</summary>
    public int? Seed { get; init; }

    /// <summary>--abyss: the abyss opens straight after start-up.</summary>
    public bool Abyss { get; init; }

    /// <summary>--levels N: a headless abyss run ends once N levels are completed; null has no level limit.</summary>
    public int? Levels { get; init; }

    /// <summary>--minutes M: a headless abyss run ends after M minutes of game time, starting new runs as they end; null has no time limit.</summary>
    public int? Minutes { get; init; }
}
