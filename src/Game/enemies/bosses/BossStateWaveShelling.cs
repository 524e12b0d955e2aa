/*
 * Runs its attack as a routine of its own instead of using FixedProcces: OnStartState starts the
 * endless Waves loop and OnEndState stops it. Without that stop, strikes would go on into the next
 * phase.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace GameSystem;

/// <summary>Waves of strikes: wind up, launch a salvo one rocket at a time, rest, again.</summary>
public class BossStateWaveShelling : BossState
{
    public float _attackMinRadius = 1f;

    public float _attackMaxRadius = 6f;

    public float _rocketRadius = 0.5f;

    public float _waveDelay = 1.5f;

    public float _launchTime = 0.6f;

    public int _rocketNum = 6;

    public float _launchDelay = 0.12f;

    public AnimType _attackAnim = AnimType.SPECIAL_ATTACK1;

    public Template? _bomb;

    public float explosionDelay = 1f;

    public float expRadius = 1.2f;

    public int expDamage = 20;

    private Routine? _procces;

    public override void OnStartState()
    {
        // Thawing a frozen boss calls OnStartState again, and stopping the old routine first keeps
        // two loops from firing together.
        _procces?.Stop();
        _procces = EngineContext.Current.Scheduler.StartRoutine(Waves(), this);
    }

    public override void OnEndState()
    {
        // The phase can end during the wind-up, before Waves has cleared the flag itself.
        _controller.AnimController?.SetBool(_attackAnim, false);
        _procces?.Stop();
        _procces = null;
    }

    private IEnumerator Waves()
    {
        while (true)
        {
            _controller.AnimController?.SetBool(_attackAnim, true);
            yield return Wait.Seconds(_launchTime);
            _controller.AnimController?.SetBool(_attackAnim, false);
            for (var i = 0; i < _rocketNum; i++)
            {
                var at = FreePositions.GetMayPos(new Vector3(Transform.Position, 0f), _attackMinRadius, _attackMaxRadius, _rocketRadius);
                BossBombs.Drop(_bomb, at, explosionDelay, expRadius, expDamage, _controller);
                // The pause also follows the last rocket. With the default values a wave takes
                // about 0.6 + 6 × 0.12 + 1.5 = 2.82 seconds.
                yield return Wait.Seconds(_launchDelay);
            }

            yield return Wait.Seconds(_waveDelay);
        }
    }
}
