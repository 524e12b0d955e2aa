namespace GameSystem.UI;

/// <summary>The abyss run's windows: its pause with the run's numbers, and the end of the run.</summary>
public sealed class UIRogueController : UIController
{
    public EndRaceWindow? _endRaceWindow;

    public AbyssLevelBadge? _levelBadge;

    /// <summary>The run the end and pause windows and the level line report.</summary>
    public void BoundRaceStats(IRaceStats stats)
    {
        if (_levelBadge is not null)
        {
            _levelBadge.RaceStats = stats;
        }

        if (_endRaceWindow is not null)
        {
            _endRaceWindow.RaceStats = stats;
        }

        if (_pauseWindow is RoguePauseWindow pause)
        {
            pause.RaceStats = stats;
        }
    }

    /// <summary>The run is over: what the run's loot counter holds, already granted.</summary>
    public void ShowEndRaceWindow()
    {
        _endRaceWindow?.Show(LootCounter.instance?.GenerateArray() ?? []);
        ClosePauseUnderResult();
        RunOutcome.Report(RunOutcome.Kind.Lost);
    }
}
