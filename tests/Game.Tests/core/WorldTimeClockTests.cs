/*
 * Tests WorldTimeClock without the engine: reading the date text, asking a service for it,
 * counting on from the answer, and falling back to the device time. A local server plays the
 * service, and a manual time provider stands for the device clock, so time moves just when a test
 * advances it and exact equality can be asserted. The device starts in 2001 and the service in
 * 2024, which shows at once which of the two a result came from. Tests that expect an answer wait
 * long; the broken services get a short timeout.
 */
using System.Text;
using GameSystem;

namespace Game.Tests.core;

public sealed class WorldTimeClockTests : IDisposable
{
    private static readonly DateTime Morning = new(2024, 3, 10, 9, 0, 0);

    private readonly LocalTimeServer _server = new(Morning, "+05:00");
    private readonly RecordingLogSink _log = new();
    private readonly ManualTimeProvider _time = new(new DateTimeOffset(2001, 1, 1, 12, 0, 0, TimeSpan.Zero));

    public void Dispose()
    {
        _log.Dispose();
        _server.Dispose();
    }

    // A good answer may be slow on a busy machine, so tests that expect one wait generously; only
    // the broken services, whose outcome is the same whether they fail or time out, give up fast.
    private static readonly TimeSpan PatientWait = TimeSpan.FromMinutes(2);
    /// <summary>
    /// Needed for the hanging service, whose test would otherwise last the full two minutes.
    /// </summary>
    private static readonly TimeSpan QuickGiveUp = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// Uses PatientWait unless a test passes its own timeout. The date and the probe share one
    /// server, so a single Fail call breaks both.
    /// </summary>
    private WorldTimeClock NewClock(TimeSpan? timeout = null) =>
        new(_server.Url, _server.Url, _time) { RequestTimeout = timeout ?? PatientWait };

