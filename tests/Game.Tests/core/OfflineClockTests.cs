/*
 * Drives WorldTimeClock and the saved date through runs in which the time service gives no usable
 * answer. StartRunOffline stands for one start of the game: it installs a clock on a manual time
 * source, loads the save folder and reports a failed request. Calling it again in a test is a
 * restart on the same files, so what the second run knows of the first comes from disk. Tests then
 * move time by hand and ask PlayerData about days, adverts and energy.
 */
using Engine.IO;
using GameSystem;
using GameSystem.SavingData;
using static GameSystem.Enums;

namespace Game.Tests.core;

/// <summary>
/// The clock without the time service: the system clock stands in, days and energy move on, and a
/// clock set back (or a broken answer) never grants anything twice.
/// </summary>
public sealed class OfflineClockTests : IDisposable
{
    /// <summary>
    /// Midday leaves room to shift the clock by an hour or two without changing the day.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Loading is put off because each run must install its clock before Init.
    /// </summary>
    private readonly SaveFolderFixture _save = new(init: false);

    public void Dispose() => _save.Dispose();

    /// <summary>One run of the game on the same folder, with the service down and the system clock at <paramref name="systemNow"/>.</summary>
    private (WorldTimeClock Clock, ManualTimeProvider Time) StartRunOffline(DateTimeOffset systemNow)
    {
        var time = new ManualTimeProvider(systemNow);
        var clock = new WorldTimeClock("http://127.0.0.1:9/unused", time: time);
        // The clock goes in before Init, so the saved data is loaded with this run's clock in
        // place.
        DateSaveData.UseClock(clock);
        _save.Init();
        // The failed answer is what makes the clock fall back to the system time; it returns false
        // because the service gave no date.
        Assert.False(clock.ApplyDateResponse(HttpResult.Failed("connection refused")));
        return (clock, time);
    }

    /// <summary>
    /// Looked up on each use, so after a restart it reads the records of the current run.
    /// </summary>
    private DateSaveData.SaveData Date => _save.Assembler.Records.OfType<DateSaveData>().Single().SavedData;

    /// <summary>
    /// In the second row the source falls from 100 to 40, so the date stays at 100; the next
    /// reading is 10 seconds further on, and the date moves to 110 although the source says 50.
    /// </summary>
    [Theory]
    // Forward as the source goes; back gives nothing, then the date goes on at the source's pace.
    [InlineData(new[] { 0, 60, 120 }, new[] { 0, 60, 120 })]
    [InlineData(new[] { 0, 100, 40, 50 }, new[] { 0, 100, 100, 110 })]
    [InlineData(new[] { 0, -86400, -86400 + 30 }, new[] { 0, 0, 30 })]
    [InlineData(new[] { 0, 500, 500, 499, 600 }, new[] { 0, 500, 500, 500, 601 })]
    public void The_guarded_date_never_goes_back_and_never_stops(int[] readings, int[] expected)
    {
        var guard = new DateGuard();
        var start = Noon.DateTime;

        // The guard remembers earlier readings, so one instance must take them in order; ToArray
        // runs them through once.
        var given = readings.Select(seconds => (int)(guard.Read(start.AddSeconds(seconds)) - start).TotalSeconds).ToArray();

        Assert.Equal(expected, given);
    }

    [Fact]
    public void Without_the_service_the_system_clock_gives_the_date_and_the_log_says_so_once()
    {
        var (clock, time) = StartRunOffline(Noon);

        Assert.True(clock.IsTimeLodaed);
        Assert.Equal(WorldTimeClock.DateSource.System, clock.Source);
        Assert.Equal(Noon.DateTime, clock.GetCurrentDateTime());
        time.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(Noon.DateTime.AddMinutes(5), clock.GetCurrentDateTime());

        Assert.False(clock.ApplyDateResponse(HttpResult.Failed("connection refused")));
        // StartRunOffline already reported one failure and the line above a second, yet the log
        // holds a single line.
        Assert.Single(_save.LogLines, l => l.Contains("Date source: the system clock", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows include the last second of 1999 and the first of 2101, so the accepted range lies
    /// between them.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59.000+00:00")]
    [InlineData("0001-01-01T00:00:00.000+00:00")]
    [InlineData("1999-12-31T23:59:59.000+00:00")]
    [InlineData("2101-01-01T00:00:00.000+00:00")]
    public void A_far_date_from_the_service_is_refused_like_a_broken_answer(string datetime)
    {
        var (clock, _) = StartRunOffline(Noon);
        var fresh = new WorldTimeClock("http://127.0.0.1:9/unused", time: new ManualTimeProvider(Noon));

        // The answer is well formed with status 200; the date alone gets it refused, and the clock
        // falls back as it does for a failed request.
        Assert.False(fresh.ApplyDateResponse(HttpResult.Answered(200, $"{{\"datetime\":\"{datetime}\"}}")));

        Assert.Equal(WorldTimeClock.DateSource.System, fresh.Source);
        Assert.Equal(Noon.DateTime, fresh.GetCurrentDateTime());
        Assert.True(clock.IsTimeLodaed);
    }

    [Fact]
    public void A_system_clock_far_from_any_real_date_gives_no_date()
    {
        // The system clock is held to a plausible range too: with 1970 there is no date, so
        // UpdateDate has nothing to count and returns false.
        var (clock, _) = StartRunOffline(new DateTimeOffset(1970, 1, 1, 0, 0, 0, TimeSpan.Zero));

        Assert.False(clock.IsTimeLodaed);
        Assert.False(PlayerData.UpdateDate());
    }

    [Fact]
    public void Offline_a_new_day_counts_and_a_clock_set_back_a_day_grants_nothing_twice()
    {
        StartRunOffline(Noon);
        Assert.True(PlayerData.UpdateDate());
        Assert.True(PlayerData.NeedDailyQuestsUpdate());
        Assert.True(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Chest));
        PlayerData.ClaimDailyADS(ADSDailyKey.Chest);
        // Kept to show later whether a day was counted again.
        var days = Date.TotalDays;

        // Next day, the computer's clock set back a day: still "today" as far as the game goes.
        var (_, time) = StartRunOffline(Noon.AddDays(1).AddDays(-1).AddHours(1));
        // This run starts at 13:00 on the day already counted. UpdateDate succeeds because a date
        // exists, but the claimed chest stays claimed.
        Assert.True(PlayerData.UpdateDate());
        Assert.False(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Chest));
        Assert.Equal(days, Date.TotalDays);

        // The daily cycle does not freeze: the next day change on the clock counts once.
        time.Advance(TimeSpan.FromHours(11));
        // 13:00 plus 11 hours is midnight, the first moment of the next day.
        Assert.True(PlayerData.UpdateDate());
        Assert.True(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Chest));
        Assert.Equal(days + 1, Date.TotalDays);
    }

