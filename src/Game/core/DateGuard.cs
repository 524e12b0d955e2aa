namespace GameSystem;

/// <summary>
/// Keeps the game's date from ever going back. Each reading of the source moves the date on by
/// as much as the source moved on since its last reading; a source that went back (a clock set
/// back, a service behind a date seen before) moves it by nothing, and the date carries on from
/// there at the source's pace, so nothing is granted twice and no day cycle freezes.
/// </summary>
public sealed class DateGuard
{
    /// <summary>The first year a real date can fall in; earlier ones are broken answers or clocks.</summary>
    public const int FIRST_YEAR = 2000;

    /// <summary>The last year a real date can fall in.</summary>
    public const int LAST_YEAR = 2100;

    private DateTime? _latest;
    private DateTime? _lastReading;

    /// <summary>The latest date given out, saved with the date record.</summary>
    public DateTime? Latest => _latest;

    /// <summary>The source's reading that gave <see cref="Latest"/>, saved beside it.</summary>
    public DateTime? LastReading => _lastReading;

    /// <summary>Whether a date could be a real one: not before <see cref="FIRST_YEAR"/> nor after <see cref="LAST_YEAR"/>.</summary>
    public static bool IsPlausible(DateTime date) => date.Year is >= FIRST_YEAR and <= LAST_YEAR;

    /// <summary>The date for this reading of the source: never before one given out earlier.</summary>
    public DateTime Read(DateTime reading)
    {
        if (_latest is not { } latest || _lastReading is not { } last)
        {
            _latest = _latest is { } known && known > reading ? known : reading;
            _lastReading = reading;
            return _latest.Value;
        }

        if (reading > last)
        {
            latest += reading - last;
        }

        _latest = latest;
        _lastReading = reading;
        return latest;
    }

    /// <summary>
    /// Takes in dates seen in an earlier run (from the date record); implausible ones are ignored.
    /// The later of what is known wins, so remembering twice changes nothing.
    /// </summary>
    public void Remember(DateTime? latest, DateTime? lastReading)
    {
        if (latest is not { } seen || !IsPlausible(seen))
        {
            return;
        }

        if (_latest is null)
        {
            _latest = seen;
            _lastReading = lastReading is { } reading && IsPlausible(reading) ? reading : null;
            return;
        }

        if (seen > _latest)
        {
            _latest = seen;
        }
    }
}
