using Engine.Assets;

namespace GameSystem;

/// <summary>Raises a unit's weapon damage from the authored base.</summary>
[AssetKind]
public sealed class DamageParam : UnitParaps
{
    public override void SetPower(int power, Entity unit) =>
        unit.TryGetModule<IPowerScalable>()?.SetPower((float)PowerFactor(power));
}
