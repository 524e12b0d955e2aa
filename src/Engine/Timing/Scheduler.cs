/*
 * Keeps two kinds of pending work, timed callbacks in a pooled array of Call slots and routines in
 * a list, and moves both on from Update, callbacks first. Schedule fills a slot and returns a
 * handle made of slot and generation, RunCalls fires what is due, and Retire frees the slot.
 * Advance steps a routine's innermost body until SetWait records a wait, which IsReady then tests
 * on later passes. Physics waits are queued apart and resumed from OnPhysicsStep. The loops that
 * run user code stop at a count taken beforehand, because that code may add entries.
 */
using System.Collections;
using Engine.Core;
using Engine.IO;

namespace Engine.Timing;

/// <summary>
/// Delayed and repeating calls on game or real time, and step-wise routines. Everything runs on
/// the main thread, after Update, and nothing allocates per frame once started.
/// </summary>
public sealed class Scheduler
{
    // Frame times are floats summed into doubles: allow rounding so a 0.1 s wait at 0.02 s frames
    // ends on the fifth frame, not the sixth.
    private const double DueTolerance = 1e-6;

    private readonly GameClock _clock;
    private readonly List<Routine?> _routines = [];
    private readonly List<Routine> _physicsWaiters = [];
    private Call[] _calls = new Call[64];
    /// <summary>
    /// Slots below this have been used at least once and may be free again. It never goes down, so
    /// the slot number in an old handle remains a valid index.
    /// </summary>
    private int _callCount;
    private bool _routineHoles;

    internal Scheduler(GameClock clock)
    {
        _clock = clock;
    }

    public int ActiveRoutineCount
    {
        get
        {
            var count = 0;
            foreach (var routine in _routines)
            {
                // Nulls are holes left during a pass, and stopped routines linger until the next
                // RunRoutines, so the list's own Count can be too high.
                if (routine is { IsRunning: true })
                {
                    count++;
                }
            }

            return count;
        }
    }

