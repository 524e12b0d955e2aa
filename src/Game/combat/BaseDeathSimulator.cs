using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// Plays an actor's death (remains, sound, explosions) and then reports that it is over. The base
/// finishes at once; the kinds with effects build on <see cref="SimulationRoutine"/>.
/// </summary>
public class BaseDeathSimulator : Component
{
    protected Entity? _entity;
    private Routine? _simulationRoutine;

    /// <summary>Starts the death; a running one is dropped and never completes.</summary>
    public void Simulate(Entity owner, Action onComplete)
    {
        _entity = owner;
        _simulationRoutine?.Stop();
        _simulationRoutine = StartRoutine(SimulationRoutine(onComplete));
    }

    protected virtual IEnumerator SimulationRoutine(Action onComplete)
    {
        onComplete();
        yield break;
    }
}
