/*
 * Checks when AbyssRunWatch tells its caller to stop an abyss run: at a level target, at a time
 * target, when a run ends with no target set, or on a stall. Each test makes the watch, enters the
 * scene through the bed, then passes Step a game time in seconds and reads true as "stop". Some
 * steps use the host's clock, others pass made-up times, so long runs need no waiting.
 */
using Game.Desktop;
using Game.Tests.flow;
using GameSystem;

namespace Game.Tests.Desktop;

public sealed class AbyssRunWatchTests : IDisposable
{
    private readonly AbyssSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private double Now => _bed.Host.Context.Clock.UnscaledTime;

    [Fact]
    public void A_level_limit_stops_the_run_once_that_many_levels_are_completed_and_not_before()
    {
        var watch = new AbyssRunWatch(levels: 1, minutes: null);
        _bed.EnterAndArrive();
        Assert.False(watch.Step(Now));

        _bed.CompleteLevel();
        Assert.True(watch.Step(Now));
        Assert.Equal(1, watch.Levels);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData(12, null, true)]
    [InlineData(null, 30, true)]
    public void A_run_end_stops_a_run_without_a_target_but_a_level_or_time_target_starts_another_run(int? levels, int? minutes, bool goesOn)
    {
        var watch = new AbyssRunWatch(levels, minutes);
        _bed.EnterAndArrive();
        var first = _bed.Controller;
        _bed.Ui.ShowEndRaceWindow();

        Assert.Equal(!goesOn, watch.Step(Now));
        Assert.Equal(1, watch.RunsEnded);
        // With a target set, the Step that sees the end returns false and has already begun
        // loading the next run.
        Assert.Equal(goesOn, _bed.Loader.IsLoading);
        if (goesOn)
        {
            Assert.Equal(RunOutcome.Kind.None, RunOutcome.Last);
            // Instance can be null during the load, and the old controller does not count, so only
            // a different object proves a new run.
            Assert.True(_bed.Host.RunUntil(() => SceneController.Instance is { } next && !ReferenceEquals(next, first), 60 * 10), "a new abyss run should start");
            Assert.False(watch.Step(Now));
        }
    }

    [Fact]
    public void A_time_limit_stops_the_run_at_that_much_game_time()
    {
        var watch = new AbyssRunWatch(levels: null, minutes: 1);
        _bed.EnterAndArrive();
        // The limit is inclusive: one minute is 60 seconds, so 59.0 goes on and 60.0 stops.
        Assert.False(watch.Step(59.0));
        Assert.True(watch.Step(60.0));
    }

    [Fact]
    public void A_run_that_completes_no_level_for_ten_minutes_is_stopped_as_stalled_and_a_completed_level_restarts_the_count()
    {
        var watch = new AbyssRunWatch(levels: 12, minutes: 60);
        _bed.EnterAndArrive();
        Assert.False(watch.Step(0.0));
        Assert.False(watch.Step(AbyssRunWatch.STALL_SECONDS - 1.0));

        _bed.CompleteLevel();
        Assert.False(watch.Step(AbyssRunWatch.STALL_SECONDS - 0.5));
        Assert.False(watch.Step(AbyssRunWatch.STALL_SECONDS + 1.0));
        Assert.False(watch.Stalled);

        // The stall count restarted at the Step that first saw the level, at STALL_SECONDS - 0.5,
        // so exactly STALL_SECONDS have passed here.
        Assert.True(watch.Step((2 * AbyssRunWatch.STALL_SECONDS) - 0.5));
        Assert.True(watch.Stalled);
    }
}
