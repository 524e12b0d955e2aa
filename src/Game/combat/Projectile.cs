using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A pooled shot. It flies along its launch direction with a speed that follows its curve over
/// its life (game time, so it waits out a pause), hurts hostile actors it touches, ends on walls
/// unless it bounces, and frees its pool slot the moment it ends while its hit effect plays on.
/// </summary>
public class Projectile : SceneObject
{
    /// <summary>Seconds a fresh shot takes to grow to full size.</summary>
    public const float GROW_TIME = 0.25f;

    private const float RadToDeg = 57.29578f;

    public ParticleSystem? _hitParticle;

    public GameObject? _visual;

    /// <summary>The trigger that finds actors.</summary>
    public Collider? _collider;

    public DamageCuster? _damageCuster;

    public ProjectileRicocheteHandler? _ricocheteHandler;

    public Rigidbody2D? _rigidbody;

    protected Teams _team;
    protected SpeedCurve? _speedDeclineCurve;
    protected Vector3 _curDir;
    protected float _curSpeed;
    protected float _curTime;
    protected float _lifeTime;
    protected float _baseSpeed;
    protected float _pushPower;
    protected bool _stopAfterDamage = true;
    protected bool _isLaunch;
    protected bool _isPush;
    protected bool _isRicochete;

    public Entity? Owner => _damageCuster?.ReceiveDamage?.Owner;

    public Teams Team => _team;

    public Vector3 CurDir => _curDir;

    public bool CanRicochete => _isRicochete;

    public bool IsLaunch => _isLaunch;

    public float CurSpeed => _curSpeed;

    public float CurTime => _curTime;

    /// <summary>Seconds of flight left before the shot ends by itself.</summary>
    public float LifeLeft => MathF.Max(0f, _lifeTime - _curTime);

    public float GetZRotation => MathF.Atan2(_curDir.Y, _curDir.X) * RadToDeg;

    protected Damage? HeldDamage => _damageCuster?.ReceiveDamage;

    public override void Summon(Vector3 position)
    {
        base.Summon(position);
        SetVelocity(Vector2.Zero);
    }

    /// <summary>Stops and frees the slot, but stays active so the hit effect can finish.</summary>
    public override void Hide()
    {
        if (_ricocheteHandler is not null)
        {
            _ricocheteHandler.GameObject.SetActive(false);
        }

        _isLaunch = false;
        SetLive(false);
        _visual?.SetActive(false);
        _isHide = true;
        SetVelocity(Vector2.Zero);
    }

    public virtual void Launch(Damage damage, float speed, float lifeTime, SpeedCurve? speedDeclineCurve, Vector3 dir, Teams team, bool isPush, float pushPower, bool isRicochete, bool stopAfterDamage)
    {
        _isPush = isPush;
        _pushPower = pushPower;
        _isRicochete = isRicochete;
        _stopAfterDamage = stopAfterDamage;
        if (_ricocheteHandler is not null)
        {
            _ricocheteHandler.GameObject.SetActive(true);
            _ricocheteHandler.Init(this);
        }

        _isLaunch = true;
        SetLive(true);
        _damageCuster?.SetDamage(damage);
        _curSpeed = _baseSpeed = speed;
        _lifeTime = lifeTime;
        _speedDeclineCurve = speedDeclineCurve;
        _curDir = new Vector3(dir.X, dir.Y, 0f);
        _team = team;
        _curTime = 0f;
        Transform.Rotation = GetZRotation;
        if (_visual is not null)
        {
            // Only the look grows: a shrunken trigger would miss a target at the muzzle, and a
            // rescaled collider is rebuilt (and allocated) at every launch.
            _visual.Transform.LocalScale = Vector2.Zero;
            _visual.SetActive(true);
        }
    }

    /// <summary>Flies on along <paramref name="dir"/>; speed and age are kept.</summary>
    public virtual void Ricochete(Vector2 dir)
    {
        _curDir = new Vector3(dir.X, dir.Y, 0f);
        Transform.Rotation = GetZRotation;
    }

    /// <summary>True when the target is the shooter itself.</summary>
    public bool CompareOwners(HealthModule target) => Owner is { } owner && target.CompareOwners(owner);

    protected virtual void LifeTimeEndHandler()
    {
        _hitParticle?.Play();
        _curSpeed = 0f;
        _curTime = _lifeTime;
        Hide();
    }

    protected virtual void CustDamage(HealthModule target)
    {
        if (HeldDamage is not { } damage)
        {
            return;
        }

        damage.DamageCausePoint = Transform.Position;
        if (_isPush)
        {
            Push(target);
        }

        target.TakeDamage(damage);
        if (_stopAfterDamage)
        {
            LifeTimeEndHandler();
        }
    }

    protected virtual void Push(HealthModule target) =>
        target.EntityController?.TryGetModule<MoveModule>()?.Push(new Vector2(_curDir.X, _curDir.Y), _pushPower);

    protected virtual void TriggerEnterHandler(Collider other)
    {
        if (_isHide || !_isLaunch || TargetOf(other) is not { } target)
        {
            return;
        }

        if (target.Team == Teams.NON_DESTRUCTIBLE && !_isRicochete)
        {
            LifeTimeEndHandler();
        }
        else if (Actions.IsEnemie(_team, target.Team))
        {
            CustDamage(target);
        }
    }

    /// <summary>The health of the actor behind a solid collider, unless it is the shooter.</summary>
    protected HealthModule? TargetOf(Collider other)
    {
        // Trigger areas (an enemy's senses, a hostage's save area) are no body to hit.
        if (other.IsTrigger)
        {
            return null;
        }

        var target = other.GetComponentInParent<IModuleContainer>()?.TryGetModule<HealthModule>();
        return target is null || CompareOwners(target) ? null : target;
    }

    protected override void OnTriggerEnter(Collider other) => TriggerEnterHandler(other);

    protected override void Update()
    {
        if (!_isLaunch || _isHide)
        {
            return;
        }

        _curTime += Time.DeltaTime;
        if (_visual is not null)
        {
            var grown = MathF.Min(1f, _curTime / GROW_TIME);
            _visual.Transform.LocalScale = new Vector2(grown, grown);
        }
        if (_lifeTime <= _curTime)
        {
            LifeTimeEndHandler();
            return;
        }

        _curSpeed = _baseSpeed * (_speedDeclineCurve?.Evaluate(_curTime / _lifeTime) ?? 1f);
    }

    protected override void FixedUpdate()
    {
        if (_isLaunch && !_isHide)
        {
            SetVelocity(_curSpeed * new Vector2(_curDir.X, _curDir.Y));
        }
    }

    private void SetLive(bool on)
    {
        if (_damageCuster is not null)
        {
            _damageCuster.Enabled = on;
        }

        if (_collider is not null)
        {
            _collider.Enabled = on;
        }
    }

    private void SetVelocity(Vector2 velocity)
    {
        if (_rigidbody is not null)
        {
            _rigidbody.Velocity = velocity;
        }
    }
}