    [Fact]
    public void After_a_jump_forward_and_back_the_days_go_on_from_the_latest_date_seen()
    {
        StartRunOffline(Noon.AddDays(30));
        PlayerData.UpdateDate();
        PlayerData.ClaimDailyADS(ADSDailyKey.Gold);
        var days = Date.TotalDays;

        var (_, time) = StartRunOffline(Noon.AddHours(2));
        // The source is now almost 30 days behind the saved date. The game stays on the later day,
        // so the gold offer is not given again.
        Assert.True(PlayerData.UpdateDate());
        Assert.False(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Gold));

        time.Advance(TimeSpan.FromHours(24));
        // A full day at the source's pace carries the held date one day past the latest one seen,
        // so exactly one day is added.
        PlayerData.UpdateDate();
        Assert.True(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Gold));
        Assert.Equal(days + 1, Date.TotalDays);
    }

    [Fact]
    public void Energy_regenerates_offline_and_a_clock_set_back_refills_nothing()
    {
        const float period = 600f;
        var (_, time) = StartRunOffline(Noon);
        var full = PlayerData.GetCurEnergy();
        // Spending from full energy is what starts the timer.
        Assert.True(PlayerData.SpendEnergy(5));
        Assert.True(PlayerData.IsTimerExist(TimerKey.ENERGY));

        time.Advance(TimeSpan.FromSeconds(2 * period + 30));
        // 1230 seconds have passed: two whole periods of 600 and 30 seconds of a third, which
        // leaves 570.
        Assert.Equal(2, PlayerData.TimerLeftTimes(TimerKey.ENERGY, period, out var left));
        Assert.Equal(period - 30, left, 0.01f);

        // A later run with the computer's clock an hour behind: the periods already paid stay paid.
        var (_, later) = StartRunOffline(Noon.AddSeconds(2 * period + 30).AddHours(-1));
        PlayerData.UpdateDate();
        // The source is an hour back, but the timer keeps its place: no new period, and still 570
        // seconds to go.
        Assert.Equal(0, PlayerData.TimerLeftTimes(TimerKey.ENERGY, period, out left));
        Assert.Equal(period - 30, left, 0.01f);
        later.Advance(TimeSpan.FromSeconds(period - 30));
        // Those 570 seconds finish the period begun in the first run.
        Assert.Equal(1, PlayerData.TimerLeftTimes(TimerKey.ENERGY, period, out _));
        Assert.True(full > PlayerData.GetCurEnergy());
    }

    [Fact]
    public void A_saved_far_date_is_forgotten_at_load_so_later_days_count_again()
    {
        Directory.CreateDirectory(_save.Folder);
        // Written before the first Init, so the far dates come in through loading. Key 2 is the
        // energy timer, here with a start in year 1.
        File.WriteAllText(_save.PathOf("date.json"),
            "{\"TotalDays\":4,\"LastEnterDate\":{\"day\":31,\"month\":12,\"year\":9999,\"hours\":0,\"minutes\":0,\"seconds\":0}," +
            "\"timers\":[{\"key\":2,\"start\":{\"day\":1,\"month\":1,\"year\":1,\"hours\":0,\"minutes\":0,\"seconds\":0}}]}");

        StartRunOffline(Noon);

        // Had the year 9999 been kept, no real date could come after it and no day would count
        // again.
        Assert.Null(Date.LastEnterDate);
        Assert.False(PlayerData.IsTimerExist(TimerKey.ENERGY));
        Assert.True(PlayerData.UpdateDate());
        Assert.True(PlayerData.NeedDailyQuestsUpdate());
        Assert.Equal(Noon.Year, Date.LastEnterDate!.year);
    }
}
