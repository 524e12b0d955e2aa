/*
 * Summoning shows the object, starts its sound and particles, and schedules one real-time timer
 * that calls Hide. Hide ends all three and frees the pool slot. Summoning again while still
 * showing restarts everything.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Timing;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>A pooled one-shot (or timed looping) effect with an optional sound; it hides itself.</summary>
public class ParticleEffect : SceneObject
{
    public ParticleSystem? _particeSystem;

    public string _effectSound = "";

    private Sound? _curSound;
    private TimerHandle _hideTween;
    private Action? _hide;

    public ParticleSystem? ParticeSystem => _particeSystem;

    /// <summary>A looping effect hides after <paramref name="showTime"/>; a single one after its particles' life.</summary>
    public virtual void Summon(Vector3 position, bool loop, float showTime)
    {
        base.Summon(position);
        // Must precede the assignment below, which would drop the only handle to a sound still
        // looping.
        StopSound();
        _curSound = CombatSounds.Play(_effectSound, new Vector2(position.X, position.Y), loop);
        var hideAfter = showTime;
        if (_particeSystem is not null)
        {
            _particeSystem.Loop = loop;
            _particeSystem.Play();
            if (!loop)
            {
                // Replaces showTime: with showTime 5 and a longest particle life of 0.8, it hides
                // after 0.8 s. Without a particle system showTime stands.
                hideAfter = _particeSystem.StartLifetime.Max;
            }
        }

        // A timer left from the previous showing would cut this one short.
        _hideTween.Stop();
        _hideTween = EngineContext.Current.Scheduler.Delay(hideAfter, _hide ??= Hide, realTime: true, owner: this);
    }

    public override void Hide()
    {
        StopSound();
        _particeSystem?.Stop();
        _hideTween.Stop();
        base.Hide();
    }

    protected override void Awake() => _particeSystem ??= GetComponentInChildren<ParticleSystem>(includeInactive: true);

    protected override void OnDisable() => _hideTween.Stop();

    private void StopSound()
    {
        CombatSounds.Stop(_curSound, _effectSound);
        _curSound = null;
    }
}
