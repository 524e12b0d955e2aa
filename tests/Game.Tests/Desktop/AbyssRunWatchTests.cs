using Game.Desktop;
using Game.Tests.flow;
using GameSystem;

namespace Game.Tests.Desktop;

[Collection("PlayerData")]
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
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_end_stops_a_level_run_but_a_soak_starts_another_run(bool soak)
    {
        var watch = new AbyssRunWatch(levels: 12, minutes: soak ? 30 : null);
        _bed.EnterAndArrive();
        var first = _bed.Controller;
        _bed.Ui.ShowEndRaceWindow();

        Assert.Equal(!soak, watch.Step(Now));
        Assert.Equal(1, watch.RunsEnded);
        Assert.Equal(soak, _bed.Loader.IsLoading);
        if (soak)
        {
            Assert.Equal(RunOutcome.Kind.None, RunOutcome.Last);
            Assert.True(_bed.Host.RunUntil(() => SceneController.Instance is { } next && !ReferenceEquals(next, first), 60 * 10), "a new abyss run should start");
            Assert.False(watch.Step(Now));
        }
    }

    [Fact]
    public void A_time_limit_stops_the_run_at_that_much_game_time()
    {
        var watch = new AbyssRunWatch(levels: null, minutes: 1);
        _bed.EnterAndArrive();
        Assert.False(watch.Step(59.0));
        Assert.True(watch.Step(60.0));
    }
}
