using Engine.Assets;

namespace GameSystem;

/// <summary>One way a spawned enemy grows with the room's power.</summary>
public abstract class UnitParaps : DataAsset
{
    [Authored]
    protected float powerPercentBonus = 0.1f;

    protected UnitParaps()
    {
    }

    protected UnitParaps(float powerPercentBonus)
    {
        this.powerPercentBonus = powerPercentBonus;
    }

    public float PowerPercentBonus => powerPercentBonus;

    /// <summary>The factor for <paramref name="power"/>: bonus × power + 1 (in double, so 1.3 × 100 is 130).</summary>
    public double PowerFactor(int power) => ((double)powerPercentBonus * power) + 1.0;

    public abstract void SetPower(int power, Entity unit);

    public override void Validate(AssetValidation v) => v.NotNegative(nameof(powerPercentBonus), powerPercentBonus);
}
