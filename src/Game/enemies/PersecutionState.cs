/*
 * Trigger entries and exits maintain a list of noticed players, from which Watch picks a visible
 * one, stores it with its position and requests this state. StartState runs to that stored point,
 * and Reach, passed along as the arrival callback, decides whether another leg follows. Meanwhile
 * FixedProces aims at the target's live position, which may differ from the point being run to.
 */
using System.Numerics;
using Engine.Physics;

namespace GameSystem;

/// <summary>
/// Chasing: runs to where a noticed, visible player was, and on each arrival either renews the
/// point or, with the player out of sight, gives up and goes back to the default state.
/// </summary>
public class PersecutionState : UnitState
{
    private readonly List<Entity> _lockedPalyers = PlayerTargets.NewLockList();
    private Entity? _targetPlayer;
    /// <summary>
    /// A snapshot of the target's centre, rewritten only by Watch and Reach; it does not follow the
    /// player in between.
    /// </summary>
    private Vector3 _targetPoint;
    private readonly Action _onReach;

    // Made with the state, so a unit's first chase in play builds nothing.
    public PersecutionState()
    {
        _onReach = Reach;
    }

    public Entity? TargetPlayer => _targetPlayer;

    public Vector3 TargetPoint => _targetPoint;

    public IReadOnlyList<Entity> LockedPlayers => _lockedPalyers;

    public override void Watch()
    {
        // Does not stop at the first hit: with two visible players, the later one in the list ends
        // up as target.
        for (var i = 0; i < _lockedPalyers.Count; i++)
        {
            var player = _lockedPalyers[i];
            if (_enemyController.IsVisible(new Vector3(player.Transform.Position, 0f)))
            {
                // Stored before SetState because StartState reads the point.
                _targetPlayer = player;
                _targetPoint = new Vector3(player.CenterPoint, 0f);
                _enemyController.SetState(this);
            }
        }
    }

    public override void StartState()
    {
        _enemyController.StopMove();
        _enemyController.MoveTo(Flat(_targetPoint), _onReach);
    }

    public override void FixedProces()
    {
        base.FixedProces();
        if (_targetPlayer is null)
        {
            return;
        }

        var offset = _targetPlayer.Transform.Position - Transform.Position;
        // Normalising a zero-length offset would give NaN, so a near-zero one aims nowhere; (3, 4)
        // becomes (0.6, 0.8).
        _enemyController.AimDirection = offset.Length() < UnitController.Epsilon ? Vector3.Zero : new Vector3(Vector2.Normalize(offset), 0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsActive && PlayerTargets.TryGetPlayer(other, out var player) && !_lockedPalyers.Contains(player))
        {
            _lockedPalyers.Add(player);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Remove runs last and returns false for a player not in the list, so such an exit cannot
        // end the chase.
        if (!IsActive || !PlayerTargets.TryGetPlayer(other, out var player) || !_lockedPalyers.Remove(player))
        {
            return;
        }

        if (_lockedPalyers.Count == 0)
        {
            _enemyController.SetDefaultState();
        }
    }

    private void Reach()
    {
        if (_targetPlayer is null || !_enemyController.IsVisible(new Vector3(_targetPlayer.Transform.Position, 0f)))
        {
            _enemyController.SetDefaultState();
            return;
        }

        // Passing the same callback again makes the chase repeat leg by leg until an arrival finds
        // the player out of sight.
        _targetPoint = new Vector3(_targetPlayer.CenterPoint, 0f);
        _enemyController.MoveTo(Flat(_targetPoint), _onReach);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
