using Engine.Assets;

namespace GameSystem;

/// <summary>A goal told in the author's own words ("Kill the boss."), counted like the kill objective.</summary>
[AssetKind]
public sealed class SimpleObjective : MissionObjectiveDataBase
{
    [Authored]
    private string _description = "";

    public override string GetDescription() => _description;

    public override void Validate(AssetValidation v) =>
        v.Check(!string.IsNullOrWhiteSpace(_description), nameof(_description), "is empty: the objective list would show a blank line");
}
