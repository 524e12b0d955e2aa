using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// The trusted clock behind <c>WorldTimeAPI</c>: asks the time service for the real local date once;
/// when the service cannot be had, takes the system clock instead, so the game works offline. Either
/// way it then counts forward on the machine's monotonic clock, and its <see cref="Guard"/> never lets
/// the date go back before one the game has seen (a desktop clock set back grants nothing twice).
/// Plain class so the request and parsing run in tests without a scene.
/// </summary>
public sealed partial class WorldTimeClock
{
    /// <summary>Public time service answering {"datetime": "..."} for the caller's IP; a setting may replace it.</summary>
    public static string DATE_API_URL
    {
        get => Scoped.DATE_API_URL;
        set => Scoped.DATE_API_URL = value;
    }

    /// <summary>A well-known page, fetched only to test that the network is there.</summary>
    public static string INTERNET_API_URL
    {
        get => Scoped.INTERNET_API_URL;
        set => Scoped.INTERNET_API_URL = value;
    }

    public const string NO_CONNECTION_MESSAGE = "No Conection";

    private const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// A calendar standing in for the real one (a career played over simulated days). Clocks made
    /// while it is set count on it and ask no time service: its date is the only date there is.
    /// </summary>
    public static TimeProvider? SimulatedTime
    {
        get => Scoped.SimulatedTime;
        set => Scoped.SimulatedTime = value;
    }

    private readonly TimeProvider _time;
    private readonly bool _simulated;
    private DateTime _currentDateTime;
    private long _currentDateStamp;

    public WorldTimeClock(string? dateApiUrl = null, string? internetApiUrl = null, TimeProvider? time = null)
    {
        _simulated = time is null && SimulatedTime is not null;
        _time = time ?? SimulatedTime ?? TimeProvider.System;
        DateApiUrl = dateApiUrl ?? DATE_API_URL;
        InternetApiUrl = internetApiUrl ?? INTERNET_API_URL;
        SetBase(_time.GetLocalNow().DateTime);
    }

    public string DateApiUrl { get; }

    public string InternetApiUrl { get; }

    public TimeSpan RequestTimeout { get; init; } = HttpGet.DefaultTimeout;

    /// <summary>Where the date comes from.</summary>
    public enum DateSource
    {
        /// <summary>No date yet: the service has not answered and the system clock was not taken.</summary>
        None,

        /// <summary>The network time service answered.</summary>
        Network,

        /// <summary>The service could not be had; the system clock stands in.</summary>
        System,
    }

    public DateSource Source { get; private set; }

    /// <summary>A date the game can count days on is known (from the service or the system clock); never goes back to false.</summary>
    public bool IsTimeLodaed => Source != DateSource.None;

    /// <summary>Keeps the date from going back; the date record saves and restores what it has seen.</summary>
    public DateGuard Guard { get; } = new();

    /// <summary>
    /// The base time moved on by the real seconds since it was taken; once a date is known, never
    /// before the latest one given out.
    /// </summary>
    public DateTime GetCurrentDateTime()
    {
        var reading = _currentDateTime + _time.GetElapsedTime(_currentDateStamp);
        return IsTimeLodaed ? Guard.Read(reading) : reading;
    }

    /// <summary>The next midnight after the current time.</summary>
    public DateTime GetNextDay()
    {
        var now = GetCurrentDateTime();
        return now.AddSeconds(86400 - now.Hour * 3600 - now.Minute * 60 - now.Second);
    }

    /// <summary>Sends the date request; hand its result to <see cref="ApplyDateResponse"/> on the main thread.</summary>
    public Task<HttpResult> BeginDateRequest() => _simulated
        ? Task.FromResult(HttpResult.Failed("the calendar is simulated; no time service is asked"))
        : HttpGet.SendAsync(DateApiUrl, RequestTimeout);

