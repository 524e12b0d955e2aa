/*
 * Builds a BossStateTargetShelling together with the trigger circle that gives the phase its
 * reach.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>Strikes right on the player once they come within the phase's radius.</summary>
[AssetKind]
public sealed class TargetShellingData : BossStrikeData
{
    public float _attackDelay = 0.8f;

    public float _radius = 12f;

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.Positive(nameof(_attackDelay), _attackDelay);
        v.Positive(nameof(_radius), _radius);
    }

    protected override BossState Create(GameObject child)
    {
        // The circle goes on the phase's own child, the object to which Build adds the state after
        // Create returns, so the collider is already there by then. The layer is set on that child
        // alone, not on the boss root.
        child.Layer = UnitLayers.SENSES;
        child.AddComponent(new CircleCollider2D { Radius = _radius, IsTrigger = true });
        return new BossStateTargetShelling
        {
            _attackDelay = _attackDelay,
            _attackAnim = _attackAnim,
            _bomb = BossTemplates.Strike,
            explosionDelay = explosionDelay,
            expRadius = expRadius,
            expDamage = expDamage,
        };
    }
}
