/*
 * Checks that MissionRunWatch stops on a reported result or, without one, at the stall limit.
 * Results travel through the static RunOutcome, so it is reset around each test; a leftover result
 * would make the first Step return true.
 */
using Game.Desktop;
using GameSystem;

namespace Game.Tests.Desktop;

public sealed class MissionRunWatchTests : IDisposable
{
    public MissionRunWatchTests() => RunOutcome.Reset();

    public void Dispose() => RunOutcome.Reset();

    [Theory]
    [InlineData(RunOutcome.Kind.Complete)]
    [InlineData(RunOutcome.Kind.Lost)]
    public void A_result_stops_the_run_at_once_and_is_not_a_stall(RunOutcome.Kind result)
    {
        var watch = new MissionRunWatch();
        Assert.False(watch.Step(1.0));

        RunOutcome.Report(result);
        Assert.True(watch.Step(2.0));
        Assert.False(watch.Stalled);
    }

    [Fact]
    public void A_run_with_no_result_for_twenty_minutes_of_game_time_is_stopped_as_stalled()
    {
        var watch = new MissionRunWatch();
        // Time counts from zero, not from the first Step: only half a second separates these two
        // calls.
        Assert.False(watch.Step(MissionRunWatch.STALL_SECONDS - 0.5));
        Assert.False(watch.Stalled);

        Assert.True(watch.Step(MissionRunWatch.STALL_SECONDS));
        Assert.True(watch.Stalled);
    }
}
