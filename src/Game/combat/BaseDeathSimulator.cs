using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>
/// Plays an actor's death (remains, sound, explosions) and then reports that it is over. The base
/// finishes at once; the kinds with effects build on <see cref="SimulationRoutine"/>.
/// </summary>
public class BaseDeathSimulator : Component
{
    /// <summary>What is left where the actor died; its pool is in the scene's factory.</summary>
    public Template? _remainsEffect;

    /// <summary>The actor's sound player; its death sound plays when the death is shown.</summary>
    public EntitySoundsManager? _soundsManager;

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
        PlayRemainsEffect();
        PlayDeathSound();
        onComplete();
        yield break;
    }

    protected void PlayRemainsEffect()
    {
        if (_remainsEffect is null)
        {
            return;
        }

        var at = new Vector3(Transform.Position, 0f);
        Factory.instance?.Summon<ParticleEffect>(at, _remainsEffect)?.Summon(at, loop: false, showTime: 0f);
    }

    protected void PlayDeathSound() => _soundsManager?.PlayDeathSound();
}
