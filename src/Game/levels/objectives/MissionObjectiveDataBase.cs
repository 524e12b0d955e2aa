using System.Globalization;
using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// One goal of a mission, keyed by the progress reports it takes. Templates are shared content;
/// every mission works on its own copies (<see cref="Clone"/>), which keep the progress of a run.
/// </summary>
public abstract class MissionObjectiveDataBase : DataAsset
{
    [Authored]
    protected QuestGoal _objectoveType = QuestGoal.KILL_ENEMIES;

    [Authored]
    protected bool _countable;

    /// <summary>Set by the mission, like the target.</summary>
    protected bool _isMainObjective;

    protected bool _isComplete;
    protected bool _isFailed;
    protected float _curProgress;

    /// <summary>Set by the mission that copies the template, never authored on the template.</summary>
    protected float _targetProgress;

    public event Action? OnFail;

    /// <summary>The objective has just been met; the argument says whether it is a main objective.</summary>
    public event Action<bool>? OnComplete;

    /// <summary>Every report: the new progress before clamping, and the target.</summary>
    public event Action<float, float>? OnProgressUpdate;

    public QuestGoal GetObjectiveType => _objectoveType;

    public bool IsCountable => _countable;

    public bool IsMainObjective => _isMainObjective;

    public bool IsComplete => _isComplete;

    public bool IsFailed => _isFailed;

    public float GetCurProgress => _curProgress;

    public float GetTargetProgress => _targetProgress;

    /// <summary>What is still missing.</summary>
    public float GetDifProgress => _targetProgress - _curProgress;

    /// <summary>The line shown in the objective lists.</summary>
    public abstract string GetDescription();

    public virtual void AddProgress(float amount)
    {
        _curProgress += amount;
        RaiseProgressUpdate(_curProgress);
        ClampProgress();
        CheckComplete();
    }

    public virtual void CheckComplete()
    {
        var met = _curProgress >= _targetProgress;
        if (!_isComplete && met)
        {
            RaiseComplete();
        }

        _isComplete = met;
    }

    /// <summary>Set once, when a mission copies its template.</summary>
    public void Init(float targetProgress, bool isMainObjective)
    {
        _targetProgress = targetProgress;
        _isMainObjective = isMainObjective;
        _curProgress = 0f;
        _isComplete = false;
    }

    /// <summary>A fresh run: nothing counted, nothing met, nothing failed.</summary>
    public void SetToDeffault()
    {
        _curProgress = 0f;
        _isComplete = false;
        _isFailed = false;
    }

    /// <summary>A copy with its own progress and no listeners of the original.</summary>
    public override DataAsset Clone()
    {
        var copy = (MissionObjectiveDataBase)MemberwiseClone();
        copy.OnFail = null;
        copy.OnComplete = null;
        copy.OnProgressUpdate = null;
        return copy;
    }

    /// <summary>Why a mission's target does not suit this kind, or null when it does.</summary>
    public virtual string? CheckTarget(float target) => target > 0f ? null : "must be above 0";

    /// <summary>A target as the descriptions print it: a float's default text, the same on every machine.</summary>
    protected static string Format(string pattern, float value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    protected void ClampProgress() => _curProgress = Math.Clamp(_curProgress, 0f, MathF.Max(0f, _targetProgress));

    protected void RaiseProgressUpdate(float progress) => OnProgressUpdate?.Invoke(progress, _targetProgress);

    protected void RaiseComplete() => OnComplete?.Invoke(_isMainObjective);

    protected void RaiseFail() => OnFail?.Invoke();
}
