/*
 * Tests the countdown timer against a world clock that the tests move by hand. The constructor
 * feeds the clock a ready-made date response, then wires clock, text and timer together and counts
 * completions through the event. Tests start the timer, call Tick to move clock and frames
 * together, and compare the shown text and the completion count.
 */
using Engine.Core;
using Engine.IO;
using Engine.UI;
using Game.Tests.core;
using GameSystem;
using Timer = GameSystem.UI.Timer;

namespace Game.Tests.ui;

public sealed class TimerTests : IDisposable
{
    /// <summary>
    /// Must name the same moment as the date response in the constructor, since targets are built
    /// from it and the expected texts count from it.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 9, 0, 0);

    private readonly MenuTestBed _bed = new();
    /// <summary>
    /// Starts at another date than the response, so a timer reading this provider directly would
    /// show a wildly different span.
    /// </summary>
    private readonly ManualTimeProvider _time = new(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
    private readonly Timer _timer;
    private int _completed;

    public TimerTests()
    {
        var clock = new WorldTimeClock("http://127.0.0.1:9/unused", time: _time);
        Assert.True(clock.ApplyDateResponse(HttpResult.Answered(200, "{\"datetime\":\"2026-12-23T09:00:00.000+00:00\"}")));
        var api = new GameObject("Clock").AddComponent(new WorldTimeAPI { Clock = clock });
        var text = new GameObject("Text").AddComponent(new Text());
        _timer = new GameObject("Timer").AddComponent(new Timer { _counter = text, _worldTimeAPI = api });
        _timer.OnCountComplete += () => _completed++;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The day part appears from one whole day upwards: 23:59:59 has none, while exactly three days
    /// still prints its zero hours, minutes and seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 3, 9, "1d:05:03:09")]
    [InlineData(0, 0, 2, 0, "00:02:00")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    [InlineData(3, 0, 0, 0, "3d:00:00:00")]
    public void A_span_reads_days_only_when_a_whole_day_is_left(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, Timer.Format(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void Two_minutes_left_count_down_through_01_59_and_do_not_fire_early()
    {
        _timer.StartTimer(Start.AddMinutes(2));
        // One frame refreshes the text without moving the clock, so the full span is still shown.
        _bed.Host.Step();
        Assert.Equal("00:02:00", _timer._counter!.Content);

        Tick(1);
        Assert.Equal("00:01:59", _timer._counter.Content);
        Tick(59);
        Assert.Equal("00:01:00", _timer._counter.Content);
        Assert.Equal(0, _completed);

        // 1 + 59 seconds are spent, so 60 more reach the target exactly and complete the count.
        Tick(60);
        Assert.Equal(1, _completed);
        Tick(1);
        // The timer is not stopped by completing: it raises the event again on the next refresh,
        // so a listener that wants it once has to stop it.
        Assert.Equal(2, _completed);
    }

    [Fact]
    public void A_new_target_is_ignored_while_running_and_a_stopped_timer_is_silent()
    {
        _timer.StartTimer(Start.AddSeconds(3));
        // The running target wins: the text below shows 3 seconds, not 5 hours.
        _timer.StartTimer(Start.AddHours(5));
        _bed.Host.Step();
        Assert.Equal("00:00:03", _timer._counter!.Content);

        _timer.StopTimer();
        // Runs well past the 3-second target, so a timer that was still running would have fired.
        Tick(10);
        Assert.Equal(0, _completed);
    }

    [Fact]
    public void A_countdown_in_seconds_is_measured_on_the_network_clock()
    {
        _timer.StartTimer(90f);
        Tick(1);

        // 90 seconds less the one that passed leaves 89, which is 1 minute 29.
        Assert.Equal("00:01:29", _timer._counter!.Content);
    }

    /// <summary>Moves the network clock and the frames on together, one refresh per second.</summary>
    private void Tick(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            _time.Advance(TimeSpan.FromSeconds(1));
            // A touch over a second of frames: a sum of 60 frame times can fall just short of 1.
            _bed.Host.RunSeconds(1.02f);
        }
    }
}
