using Engine.Assets;

namespace GameSystem;

/// <summary>Raises a unit's hit points. It scales the current maximum, so call it once per summon.</summary>
[AssetKind]
public sealed class HPParams : UnitParaps
{
    public HPParams()
    {
    }

    public HPParams(float powerPercentBonus)
        : base(powerPercentBonus)
    {
    }

    public override void SetPower(int power, Entity unit)
    {
        if (unit.TryGetModule<HealthModule>() is { } health)
        {
            health.InitHp((int)(PowerFactor(power) * health.MaxHP));
        }
    }
}
