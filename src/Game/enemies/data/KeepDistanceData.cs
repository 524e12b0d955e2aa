/*
 * Copies authored distances and attack timings into an AttackState. It needs nothing from the
 * unit's parts; the inherited Build creates the trigger area from the radius and attaches the
 * state there.
 */
using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>Keep-distance shooting.</summary>
[AssetKind]
public sealed class KeepDistanceData : UnitStateData
{
    public float _minAttackDistance = 1f;

    public float _maxAttackDistance = 2f;

    public float _calculationTime = 1f;

    public bool _isAutoWeapon;

    public float _waitToAttack;

    public float _attackDelay = 1f;

    public float _randomValue;

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_radius), _radius);
        // Strictly greater, so equal distances are reported and a band is left between the two
        // limits. The defaults, 1 and 2, leave a band one unit wide.
        v.Check(_maxAttackDistance > _minAttackDistance, nameof(_maxAttackDistance), "must be above the minimum distance");
        v.Positive(nameof(_calculationTime), _calculationTime);
        v.NotNegative(nameof(_attackDelay), _attackDelay);
        v.NotNegative(nameof(_randomValue), _randomValue);
    }

    protected override UnitState Create(UnitParts parts, GameObject child) => new AttackState
    {
        _minAttackDistance = _minAttackDistance,
        _maxAttackDistance = _maxAttackDistance,
        _calculationTime = _calculationTime,
        _isAutoWeapon = _isAutoWeapon,
        _waitToAttack = _waitToAttack,
        _attackDelay = _attackDelay,
        _randomValue = _randomValue,
    };
}