    public int ActiveCallCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _callCount; i++)
            {
                if (_calls[i].Active)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Calls back once after <paramref name="seconds"/> of game time (or real time).</summary>
    public TimerHandle Delay(float seconds, Action callback, bool realTime = false, Component? owner = null) =>
        Schedule(seconds, callback, realTime, owner, interval: 0f, repeats: 1);

    /// <summary>Calls back every <paramref name="interval"/>; <paramref name="count"/> &lt; 0 repeats until stopped.</summary>
    public TimerHandle Repeat(float interval, Action callback, bool realTime = false, int count = -1, Component? owner = null) =>
        Schedule(interval, callback, realTime, owner, MathF.Max(interval, 0f), count == 0 ? 1 : count);

    /// <summary>Runs the routine up to its first yield now, then step by step.</summary>
    public Routine StartRoutine(IEnumerator body, Component? owner = null)
    {
        var routine = new Routine(body, owner);
        // Added before the first step, so a StopAll or Clear called from the body already finds
        // it. If started during RunRoutines, it lies past that pass's count and is next looked at
        // in a later one.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Stops every routine and call owned by <paramref name="owner"/>.</summary>
    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine is not null && routine.Owner == owner)
            {
                routine.Stop();
            }
        }

        for (var i = 0; i < _callCount; i++)
        {
            if (_calls[i].Owner == owner)
            {
                Retire(i);
            }
        }
    }

    /// <summary>Stops everything, as a scene change does.</summary>
    public void Clear()
    {
        foreach (var routine in _routines)
        {
            routine?.Stop();
        }

        for (var i = 0; i < _callCount; i++)
        {
            Retire(i);
        }
    }

    internal bool IsActive(int slot, int generation) =>
        slot < _callCount && _calls[slot].Active && _calls[slot].Generation == generation;

    internal void Cancel(int slot, int generation)
    {
        if (IsActive(slot, generation))
        {
            Retire(slot);
        }
    }

    internal void Update()
    {
        RunCalls();
        RunRoutines();
    }

    internal void OnPhysicsStep()
    {
        if (_physicsWaiters.Count == 0)
        {
            return;
        }

        // Resumed routines may wait for the next step again: take this step's list first.
        var count = _physicsWaiters.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _physicsWaiters[i];
            // Stop does not take a routine out of this queue; one stopped while waiting is passed
            // over here and dropped with the rest.
            if (routine.IsRunning && routine.Waiting == RoutineWait.PhysicsStep)
            {
                routine.Waiting = RoutineWait.NextFrame;
                Advance(routine);
            }
        }

        // Routines that queued again during the loop lie behind count and stay for the next step.
        _physicsWaiters.RemoveRange(0, count);
    }

    private TimerHandle Schedule(float seconds, Action callback, bool realTime, Component? owner, float interval, int repeats)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var slot = FindFreeCall();
        // Taken only after FindFreeCall, which may replace the array; an earlier ref would write
        // into the old one.
        ref var call = ref _calls[slot];
        call.Active = true;
        // Retire leaves this number standing, so each use of a slot gets a new one: a handle for
        // slot 3, generation 5, goes dead for good once the slot is filled again as generation 6.
        call.Generation++;
        call.Callback = callback;
        call.RealTime = realTime;
        call.Owner = owner;
        call.Interval = interval;
        // A positive count runs down in RunCalls and retires the call at zero; a negative one is
        // left as it is and repeats until retired. Repeat has already turned 0 into 1.
        call.RepeatsLeft = repeats;
        call.Due = Now(realTime) + MathF.Max(seconds, 0f);
        return new TimerHandle(this, slot, call.Generation);
    }

    private int FindFreeCall()
    {
        for (var i = 0; i < _callCount; i++)
        {
            if (!_calls[i].Active)
            {
                return i;
            }
        }

        if (_callCount == _calls.Length)
        {
            Array.Resize(ref _calls, _calls.Length * 2);
        }

        return _callCount++;
    }

    private void RunCalls()
    {
        // Calls scheduled by a callback past the current end wait for the next frame.
        var count = _callCount;
        for (var i = 0; i < count; i++)
        {
            // By reference, since Call is a struct and a copy would lose the changes to Due and
            // RepeatsLeft. A callback may resize the array and leave this ref on the old one, so
            // it must not be used after callback() has run.
            ref var call = ref _calls[i];
            if (!call.Active)
            {
                continue;
            }

            // An inactive owner ends the call for good; activating it again does not bring the
            // call back.
            if (call.Owner is not null && (call.Owner.IsDestroyed || !call.Owner.GameObject.ActiveInHierarchy))
            {
                Retire(i);
                continue;
            }

            if (Now(call.RealTime) + DueTolerance < call.Due)
            {
                continue;
            }

            var callback = call.Callback!;
            if (call.RepeatsLeft > 0)
            {
                call.RepeatsLeft--;
            }

            if (call.RepeatsLeft == 0)
            {
                // Freed before the callback runs: inside it the handle already reads inactive, and
                // a new call may take this very slot.
                Retire(i);
            }
            else
            {
                // Counts from the planned time, not from now, so late frames cause no drift: due
                // at 10.5 with interval 0.5 and run at 10.6, it is next due at 11.0. A call fires
                // at most once per pass, so after a long frame it catches up one run per pass.
                call.Due += call.Interval > 0f ? call.Interval : 0f;
                if (call.Interval <= 0f)
                {
                    call.Due = Now(call.RealTime);
                }
            }

            try
            {
                callback();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Delayed call");
            }
        }
    }

    private void RunRoutines()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine is null)
            {
                continue;
            }

            if (!routine.IsRunning || routine.OwnerGone)
            {
                routine.Stop();
                // Nulled rather than removed, so the indexes still to be visited hold until the
                // pass is over.
                _routines[i] = null;
                _routineHoles = true;
                continue;
            }

            if (IsReady(routine))
            {
                Advance(routine);
            }

            if (!routine.IsRunning)
            {
                _routines[i] = null;
                _routineHoles = true;
            }
        }

        if (_routineHoles)
        {
            _routines.RemoveAll(static r => r is null);
            _routineHoles = false;
        }
    }

    /// <summary>
    /// The casts rely on SetWait having stored Awaited together with the matching Waiting. Physics
    /// waits are never ready here, as OnPhysicsStep resumes them. A failed or cancelled task also
    /// counts as completed and lets the routine go on.
    /// </summary>
    private bool IsReady(Routine routine) => routine.Waiting switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.PhysicsStep => false,
        RoutineWait.GameTime => _clock.Time + DueTolerance >= routine.Deadline,
        RoutineWait.RealTime => _clock.UnscaledTime + DueTolerance >= routine.Deadline,
        RoutineWait.Condition => SafeCondition(((WaitUntil)routine.Awaited!).Condition),
        RoutineWait.Routine => !((Routine)routine.Awaited!).IsRunning,
        RoutineWait.Task => ((Task)routine.Awaited!).IsCompleted,
        RoutineWait.SceneLoad => ((SceneLoadOperation)routine.Awaited!).IsDone || ((SceneLoadOperation)routine.Awaited!).IsCancelled,
        _ => true,
    };

    /// <summary>Steps the routine until it yields something to wait for, or ends.</summary>
    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var body = routine.Current!;
            bool moved;
            try
            {
                moved = body.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Routine");
                // Ends the whole routine, whichever nested body threw; the outer bodies are not
                // resumed.
                routine.Stop();
                return;
            }

            if (!moved)
            {
                // When a nested body ends, the loop goes straight on with the body that yielded
                // it, so nesting costs no extra frame.
                if (!routine.Pop())
                {
                    return;
                }

                continue;
            }

            if (SetWait(routine, body.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it may go on at once.</summary>
    private bool SetWait(Routine routine, object? yielded)
    {
        routine.Awaited = yielded;
        switch (yielded)
        {
            case null:
                routine.Waiting = RoutineWait.NextFrame;
                return true;
            case WaitSeconds wait:
                routine.Waiting = RoutineWait.GameTime;
                // Seconds is read once, here, so changing a shared WaitSeconds later does not move
                // this deadline. Even a wait of 0 leaves Advance and resumes at a later check.
                routine.Deadline = _clock.Time + wait.Seconds;
                return true;
            case WaitRealSeconds wait:
                routine.Waiting = RoutineWait.RealTime;
                routine.Deadline = _clock.UnscaledTime + wait.Seconds;
                return true;
            case WaitUntil wait:
                routine.Waiting = RoutineWait.Condition;
                return !SafeCondition(wait.Condition);
            case Routine other:
                routine.Waiting = RoutineWait.Routine;
                return other.IsRunning;
            case Task task:
                routine.Waiting = RoutineWait.Task;
                return !task.IsCompleted;
            case SceneLoadOperation operation:
                routine.Waiting = RoutineWait.SceneLoad;
                return !operation.IsDone;
            case IEnumerator nested:
                // Waiting is left alone: Advance goes on at once with the nested body, and what
                // that yields sets the wait.
                routine.Push(nested);
                return false;
            default:
                if (ReferenceEquals(yielded, Wait.PhysicsStep))
                {
                    routine.Waiting = RoutineWait.PhysicsStep;
                    _physicsWaiters.Add(routine);
                    return true;
                }

                // Anything else means "next frame", as a bare yield would.
                routine.Waiting = RoutineWait.NextFrame;
                return true;
        }
    }

    private static bool SafeCondition(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Routine wait condition");
            // Counts as met, so a condition that throws lets the routine go on instead of being
            // logged again every frame.
            return true;
        }
    }

    private double Now(bool realTime) => realTime ? _clock.UnscaledTime : _clock.Time;

    /// <summary>
    /// Dropping the callback and owner keeps a free slot from holding on to their objects. Retiring
    /// a slot twice changes nothing.
    /// </summary>
    private void Retire(int slot)
    {
        ref var call = ref _calls[slot];
        call.Active = false;
        call.Callback = null;
        call.Owner = null;
    }

    private struct Call
    {
        public bool Active;
        public int Generation;
        public Action? Callback;
        public bool RealTime;
        public Component? Owner;
        public float Interval;
        public int RepeatsLeft;
        public double Due;
    }
}
