namespace Game.Desktop;

/// <summary>What a --career plays when the command line does not say.</summary>
public static class CareerDefaults
{
    public const int Days = 21;

    /// <summary>Long enough for a season, short of runs that never end.</summary>
    public const int MaxDays = 366;

    /// <summary>An hour a day: a regular player's evening.</summary>
    public const int MinutesPerDay = 60;

    public const int Seed = 1;

    /// <summary>Day 1 of every career: a fixed date, so the calendar, the week and the quests fall alike each run.</summary>
    public static readonly DateTime FirstDay = new(2030, 1, 7);
}
