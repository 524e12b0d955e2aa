using System.Collections;
using System.Numerics;
using Engine.Timing;

namespace GameSystem;

/// <summary>A death that ends in one explosion, after a delay on game time.</summary>
public class ExplosionOnDeath : BaseDeathSimulator
{
    /// <summary>Placed on the actor; it goes off where it sits.</summary>
    public Explosion? _explosion;

    /// <summary>Seconds of game time between death and the blast.</summary>
    public float _explosionDelay;

    public StatusInfo? _statusInfo;

    public ModiffType _dmgModifier = ModiffType.FIRE_RESIST;

    public float _mainRadius = 2f;

    public int _mainDamage = 20;

    private Damage? _damageInfo;
    private WaitSeconds? _delayWait;

    /// <summary>The blast's damage, owned by the dying actor so its own team decides whom it hurts.</summary>
    protected Damage GetDamage => _damageInfo ??= new Damage(_mainDamage, _dmgModifier, _entity, _statusInfo);

    protected override IEnumerator SimulationRoutine(Action onComplete)
    {
        if (_explosionDelay > 0f)
        {
            _delayWait ??= new WaitSeconds(_explosionDelay);
            yield return _delayWait;
        }

        yield return ExplosionRoutine(onComplete);
    }

    protected virtual IEnumerator ExplosionRoutine(Action onComplete)
    {
        FinalBlast(onComplete);
        yield break;
    }

    /// <summary>Remains, sound, the main blast, and the death is over.</summary>
    protected void FinalBlast(Action onComplete)
    {
        PlayRemainsEffect();
        PlayDeathSound();
        var at = (_explosion ?? (Engine.Core.Component)this).Transform.Position;
        _explosion?.Cust(_mainRadius, GetDamage, new Vector3(at, 0f));
        onComplete();
    }
}
