/*
 * Turns the state of one mission objective into a line of text, a count and a mark. BoundObjective
 * attaches the objective and draws it at once; after that nothing here follows its progress, so
 * the owner calls UpdateInfo when the line has to be current, as the pause window does on each
 * show.
 */
using System.Globalization;
using Engine;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>One objective line of the pause window: its description, its count so far and a tick or cross.</summary>
public sealed class MissionObjectiveProgressCounter : Component
{
    internal Text _descriptionField = null!;

    internal Text _progressField = null!;

    internal Image _toggleIcon = null!;

    public Color _completeColor = new(0.3f, 0.85f, 0.4f);

    public Color _inProgressColor = Color.White;

    public Color _failedColor = new(1f, 0.25f, 0.25f);

    internal Sprite? _completeToggleSprite;

    internal Sprite? _failedToggleSprite;

    /// <summary>An empty box for an objective still open; without one the mark hides until it is met.</summary>
    internal Sprite? _inProgressToggleSprite;

    private MissionObjectiveDataBase? _boundObjective;

    public MissionObjectiveDataBase? Objective => _boundObjective;

    /// <summary>
    /// Null detaches the line: UpdateInfo then returns early and the texts keep their last content.
    /// </summary>
    public void BoundObjective(MissionObjectiveDataBase? objective)
    {
        _boundObjective = objective;
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        if (_boundObjective is not { } objective)
        {
            return;
        }

        _descriptionField.Content = objective.GetDescription();
        _progressField.GameObject.SetActive(objective.IsCountable);
        if (objective.IsCountable)
        {
            _progressField.Content = "( " + Number(objective.GetCurProgress) + " / " + Number(objective.GetTargetProgress) + " )";
        }

        // Failure is tested first, so an objective that is both failed and complete shows as
        // failed. The mark is switched on explicitly, as an earlier open state may have hidden it.
        if (objective.IsFailed)
        {
            Paint(_failedColor);
            _toggleIcon.GameObject.SetActive(true);
            _toggleIcon.Sprite = _failedToggleSprite;
            return;
        }

        Paint(objective.IsComplete ? _completeColor : _inProgressColor);
        _toggleIcon.GameObject.SetActive(objective.IsComplete || _inProgressToggleSprite is not null);
        _toggleIcon.Sprite = objective.IsComplete ? _completeToggleSprite : _inProgressToggleSprite;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same in every locale: 2.5 reads "2.5", and 3
    /// of 10 gives "( 3 / 10 )".
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private void Paint(Color color)
    {
        _descriptionField.Color = color;
        _progressField.Color = color;
    }
}
