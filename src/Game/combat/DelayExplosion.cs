using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// A strike announced ahead: a marker on the ground the size of the blast, filling in as the strike
/// nears, and a rocket falling onto it, then the blast. The fall and the blast run on real time so
/// they stay together.
/// </summary>
public class DelayExplosion : SceneObject
{
    /// <summary>Drawn for a blast of radius 1; scaled to the strike's radius.</summary>
    public GameObject? _markEffect;

    /// <summary>Grows from nothing to the whole mark as the strike nears; optional.</summary>
    public GameObject? _markFill;

    public GameObject? _rocketEffect;

    /// <summary>Units per second the rocket falls.</summary>
    public float _rocketSpeed = 10f;

    /// <summary>Extra height the rocket starts from.</summary>
    public float _rocketOffset = 1f;

    public Explosion? _explosion;

    private Vector2 _strikePoint;
    private float _rocketStartY;
    private float _fallTime;
    private float _fallElapsed;
    private bool _isFalling;
    private float _radius;
    private Damage? _damage;
    private TimerHandle _strike;
    private Action? _onStrike;

    /// <summary>True from the mark's showing to the blast.</summary>
    public bool IsFalling => _isFalling;

    /// <summary>Where the blast lands.</summary>
    public Vector2 StrikePoint => _strikePoint;

    /// <summary>How far from the strike point the blast hurts, world units.</summary>
    public float Radius => _radius;

    /// <summary>Seconds until the blast.</summary>
    public float TimeToStrike => MathF.Max(0f, _fallTime - _fallElapsed);

    /// <summary>Who called the strike: the blast hurts only that actor's enemies.</summary>
    public Entity? Caller => _damage?.Owner;

    public override void Summon(Vector3 position)
    {
        base.Summon(position);
        _isFalling = false;
        _strike.Stop();
        _markEffect?.SetActive(false);
        _rocketEffect?.SetActive(false);
    }

    public void Cust(float time, float damageRaius, Damage damage)
    {
        _strikePoint = Transform.Position;
        _radius = damageRaius;
        _damage = damage;
        _fallTime = MathF.Max(0f, time);
        _fallElapsed = 0f;
        _rocketStartY = _strikePoint.Y + (_rocketSpeed * _fallTime) + _rocketOffset;
        if (_markEffect is not null)
        {
            _markEffect.SetActive(true);
            _markEffect.Transform.LocalScale = new Vector2(_radius);
        }

        ShowCountdown(0f);
        if (_rocketEffect is not null)
        {
            _rocketEffect.SetActive(true);
            _rocketEffect.Transform.Position = new Vector2(_strikePoint.X, _rocketStartY);
        }

        _isFalling = true;
        _strike.Stop();
        _strike = EngineContext.Current.Scheduler.Delay(_fallTime, _onStrike ??= Strike, realTime: true);
    }

    protected override void Update()
    {
        if (!_isFalling)
        {
            return;
        }

        _fallElapsed += Time.UnscaledDeltaTime;
        var t = _fallTime > 0f ? MathF.Min(1f, _fallElapsed / _fallTime) : 1f;
        ShowCountdown(t);
        if (_rocketEffect is not null)
        {
            _rocketEffect.Transform.Position = new Vector2(_strikePoint.X, _rocketStartY + ((_strikePoint.Y - _rocketStartY) * t));
        }
    }

    private void ShowCountdown(float done)
    {
        if (_markFill is not null)
        {
            _markFill.Transform.LocalScale = new Vector2(done);
        }
    }

    private void Strike()
    {
        _isFalling = false;
        _rocketEffect?.SetActive(false);
        _markEffect?.SetActive(false);
        if (_damage is not null)
        {
            _explosion?.Cust(_radius, _damage, new Vector3(_strikePoint, 0f));
        }

        // Done: hand the slot back rather than leave it to be taken over while another strike falls.
        Hide();
    }
}
