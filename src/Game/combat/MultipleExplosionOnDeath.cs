using System.Collections;
using System.Numerics;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// A death in a chain: the small blasts go off one by one, <see cref="_frequency"/> apart, then the
/// big one two steps after the last (one step when there are no small ones).
/// </summary>
public class MultipleExplosionOnDeath : ExplosionOnDeath
{
    public Explosion[] _startExplosions = [];

    public float _secondaryRadius = 1f;

    public int _secondaryDamage = 10;

    /// <summary>Seconds of game time between blasts.</summary>
    public float _frequency = 0.2f;

    private Damage? _secondaryDamageInfo;
    private WaitSeconds? _stepWait;
    private WaitSeconds? _finalWait;

    protected Damage GetSecondaryDamage =>
        _secondaryDamageInfo ??= new Damage(_secondaryDamage, _dmgModifier, _entity, _statusInfo);

    protected override IEnumerator ExplosionRoutine(Action onComplete)
    {
        _stepWait ??= new WaitSeconds(_frequency);
        for (var k = 0; k < _startExplosions.Length; k++)
        {
            if (k > 0)
            {
                yield return _stepWait;
            }

            var blast = _startExplosions[k];
            blast?.Cust(_secondaryRadius, GetSecondaryDamage, new Vector3(blast.Transform.Position, 0f));
        }

        _finalWait ??= new WaitSeconds(_startExplosions.Length == 0 ? _frequency : 2f * _frequency);
        yield return _finalWait;
        FinalBlast(onComplete);
    }
}
