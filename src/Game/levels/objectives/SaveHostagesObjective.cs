/*
 * Uses the base class's running sum of reports; just the description differs.
 */
using Engine.Assets;

namespace GameSystem;

[AssetKind]
public sealed class SaveHostagesObjective : MissionObjectiveDataBase
{
    public override string GetDescription() => Format("Save {0} hostages.", _targetProgress);
}
