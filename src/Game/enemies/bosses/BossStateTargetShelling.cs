/*
 * Shells the player from a lock list. OnTriggerEnter adds players to it as they come into the
 * trigger. Each physics step FixedProcces runs a countdown and, once it is spent, has BossBombs
 * drop a strike where the first listed player is at that moment.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>Drops delayed strikes right where the noticed player stands.</summary>
public class BossStateTargetShelling : BossState
{
    public float _attackDelay = 0.8f;

    public AnimType _attackAnim = AnimType.SPECIAL_ATTACK2;

    public Template? _bomb;

    public float explosionDelay = 1f;

    public float expRadius = 1.2f;

    /// <summary>
    /// Scaled by BossStrikePower in BossBombs.Drop and truncated: 25 at a factor of 1.5 lands as
    /// 37.
    /// </summary>
    public int expDamage = 25;

    private readonly List<Entity> _lockedPalyers = PlayerTargets.NewLockList();
    private float _attackTimeLeft;

    public override void OnStartState() => _controller.AnimController?.SetBool(_attackAnim, true);

    public override void OnEndState() => _controller.AnimController?.SetBool(_attackAnim, false);

    public override void FixedProcces()
    {
        // With nobody listed the countdown stands still, and index 0 below relies on this check.
        if (_lockedPalyers.Count == 0)
        {
            return;
        }

        _attackTimeLeft -= Time.FixedDeltaTime;
        if (_attackTimeLeft > 0f)
        {
            return;
        }

        BossBombs.Drop(_bomb, new Vector3(_lockedPalyers[0].Transform.Position, 0f), explosionDelay, expRadius, expDamage, _controller);
        _attackTimeLeft = _attackDelay;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTargets.TryGetPlayer(other, out var player) && !_lockedPalyers.Contains(player))
        {
            _lockedPalyers.Add(player);
        }
    }
}
