using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>A running step-wise routine. Stop it at any time; stopping twice is harmless.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Routine(IEnumerator body, Component? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    /// <summary>When set, the routine ends as soon as its owner is destroyed or deactivated.</summary>
    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal RoutineWait Waiting { get; set; }

    internal double Deadline { get; set; }

    internal object? Awaited { get; set; }

    public void Stop() => IsRunning = false;

    internal bool OwnerGone => Owner is not null && (Owner.IsDestroyed || !Owner.GameObject.ActiveInHierarchy);

    internal IEnumerator? Current => _stack.Count > 0 ? _stack.Peek() : null;

    internal void Push(IEnumerator nested) => _stack.Push(nested);

    /// <summary>Pops a finished nested body; false when the outermost one finished.</summary>
    internal bool Pop()
    {
        _stack.Pop();
        if (_stack.Count == 0)
        {
            IsRunning = false;
            return false;
        }

        return true;
    }
}

internal enum RoutineWait : byte
{
    NextFrame,
    PhysicsStep,
    GameTime,
    RealTime,
    Condition,
    Routine,
    Task,
    SceneLoad,
}
