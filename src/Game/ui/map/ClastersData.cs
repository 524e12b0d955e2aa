using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// One act as its page shows it: the mission buttons in path order, the act's map objects, and
/// the rules that open its difficulties and missions. The act's last mission decides the
/// difficulties: HARD opens with it complete on NORMAL, MASTER with it complete on HARD.
/// </summary>
public sealed class ClastersData
{
    public int _index;
    public Mission[] _missions = [];
    public GameObject? _claster;
    public GameObject? _marksHolder;
    public string _clasterName = "";

    public void SetActive(bool active)
    {
        _claster?.SetActive(active);
        _marksHolder?.SetActive(active);
    }

    public void SubscribeOnSelect(Action<Mission> listener)
    {
        foreach (var mission in _missions)
        {
            // Never twice: the page subscribes on every show.
            mission.OnSelect -= listener;
            mission.OnSelect += listener;
        }
    }

    public void DescribeFromSelect(Action<Mission> listener)
    {
        foreach (var mission in _missions)
        {
            mission.OnSelect -= listener;
        }
    }

    public void HideSelectors()
    {
        foreach (var mission in _missions)
        {
            mission.SetSelected(false);
        }
    }

    public bool IsDifficultLevelEnable(DifficultLevels difficulty) => difficulty switch
    {
        DifficultLevels.NORMAL => true,
        DifficultLevels.HARD => IsLastComplete(DifficultLevels.NORMAL),
        DifficultLevels.MASTER => IsLastComplete(DifficultLevels.HARD),
        _ => false,
    };

    /// <summary>The difficulty an act opens at: the hardest one open.</summary>
    public DifficultLevels GetLastDifficult()
    {
        if (IsLastComplete(DifficultLevels.HARD))
        {
            return DifficultLevels.MASTER;
        }

        return IsLastComplete(DifficultLevels.NORMAL) ? DifficultLevels.HARD : DifficultLevels.NORMAL;
    }

    /// <summary>
    /// Shows every mission at a difficulty: completed ones and the first uncompleted one are
    /// playable, later ones locked; then selects the first uncompleted one (the first mission when
    /// all are done).
    /// </summary>
    public void InitMissions(DifficultLevels difficulty)
    {
        Mission? selected = null;
        foreach (var mission in _missions)
        {
            mission.ShowProgress(difficulty);
            if (mission._levelData.IsComplete(difficulty))
            {
                mission.SetActivity(true);
                continue;
            }

            mission.SetActivity(selected is null);
            selected ??= mission;
        }

        selected ??= _missions.Length > 0 ? _missions[0] : null;
        selected?.Select();
    }

    private bool IsLastComplete(DifficultLevels difficulty) =>
        _missions.Length > 0 && _missions[^1]._levelData.IsComplete(difficulty);
}
