using Award = GameSystem.MapLevelData.Award;

namespace GameSystem.UI;

/// <summary>The mission's windows: the objectives in the pause, and the won and lost ends of the run.</summary>
public sealed class UIMissionController : UIController
{
    public MissionLostWindow? _missionLostWindow;

    public MissionCompleteWindow? _missionCompleteWindow;

    public void ShowMissionLostWindow(MapLevelData? mapLevel, Award[] awards)
    {
        _missionLostWindow?.Show(mapLevel, awards);
        ClosePauseUnderResult();
        RunOutcome.Report(RunOutcome.Kind.Lost);
    }

    public void ShowMissionCompleteWindow(MapLevelData mapLevel, Award[] awards)
    {
        _missionCompleteWindow?.Show(mapLevel, awards);
        ClosePauseUnderResult();
        RunOutcome.Report(RunOutcome.Kind.Complete);
    }

    public void BoundObjectivesInPausemenu(MissionObjectiveDataBase[] objectives)
    {
        if (_pauseWindow is MissionPauseWindow pause)
        {
            pause.BoundObjectives(objectives);
        }
    }
}
