using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>Rains delayed strikes on random free spots around the boss.</summary>
public class BossStateShelling : BossState
{
    public float _attackDelay = 0.6f;

    public float _attackMinRadius = 1f;

    public float _attackMaxRadius = 6f;

    public float _rocketRadius = 0.5f;

    public AnimType _attackAnim = AnimType.SPECIAL_ATTACK1;

    public Template? _bomb;

    public float explosionDelay = 1f;

    public float expRadius = 1.2f;

    public int expDamage = 20;

    // Not reset when the phase starts: time left over from the last run fires first.
    private float _attackTimeLeft;

    public override void OnStartState() => _controller.AnimController?.SetBool(_attackAnim, true);

    public override void OnEndState() => _controller.AnimController?.SetBool(_attackAnim, false);

    public override void FixedProcces()
    {
        _attackTimeLeft -= Time.FixedDeltaTime;
        if (_attackTimeLeft > 0f)
        {
            return;
        }

        var at = FreePositions.GetMayPos(new Vector3(Transform.Position, 0f), _attackMinRadius, _attackMaxRadius, _rocketRadius);
        BossBombs.Drop(_bomb, at, explosionDelay, expRadius, expDamage, _controller);
        _attackTimeLeft = _attackDelay;
    }
}
