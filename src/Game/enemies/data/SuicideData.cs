/*
 * Builds a SuicideAtackState along with the Explosion it refers to. Create makes the blast object
 * first, then hands it to the state with the authored damage, radius and timing; Build attaches
 * the state last.
 */
using Engine.Assets;
using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>A suicide run ending in a blast, wherever the unit dies.</summary>
[AssetKind]
public sealed class SuicideData : UnitStateData
{
    public int _explosionDamage = 40;

    public float _explosionRadius = 2f;

    public ModiffType _damageModify = ModiffType.PHYSIC_RESIST;

    public float _attackDistance = 1f;

    public float _calculationTime = 0.5f;

    public float _waitToAttack = 0.4f;

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_radius), _radius);
        // Zero damage is accepted, giving a blast that is authored to do no harm, whereas its
        // radius must be above zero.
        v.NotNegative(nameof(_explosionDamage), _explosionDamage);
        v.Positive(nameof(_explosionRadius), _explosionRadius);
        v.Positive(nameof(_attackDistance), _attackDistance);
        v.Positive(nameof(_calculationTime), _calculationTime);
    }

    protected override UnitState Create(UnitParts parts, GameObject child)
    {
        // The blast gets its own object beneath the state's child, apart from the trigger area.
        // Its power of 1.5 is the same for every unit built here and cannot be authored, unlike
        // damage and radius.
        var blast = child.CreateChild("blast").AddComponent(new Explosion { _explosionPower = 1.5f });
        return new SuicideAtackState
        {
            _explosion = blast,
            _explosionDamage = _explosionDamage,
            _explosionRadius = _explosionRadius,
            _damageModify = _damageModify,
            _attackDistance = _attackDistance,
            _calculationTime = _calculationTime,
            _waitToAttack = _waitToAttack,
        };
    }
}
