using Engine.Assets;

namespace GameSystem;

/// <summary>The strikes a shelling phase drops: delay before the blast, its radius and damage.</summary>
public abstract class BossStrikeData : BossPhaseData
{
    public float explosionDelay = 1f;

    public float expRadius = 1.2f;

    public int expDamage = 20;

    public AnimType _attackAnim = AnimType.SPECIAL_ATTACK1;

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.NotNegative(nameof(explosionDelay), explosionDelay);
        v.Positive(nameof(expRadius), expRadius);
        v.NotNegative(nameof(expDamage), expDamage);
    }
}
