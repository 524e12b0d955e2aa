using Award = GameSystem.MapLevelData.Award;

namespace GameSystem.UI;

/// <summary>The mission's windows: the objectives in the pause and on the play screen, and the won and lost ends of the run.</summary>
public sealed class UIMissionController : UIController
{
    public MissionLostWindow? _missionLostWindow;

    public MissionCompleteWindow? _missionCompleteWindow;

    /// <summary>The main objective on the play screen.</summary>
    public MissionGoalLine? _goalLine;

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

    /// <summary>Hands the mission's objectives to the pause window, and the main one to the play screen.</summary>
    public void BoundObjectivesInPausemenu(MissionObjectiveDataBase[] objectives)
    {
        if (_pauseWindow is MissionPauseWindow pause)
        {
            pause.BoundObjectives(objectives);
        }

        _goalLine?.Bind(objectives);
    }
}
