using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// Hit feedback: a short flash of the actor's renderers on real time (so it finishes even in a
/// pause) and a bleeding effect turned toward where the hit came from.
/// </summary>
public sealed class TakeDamageSimulator : Component
{
    public IColored[] _renderers = [];

    /// <summary>The tint every renderer returns to; when unset, each returns to its own colour at wake-up.</summary>
    public Color? _deffaultmaterial;

    /// <summary>A tint multiplies the sprite, so the flash is a warm red rather than white.</summary>
    public Color _simulationMaterial = new(1f, 0.35f, 0.3f);

    public float _simulationTime = 0.1f;

    /// <summary>One is picked per hit, turned toward it and restarted.</summary>
    public ParticleSystem[] _bleedingEffects = [];

    private Color[] _ownTints = [];
    private TimerHandle _flash;
    private Action? _endFlash;

    public bool IsFlashing => _flash.IsActive;

    public void Simulate(Vector3 damageCausePoint)
    {
        _flash.Stop();
        for (var i = 0; i < _renderers.Length; i++)
        {
            _renderers[i].Color = _simulationMaterial;
        }

        _endFlash ??= RestoreTints;
        _flash = EngineContext.Current.Scheduler.Delay(_simulationTime, _endFlash, realTime: true, owner: this);

        if (_bleedingEffects.Length > 0)
        {
            var effect = _bleedingEffects[GameRandom.Shared.Next(_bleedingEffects.Length)];
            var from = Transform.Position;
            var angle = MathF.Atan2(damageCausePoint.Y - from.Y, damageCausePoint.X - from.X) * (180f / MathF.PI);
            effect.Transform.Rotation = angle;
            effect.Stop();
            effect.Play();
        }
    }

    protected override void Awake()
    {
        _ownTints = new Color[_renderers.Length];
        for (var i = 0; i < _renderers.Length; i++)
        {
            _ownTints[i] = _renderers[i].Color;
        }
    }

    // A flash cut short by the actor going away must not leave it tinted.
    protected override void OnDisable()
    {
        if (_flash.IsActive)
        {
            _flash.Stop();
            RestoreTints();
        }
    }

    private void RestoreTints()
    {
        for (var i = 0; i < _renderers.Length; i++)
        {
            _renderers[i].Color = _deffaultmaterial ?? (i < _ownTints.Length ? _ownTints[i] : Color.White);
        }
    }
}
