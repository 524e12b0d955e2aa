using Engine.Assets;

namespace GameSystem;

/// <summary>
/// Keep a share of hit points to the end. Reports and targets are fractions (0.5 is half), so a
/// kept fraction at or above the target meets it; the description prints the target as a percentage.
/// </summary>
[AssetKind]
public sealed class SaveHpObjective : MissionObjectiveDataBase
{
    public override string GetDescription() => Format("Save {0}% HP.", MathF.Round(_targetProgress * 100f, 2));

    /// <summary>The share reported at the end replaces the previous one.</summary>
    public override void AddProgress(float amount)
    {
        _curProgress = amount;
        RaiseProgressUpdate(amount);
        ClampProgress();
        CheckComplete();
    }

    public override string? CheckTarget(float target) =>
        target is > 0f and <= 1f ? null : "is a share of hit points: above 0, at most 1";
}
