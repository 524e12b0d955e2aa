/*
 * Builds a RoamAttackState in two steps. Create copies the tuning and takes the sounds manager
 * from the unit's root; Link later supplies the dodge state, which may not exist yet when Create
 * runs.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>Roaming volleys; dashes between them with the unit's dodge or teleport when it has one.</summary>
[AssetKind]
public sealed class RoamData : UnitStateData
{
    public float _minChangPosDelay = 0.5f;

    public float _maxChangPosDelay = 1.5f;

    public float _attackDelay = 0.2f;

    public float _attackNums = 3f;

    public float _minRadius = 2f;

    public float _maxRadius = 4f;

    public float _dodgeChance = 25f;

    public float _minAttackCooldown = 1f;

    public float _maxAttackCooldown = 2f;

    public float _takeAimTime = 0.5f;

    public bool _voicePlay = true;

    public float _voiceCoolDown = 5f;

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_radius), _radius);
        // The three range checks accept equal ends, which narrows a range to a single value; only
        // a reversed pair, such as 2 and 1, is reported.
        v.Check(_maxChangPosDelay >= _minChangPosDelay, nameof(_maxChangPosDelay), "must not be below the minimum");
        v.Check(_maxAttackCooldown >= _minAttackCooldown, nameof(_maxAttackCooldown), "must not be below the minimum");
        v.Check(_maxRadius >= _minRadius, nameof(_maxRadius), "must not be below the minimum radius");
        v.Positive(nameof(_attackNums), _attackNums);
        v.InRange(nameof(_dodgeChance), _dodgeChance, 0, 100);
    }

    /// <summary>
    /// Runs once all states are built, so a dodge listed after this behaviour is still found.
    /// TeleportState also counts, being a DodgeState; with several, the first built wins, and with
    /// none the field is null. The cast holds because Create returns a RoamAttackState.
    /// </summary>
    public override void Link(UnitState state, UnitParts parts) => ((RoamAttackState)state)._dodgeState = parts.First<DodgeState>();

    /// <summary>
    /// The two position delays travel as one vector, minimum in X and maximum in Y, while the
    /// attack cooldowns stay separate fields.
    /// </summary>
    protected override UnitState Create(UnitParts parts, GameObject child) => new RoamAttackState
    {
        _changPosDelay = new Vector2(_minChangPosDelay, _maxChangPosDelay),
        _attackDelay = _attackDelay,
        _attackNums = _attackNums,
        _minRadius = _minRadius,
        _maxRadius = _maxRadius,
        _dodgeChance = _dodgeChance,
        _minAttackCooldown = _minAttackCooldown,
        _maxAttackCooldown = _maxAttackCooldown,
        _takeAimTime = _takeAimTime,
        _voicePlay = _voicePlay,
        _voiceCoolDown = _voiceCoolDown,
        _soundsManager = parts.Root.GetComponent<GameSystem.Audio.EntitySoundsManager>(),
    };
}