    /// <summary>
    /// Takes the service's date from an ended request; false (and "No Conection" logged) when there
    /// is none, and then, if no date is known yet, the system clock stands in.
    /// </summary>
    public bool ApplyDateResponse(HttpResult result)
    {
        if (!result.IsSuccess)
        {
            return Refuse(result.Error ?? "no answer");
        }

        if (!JsonFields.TryDeserialize<TimeData>(result.Body ?? string.Empty, out var data, out var error, null))
        {
            return Refuse($"the answer is not a JSON object ({error})");
        }

        var date = ParseDateTime(data.datetime);
        if (date is null)
        {
            return Refuse($"no date and time in datetime '{Shorten(data.datetime)}'");
        }

        if (!DateGuard.IsPlausible(date.Value))
        {
            return Refuse($"datetime '{Shorten(data.datetime)}' is not a real date (outside {DateGuard.FIRST_YEAR} to {DateGuard.LAST_YEAR})");
        }

        SetBase(date.Value);
        UseSource(DateSource.Network);
        return true;
    }

    /// <summary>The whole request: send, wait, apply. For callers that may continue off the main thread.</summary>
    public async Task<bool> RequestDateAsync() => ApplyDateResponse(await BeginDateRequest().ConfigureAwait(false));

    /// <summary>Sends the connectivity probe; hand its result to <see cref="ReadProbeResponse"/>.</summary>
    public Task<HttpResult> BeginConnectionCheck(CancellationToken cancellation) =>
        HttpGet.SendAsync(InternetApiUrl, RequestTimeout, cancellation);

    /// <summary>Whether the probe got through; "No Conection" is logged when it did not.</summary>
    public static bool ReadProbeResponse(HttpResult result)
    {
        if (result.IsSuccess)
        {
            return true;
        }

        Log.Warning(NO_CONNECTION_MESSAGE);
        Log.Info($"Connectivity probe failed: {result.Error}");
        return false;
    }

    /// <summary>
    /// The local date and time of a service's ISO text: the date at the very start and the first
    /// time of day; fractions and the UTC offset are dropped on purpose. Null when there is none.
    /// </summary>
    public static DateTime? ParseDateTime(string? datetime)
    {
        if (string.IsNullOrEmpty(datetime))
        {
            return null;
        }

        var date = DatePattern().Match(datetime);
        var time = TimePattern().Match(datetime);
        if (!date.Success || !time.Success)
        {
            return null;
        }

        var joined = string.Format(CultureInfo.InvariantCulture, "{0} {1}", date.Value, time.Value);
        return DateTime.TryParseExact(joined, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)
            ? parsed
            : null;
    }

    private void SetBase(DateTime dateTime)
    {
        _currentDateTime = dateTime;
        _currentDateStamp = _time.GetTimestamp();
    }

    private bool Refuse(string reason)
    {
        Log.Warning(NO_CONNECTION_MESSAGE);
        Log.Info($"Time service {DateApiUrl}: {reason}.");
        if (!IsTimeLodaed)
        {
            UseSystemClock();
        }

        return false;
    }

    private void UseSystemClock()
    {
        var now = _time.GetLocalNow().DateTime;
        if (!DateGuard.IsPlausible(now))
        {
            Log.Warning($"The system clock reads {now:yyyy-MM-dd HH:mm:ss}, not a real date; nothing that counts days will move until the time service answers.");
            return;
        }

        SetBase(now);
        UseSource(DateSource.System);
    }

    private void UseSource(DateSource source)
    {
        if (Source == source)
        {
            return;
        }

        Source = source;
        Log.Info(source == DateSource.Network
            ? $"Date source: the time service {DateApiUrl}"
            : "Date source: the system clock (the time service cannot be had); it never goes back before the latest date seen");
    }

    private static string Shorten(string text) => text.Length <= 64 ? text : text[..64] + "...";

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}", RegexOptions.CultureInvariant, 1000)]
    private static partial Regex DatePattern();

    [GeneratedRegex(@"\d{2}:\d{2}:\d{2}", RegexOptions.CultureInvariant, 1000)]
    private static partial Regex TimePattern();

    /// <summary>The part of the service's answer we read; every other key is ignored.</summary>
    public sealed class TimeData
    {
        public string datetime = string.Empty;
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public string DATE_API_URL = "https://worldtimeapi.org/api/ip";
        public string INTERNET_API_URL = "https://www.example.com/";
        public TimeProvider? SimulatedTime;
    }
}
