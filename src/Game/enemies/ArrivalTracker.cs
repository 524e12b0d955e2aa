using System.Numerics;
using Engine.Navigation;

namespace GameSystem;

/// <summary>
/// Walks an actor with its path agent and calls the arrival callbacks once per destination: the
/// bookkeeping units and bosses share. Callbacks that start a new move wait for its own arrival.
/// </summary>
public sealed class ArrivalTracker
{
    private readonly List<Action> _onMoveComplete = [];
    private readonly List<Action> _firing = [];
    private bool _isStoped = true;

    public NavAgent? Agent { get; set; }

    public IReadOnlyList<Action> OnMoveComplete => _onMoveComplete;

    public void SetDestination(Vector2 to)
    {
        if (Agent is not null)
        {
            Agent.Destination = to;
        }
    }

    /// <summary>Heads for <paramref name="to"/>; the arrival is handled afresh even when the unit stands there already.</summary>
    public void MoveTo(Vector2 to, Action? onComplete)
    {
        SetDestination(to);
        _isStoped = false;
        if (onComplete is not null)
        {
            _onMoveComplete.Add(onComplete);
        }
    }

    /// <summary>Stands where it is, forgetting every pending callback.</summary>
    public void Stop(Vector2 at)
    {
        SetDestination(at);
        _isStoped = true;
        _onMoveComplete.Clear();
    }

    /// <summary>Once a frame: WALK while on the way; on arrival IDLE and the callbacks, once.</summary>
    public void Track(MoveModule? move)
    {
        if (Agent is not null && !Agent.ReachedEndOfPath)
        {
            _isStoped = false;
            move?.SetMoveState(MoveStates.WALK);
            return;
        }

        if (_isStoped)
        {
            return;
        }

        _isStoped = true;
        move?.SetMoveState(MoveStates.IDLE);
        _firing.AddRange(_onMoveComplete);
        _onMoveComplete.Clear();
        for (var i = 0; i < _firing.Count; i++)
        {
            _firing[i]();
        }

        _firing.Clear();
    }
}
