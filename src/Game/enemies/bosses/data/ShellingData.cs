/*
 * Turns authored shelling values into a BossStateShelling. The inherited Build calls Create, then
 * sets the phase time and adds the state to the child object, so Create only fills in fields.
 */
using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>Strikes on random free spots around the boss.</summary>
[AssetKind]
public sealed class ShellingData : BossStrikeData
{
    public float _attackDelay = 0.6f;

    public float _attackMinRadius = 1f;

    public float _attackMaxRadius = 6f;

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.Positive(nameof(_attackDelay), _attackDelay);
        // Equal radii pass: 1 and 6 are accepted, 3 and 3 too, while 6 and 1 are reported.
        v.Check(_attackMaxRadius >= _attackMinRadius, nameof(_attackMaxRadius), "must not be below the minimum radius");
    }

    protected override BossState Create(GameObject child) => new BossStateShelling
    {
        _attackDelay = _attackDelay,
        _attackMinRadius = _attackMinRadius,
        _attackMaxRadius = _attackMaxRadius,
        _attackAnim = _attackAnim,
        _bomb = BossTemplates.Strike,
        explosionDelay = explosionDelay,
        expRadius = expRadius,
        expDamage = expDamage,
    };
}
