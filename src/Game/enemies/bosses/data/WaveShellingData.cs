/*
 * Turns authored wave timings, ring radii and strike values into a BossStateWaveShelling. Validate
 * runs the strike checks first and then the wave's own; Create copies the fields, and the
 * inherited Build sets the phase time afterwards.
 */
using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>Waves: a wind-up, a salvo of rockets one after another, a rest.</summary>
[AssetKind]
public sealed class WaveShellingData : BossStrikeData
{
    public float _attackMinRadius = 1f;

    public float _attackMaxRadius = 6f;

    public float _waveDelay = 1.5f;

    public float _launchTime = 0.6f;

    public int _rocketNum = 6;

    public float _launchDelay = 0.12f;

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.Check(_attackMaxRadius >= _attackMinRadius, nameof(_attackMaxRadius), "must not be below the minimum radius");
        v.Positive(nameof(_rocketNum), _rocketNum);
        // Zero is allowed here, unlike for the wave delay. With the default 6 rockets and 0.12
        // seconds, the five gaps in a salvo add up to 0.6 seconds.
        v.NotNegative(nameof(_launchDelay), _launchDelay);
        v.Positive(nameof(_waveDelay), _waveDelay);
    }

    protected override BossState Create(GameObject child) => new BossStateWaveShelling
    {
        _attackMinRadius = _attackMinRadius,
        _attackMaxRadius = _attackMaxRadius,
        _waveDelay = _waveDelay,
        _launchTime = _launchTime,
        _rocketNum = _rocketNum,
        _launchDelay = _launchDelay,
        _attackAnim = _attackAnim,
        _bomb = BossTemplates.Strike,
        explosionDelay = explosionDelay,
        expRadius = expRadius,
        expDamage = expDamage,
    };
}
