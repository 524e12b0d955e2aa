using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// A general state runner: runs the current state once at the end of every frame while awake.
/// Units use <see cref="UnitController"/> and its states instead; this stays for simple props.
/// </summary>
public sealed class AIModule : Component
{
    public State? battleState;

    public State? calmState;

    public State? curState;

    private Routine? _statePlayer;

    public void ChangeState(State state) => curState = state;

    public void WakeUp()
    {
        Sleep();
        _statePlayer = EngineContext.Current.Scheduler.StartRoutine(RunStates(), this);
    }

    public void Sleep()
    {
        _statePlayer?.Stop();
        _statePlayer = null;
    }

    public void RunCurrentState() => curState?.Run();

    protected override void OnDisable() => Sleep();

    private IEnumerator RunStates()
    {
        while (true)
        {
            yield return null;
            curState?.Run();
        }
    }
}