    /// <summary>
    /// Fractions and offsets are dropped, not applied: 23:59:58 stays 23:59:58 whether the text
    /// ends in +05:00 or -09:30, because the wall time of the service is wanted.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10T23:59:58.123+05:00", "2024-03-10 23:59:58")]
    [InlineData("2024-03-10T23:59:58.123456-09:30", "2024-03-10 23:59:58")]
    [InlineData("2023-12-31T00:00:00Z", "2023-12-31 00:00:00")]
    [InlineData("2024-02-29T12:34:56", "2024-02-29 12:34:56")]
    // The first time of day in the text wins, even when it is not right after the T.
    [InlineData("2024-03-10 garbage 01:02:03 then 04:05:06", "2024-03-10 01:02:03")]
    public void The_date_is_read_from_the_start_and_the_first_time_of_day(string text, string expected)
    {
        var parsed = WorldTimeClock.ParseDateTime(text);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), parsed);
    }

    /// <summary>
    /// The date must open the text, so a leading space or a time in front is refused. Month 13,
    /// hour 25 and 29 February 2023 have the right form but do not exist. The last text has
    /// Arabic-Indic digits, which char.IsDigit and \d accept in .NET, yet it must give null and not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("T23:59:58 2024-03-10")]
    [InlineData(" 2024-03-10T23:59:58")]
    [InlineData("2024-03-10")]
    [InlineData("2024-13-10T10:00:00")]
    [InlineData("2023-02-29T10:00:00")]
    [InlineData("2024-03-10T25:00:00")]
    [InlineData("١٢٣٤-03-10T10:00:00")]
    public void Text_without_a_real_date_and_time_gives_none(string? text)
    {
        Assert.Null(WorldTimeClock.ParseDateTime(text));
    }

    [Fact]
    public void Before_an_answer_the_clock_runs_on_the_device_time_and_is_not_loaded()
    {
        var clock = NewClock();

        // The clock can be read before any request; IsTimeLodaed is what tells that no request has
        // finished.
        Assert.False(clock.IsTimeLodaed);
        Assert.Equal(_time.GetLocalNow().DateTime, clock.GetCurrentDateTime());
        _time.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(new DateTime(2001, 1, 1, 12, 1, 30), clock.GetCurrentDateTime());
    }

    [Fact]
    public async Task A_good_answer_loads_the_local_time_of_the_service_and_counts_on_from_it()
    {
        var clock = NewClock();

        Assert.True(await clock.RequestDateAsync());

        Assert.True(clock.IsTimeLodaed);
        Assert.Equal(Morning, clock.GetCurrentDateTime());
        // 25.5 minutes are 25 minutes and 30 seconds, so 9:00:00 becomes 9:25:30. The clock counts
        // by itself, and the request total stays at 1.
        _time.Advance(TimeSpan.FromMinutes(25.5));
        Assert.Equal(new DateTime(2024, 3, 10, 9, 25, 30), clock.GetCurrentDateTime());
        Assert.Equal(0, _log.Count(WorldTimeClock.NO_CONNECTION_MESSAGE));
        Assert.Equal(1, _server.Requests);
    }

    /// <summary>
    /// Midnight is the edge case: at 00:00:00 on 31 December the next day is still 1 January, not
    /// the present moment. The date also makes day, month and year roll over together.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(23, 59, 59)]
    public async Task The_next_day_is_the_coming_midnight(int hours, int minutes, int seconds)
    {
        _server.SetTime(new DateTime(2024, 12, 31, hours, minutes, seconds));
        var clock = NewClock();
        await clock.RequestDateAsync();

        Assert.Equal(new DateTime(2025, 1, 1), clock.GetNextDay());
    }

    /// <summary>
    /// The data is static and knows no server, so each entry carries an action that the test
    /// applies to its own. They fail at different stages: status, timeout, HTTP, JSON syntax, JSON
    /// shape, and last the date text.
    /// </summary>
    public static TheoryData<string, Action<LocalTimeServer>> BrokenServices => new()
    {
        { "error status 500", s => s.Fail(500) },
        { "error status 404", s => s.Fail(404) },
        { "no answer in time", s => s.Hang() },
        { "not http", s => s.AnswerRaw(Encoding.ASCII.GetBytes("garbage\r\n\r\n")) },
        { "not json", s => s.AnswerBody("<html>hello</html>") },
        { "truncated json", s => s.AnswerBody("{\"datetime\":\"2024-03-") },
        { "a json array", s => s.AnswerBody("[1,2,3]") },
        { "no datetime key", s => s.AnswerBody("{\"unixtime\":1710061200}") },
        { "datetime of the wrong type", s => s.AnswerBody("{\"datetime\":1710061200}") },
        { "datetime without a date", s => s.SetDateTimeText("yesterday at noon") },
        { "deeply nested", s => s.AnswerBody(new string('[', 5000) + new string(']', 5000)) },
    };

    [Theory]
    [MemberData(nameof(BrokenServices))]
    public async Task A_failing_service_logs_no_connection_and_the_system_clock_stands_in(string why, Action<LocalTimeServer> breakIt)
    {
        breakIt(_server);
        var clock = NewClock(QuickGiveUp);
        // The manual clock stands still during the request, so the time read before it must equal
        // the time read after it.
        var deviceNow = clock.GetCurrentDateTime();

        Assert.False(await clock.RequestDateAsync(), why);

        // Loaded means that a request has finished, not that it succeeded. The return value and
        // Source tell the two apart.
        Assert.True(clock.IsTimeLodaed);
        Assert.Equal(WorldTimeClock.DateSource.System, clock.Source);
        Assert.Equal(deviceNow, clock.GetCurrentDateTime());
        Assert.Equal(1, _log.Count(WorldTimeClock.NO_CONNECTION_MESSAGE));
    }

    /// <summary>
    /// Once a date has come from the network, it is better than the device time, so a later failure
    /// returns false but leaves Source and the date alone. The ten seconds before the second
    /// request must still be counted.
    /// </summary>
    [Fact]
    public async Task A_later_failure_keeps_the_date_already_received()
    {
        var clock = NewClock();
        await clock.RequestDateAsync();
        _server.Fail(503);
        _time.Advance(TimeSpan.FromSeconds(10));

        Assert.False(await clock.RequestDateAsync());

        Assert.Equal(WorldTimeClock.DateSource.Network, clock.Source);
        Assert.Equal(Morning.AddSeconds(10), clock.GetCurrentDateTime());
    }

    [Fact]
    public async Task The_connectivity_probe_says_whether_the_page_answered()
    {
        var clock = NewClock();
        // The check has two steps: BeginConnectionCheck fetches the response and ReadProbeResponse
        // turns it into true or false.
        Assert.True(WorldTimeClock.ReadProbeResponse(await clock.BeginConnectionCheck(CancellationToken.None)));

        _server.Fail(500);
        Assert.False(WorldTimeClock.ReadProbeResponse(await clock.BeginConnectionCheck(CancellationToken.None)));
        // Counted after both probes, so the message comes from the failed one and the good one
        // stays silent.
        Assert.Equal(1, _log.Count(WorldTimeClock.NO_CONNECTION_MESSAGE));
    }
}
