/*
 * Sums reported progress through the base class until it reaches the target.
 */
using Engine.Assets;

namespace GameSystem;

[AssetKind]
public sealed class KillEnemiesObjective : MissionObjectiveDataBase
{
    public override string GetDescription() => Format("Kill {0} enemies.", _targetProgress);
}
