using Engine.Hosting;
using GameSystem;

namespace Game.Tests.flow;

/// <summary>Leaving the window during a run: the pause window comes up, unless the player said no or a window is already up.</summary>
public sealed class FocusLossPauseTests : IDisposable
{
    private readonly MissionSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("in play, the option on (the default)", true, false, true)]
    [InlineData("in play, the option off", false, false, false)]
    [InlineData("on the revival window", true, true, false)]
    public void Losing_the_focus_pauses_the_run_only_when_nothing_else_holds_it(string _, bool option, bool dead, bool pauses)
    {
        _bed.EnterAndLand(1);
        ControlOptions.Of(_bed.Host.Context).PauseOnFocusLoss = option;
        var pause = _bed.Ui._pauseWindow!;
        var revival = _bed.Ui._revivalWindow!;
        if (dead)
        {
            _bed.Host.RunSeconds(_bed.Player._invinsebleTime);
            MissionSceneBed.Hurt(_bed.Player, 100_000);
            Assert.True(_bed.Host.RunUntil(() => revival.IsShowed, 60 * 10), "the revival window should come up");
            _bed.Host.Step();
        }

        var host = HostEvents.Of(_bed.Host.Context);
        host.ReportFocus(false);
        _bed.Host.RunSeconds(0.5f);

        Assert.Equal(pauses, pause.IsShowed);
        Assert.Equal(pauses ? 0f : 1f, Engine.Core.Time.TimeScale);
        Assert.Equal(dead, revival.IsShowed);

        // Coming back leaves the run as it was: paused until the player resumes it.
        host.ReportFocus(true);
        _bed.Host.RunSeconds(0.5f);
        Assert.Equal(pauses, pause.IsShowed);
    }
}
