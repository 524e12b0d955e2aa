using System.Globalization;
using Engine;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// The mission's main objective under the loot line, with its count, so a player need not pause
/// to see how far the mission has gone; ticked and green once it is met. The text is rewritten
/// only when the count or the state changes.
/// </summary>
public sealed class MissionGoalLine : Component
{
    internal Text _text = null!;

    public Color _inProgressColor = Color.White;

    public Color _completeColor = new(0.36f, 0.85f, 0.42f);

    private MissionObjectiveDataBase? _objective;
    private float _shownProgress = float.NaN;
    private bool _shownComplete;

    public MissionObjectiveDataBase? Objective => _objective;

    /// <summary>Shows the main objective of <paramref name="objectives"/> (the first one when none is marked main); hides with none.</summary>
    public void Bind(MissionObjectiveDataBase[] objectives)
    {
        _objective = null;
        foreach (var objective in objectives)
        {
            if (objective.IsMainObjective)
            {
                _objective = objective;
                break;
            }
        }

        _objective ??= objectives.Length > 0 ? objectives[0] : null;
        _shownProgress = float.NaN;
        GameObject.SetActive(_objective is not null);
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (_objective is not { } objective || (objective.GetCurProgress == _shownProgress && objective.IsComplete == _shownComplete))
        {
            return;
        }

        _shownProgress = objective.GetCurProgress;
        _shownComplete = objective.IsComplete;
        var count = objective.IsCountable
            ? $"  {Number(objective.GetCurProgress)}/{Number(objective.GetTargetProgress)}"
            : "";
        _text.Content = (objective.IsComplete ? "\u2713 " : "") + objective.GetDescription() + count;
        _text.Color = objective.IsComplete ? _completeColor : _inProgressColor;
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
