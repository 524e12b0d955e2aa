namespace GameSystem.UI;

/// <summary>The mission's pause: the objectives with their progress so far.</summary>
public sealed class MissionPauseWindow : BasePauseWindow
{
    internal MissionObjectiveProgressCounter[] _objectivesProgressCounters = [];

    /// <summary>Line i shows objective i; lines beyond the mission's objectives are hidden.</summary>
    public void BoundObjectives(MissionObjectiveDataBase[] objectives)
    {
        if (objectives.Length > _objectivesProgressCounters.Length)
        {
            Engine.IO.Log.Warning($"The pause window has {_objectivesProgressCounters.Length} objective lines for {objectives.Length} objectives; the rest are not listed.");
        }

        for (var i = 0; i < _objectivesProgressCounters.Length; i++)
        {
            var line = _objectivesProgressCounters[i];
            line.GameObject.SetActive(i < objectives.Length);
            line.BoundObjective(i < objectives.Length ? objectives[i] : null);
        }
    }

    public override void Show()
    {
        foreach (var line in _objectivesProgressCounters)
        {
            line.UpdateInfo();
        }

        base.Show();
    }
}
