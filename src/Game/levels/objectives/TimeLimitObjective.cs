using System.Globalization;
using Engine.Assets;

namespace GameSystem;

/// <summary>
/// Finish within the target, in seconds. The elapsed time is reported once, at completion; a run
/// over the limit fails the objective for the rest of the run.
/// </summary>
[AssetKind]
public sealed class TimeLimitObjective : MissionObjectiveDataBase
{
    public override string GetDescription()
    {
        var seconds = (int)_targetProgress;
        return "Complete mission in " + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60) + " minutes.";
    }

    /// <summary>The elapsed time replaces the previous report and is not clamped: over the limit is over.</summary>
    public override void AddProgress(float amount)
    {
        _curProgress = amount;
        RaiseProgressUpdate(amount);
        CheckComplete();
    }

    public override void CheckComplete()
    {
        if (_isFailed)
        {
            return;
        }

        if (_curProgress <= _targetProgress)
        {
            if (!_isComplete)
            {
                RaiseComplete();
            }

            _isComplete = true;
            return;
        }

        _isFailed = true;
        _isComplete = false;
        RaiseFail();
    }
}
