using Engine.Assets;

namespace GameSystem;

/// <summary>Raises a unit's weapon damage from the authored base.</summary>
[AssetKind]
public sealed class DamageParam : UnitParaps
{
    public DamageParam()
    {
    }

    public DamageParam(float powerPercentBonus)
        : base(powerPercentBonus)
    {
    }

    public override void SetPower(int power, Entity unit) =>
        unit.TryGetModule<IPowerScalable>()?.SetPower((float)PowerFactor(power));
}
