namespace GameSystem;

/// <summary>
/// The calendar of a career played on simulated days: the time of day moves with the game's own
/// clock as frames are played, and jumps forward while the player is away (waiting for energy,
/// asleep until the next day). Nothing reads the wall clock, so a day of play lasts the same
/// however fast the machine steps it.
/// </summary>
public sealed class CareerCalendar : TimeProvider
{
    /// <summary>Each game day's play begins at this hour.</summary>
    public const int DAY_START_HOUR = 9;

    private readonly DateTime _firstDay;
    private readonly Func<double> _playedSeconds;
    private long _skippedTicks;

    /// <param name="firstDay">The date of day 1 (its time is ignored).</param>
    /// <param name="playedSeconds">Seconds of play so far; the engine's unscaled clock.</param>
    public CareerCalendar(DateTime firstDay, Func<double> playedSeconds)
    {
        _firstDay = firstDay.Date;
        _playedSeconds = playedSeconds;
        _skippedTicks = TimeSpan.FromHours(DAY_START_HOUR).Ticks;
    }

    /// <summary>The simulated local date and time.</summary>
    public DateTime Now => new(_firstDay.Ticks + _skippedTicks + (long)(_playedSeconds() * TimeSpan.TicksPerSecond), DateTimeKind.Unspecified);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Unspecified), TimeSpan.Zero);

    public override long GetTimestamp() => Now.Ticks;

    /// <summary>When game day <paramref name="day"/> (from 1) begins.</summary>
    public DateTime StartOf(int day) => _firstDay.AddDays(day - 1).AddHours(DAY_START_HOUR);

    /// <summary>Moves the calendar on without playing; a moment already passed changes nothing.</summary>
    public void SkipTo(DateTime moment)
    {
        var ahead = moment.Ticks - Now.Ticks;
        if (ahead > 0)
        {
            _skippedTicks += ahead;
        }
    }
}
