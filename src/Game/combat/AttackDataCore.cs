using Engine.Assets;
using Engine.Core;
using Engine.Timing;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>
/// The trigger logic of a weapon: cooldown, charging, bursts. Authored once and cloned for every
/// weapon that uses it, because the clone carries that weapon's trigger state. All its timers run
/// on real time, so a paused game does not freeze a reload or a cooldown half-way.
/// </summary>
[AssetKind]
public class AttackDataCore : DataAsset
{
    /// <summary>Seconds of cooldown after a shot or a burst; a levelled weapon takes its level's value.</summary>
    public float _attackSpeed = 0.5f;

    public bool _isRicochete;

    /// <summary>A projectile ends at the first actor it damages.</summary>
    public bool _stopOnDamage = true;

    /// <summary>Seconds a projectile flies.</summary>
    public float lifeTime = 1f;

    /// <summary>After one full charge, holding fires without charging again.</summary>
    public bool _oneTimeCharge;

    public bool _isCharging;

    public float _chargeTime;

    public int _bulletsPerShot = 1;

    /// <summary>Degrees the whole fan covers when a shot has several projectiles.</summary>
    public int _spreadAngle;

    /// <summary>Fires in bursts of <see cref="_shotPerQueue"/> shots, <see cref="_queueTime"/> apart.</summary>
    public bool _isQueue;

    public int _shotPerQueue = 1;

    public float _queueTime = 0.1f;

    public int _ammoPerShot = 1;

    public int _baseDamage = 10;

    public ModiffType _damaType = ModiffType.PHYSIC_RESIST;

    /// <summary>One of these is triggered on the weapon per shot.</summary>
    public AnimType[] _shotAnims = [AnimType.ATTACK_1];

    /// <summary>A bool parameter that is true while charging.</summary>
    public AnimType _chargeAnim = AnimType.CHARGING;

    /// <summary>The attack sound loops while the trigger is held instead of playing per shot.</summary>
    public bool _isLoop;

    public string _attackSound = "";

    public string _chargSound = "";

    public string _stopAttackSound = "";

    public StatusInfo? _statusInfo;

    private bool _isInQueue;
    private bool _isPressed;
    private bool _canAttack;
    private bool _isChargeComplete;
    private int _curQueueIndex;
    private TimerHandle _shotCooldownTween;
    private TimerHandle _chargeTween;
    private TimerHandle _queueTween;
    private Sound? _curSound;
    private string? _curSoundName;
    private Weapon? _weapon;
    private Entity? _owner;
    private int _tempBaseDamage;

    // Made per clone in Init, so the timers never allocate a delegate per shot.
    private Action? _allowAttack;
    private Action? _chargeComplete;
    private Action? _nextQueue;

    public event Action? OnAttack;

    public event Action? OnNoAmmo;

    public float GetAttackSpeed => _attackSpeed;

    public int BulletPerShow => _bulletsPerShot;

    public int AmmoPerShot => _ammoPerShot;

    public int BaseDamage => _baseDamage;

    public bool IsInQueue => _isInQueue;

    public bool IsPressed => _isPressed;

    public bool CanAttack => _canAttack;

    public bool IsChargeComplete => _isChargeComplete;

    /// <summary>The damage put into each shot: the level's, or the authored one scaled by power.</summary>
    public int TempBaseDamage => _tempBaseDamage;

    protected Weapon? Weapon => _weapon;

    protected Entity? Owner => _owner;

    /// <summary>True when the magazine is short of a shot or the weapon is reloading.</summary>
    protected bool IsOutOfAmmo => _weapon is null || !_weapon.CanShot(_ammoPerShot);

    public virtual void SetBaseDamage(int damage) => _tempBaseDamage = damage;

    public virtual void SetAttackSpeed(float attackSpeed) => _attackSpeed = attackSpeed;

    public virtual void Init(Weapon weapon, Entity owner)
    {
        _weapon = weapon;
        _owner = owner;
        _tempBaseDamage = _baseDamage;
        _allowAttack = AllowAttack;
        _chargeComplete = OnChargeComplete;
        _nextQueue = NextQueue;
        ShotCooldown();
    }

    /// <summary>Back to idle: released, no burst, no charge, and no shot until a cooldown ends.</summary>
    public virtual void SetCalmState()
    {
        _isInQueue = false;
        _isPressed = false;
        _canAttack = false;
        _isChargeComplete = false;
        _curQueueIndex = 0;
        TryBreakCharge();
        TryBreakQueue();
    }

    public virtual void OnPressDown()
    {
        _isPressed = true;
        if (!_canAttack)
        {
            return;
        }

        if (IsOutOfAmmo)
        {
            NoAmmo();
        }
        else if (_isCharging)
        {
            StartCharging();
        }
    }

    /// <summary>Every frame while held: fires at the cooldown rate.</summary>
    public virtual void OnPress()
    {
        if ((_isCharging && _chargeTween.IsActive) || !_canAttack || _isInQueue)
        {
            return;
        }

        if (IsOutOfAmmo)
        {
            NoAmmo();
        }
        else if (_isCharging && (!_isChargeComplete || !_oneTimeCharge))
        {
            // Also a trigger held through the cooldown: it charges once the cooldown is over.
            StartCharging();
        }
        else if (_isQueue)
        {
            NextQueue();
        }
        else
        {
            _weapon!.TrySpendAmmo(_ammoPerShot);
            DoAttack();
        }
    }

    /// <summary>Releasing lets a running burst finish.</summary>
    public virtual void OnPressUp()
    {
        // A looped sound must end with the trigger, even in the middle of a cooldown.
        StopCurSound();
        _isPressed = false;
        _isChargeComplete = false;
        if (_isCharging)
        {
            TryBreakCharge();
        }
    }

    protected virtual void StartCharging()
    {
        SetCurSound(_chargSound, isLoop: false);
        _isChargeComplete = false;
        _weapon?.AnimController?.SetBool(_chargeAnim, true);
        _chargeTween.Stop();
        _chargeTween = Scheduler.Delay(_chargeTime, _chargeComplete!, realTime: true);
    }

    protected virtual void OnChargeComplete()
    {
        StopCurSound();
        _weapon?.AnimController?.SetBool(_chargeAnim, false);
        if (_isQueue)
        {
            NextQueue();
        }
        else if (!IsOutOfAmmo)
        {
            _weapon!.TrySpendAmmo(_ammoPerShot);
            ShotCooldown();
            DoAttack();
        }

        _isChargeComplete = true;
    }

    protected virtual void TryBreakCharge()
    {
        if (!_isCharging)
        {
            return;
        }

        StopCurSound();
        _weapon?.AnimController?.SetBool(_chargeAnim, false);
        _chargeTween.Stop();
    }

    /// <summary>The sound, one shot animation and the shot event; kinds add what the shot launches.</summary>
    protected virtual void DoAttack()
    {
        if (_isLoop)
        {
            SetCurSound(_attackSound, isLoop: true);
        }
        else
        {
            CombatSounds.Play(_attackSound, OwnerPosition);
        }

        if (_shotAnims.Length > 0)
        {
            _weapon?.AnimController?.SetTrigger(_shotAnims[GameRandom.Shared.Next(_shotAnims.Length)]);
        }

        OnAttack?.Invoke();
    }

    /// <summary>The trigger counts as released.</summary>
    protected virtual void StopAttack()
    {
        _isChargeComplete = false;
        _isInQueue = false;
        StopCurSound();
        OnPressUp();
    }

    protected virtual void TryBreakQueue() => _queueTween.Stop();

    protected virtual void NextQueue()
    {
        _isInQueue = true;
        _canAttack = false;
        if (_curQueueIndex >= _shotPerQueue)
        {
            OnQuequeComplete();
        }
        else if (IsOutOfAmmo)
        {
            _curQueueIndex = 0;
            StopAttack();
            // Without a cooldown the weapon would stay unable to fire or reload for good.
            ShotCooldown();
        }
        else
        {
            _weapon!.TrySpendAmmo(_ammoPerShot);
            DoAttack();
            QueueTween();
            _curQueueIndex++;
        }
    }

    protected virtual void OnQuequeComplete()
    {
        _curQueueIndex = 0;
        _isInQueue = false;
        ShotCooldown();
    }

    protected virtual void QueueTween()
    {
        _queueTween.Stop();
        _queueTween = Scheduler.Delay(_queueTime, _nextQueue!, realTime: true);
    }

    protected virtual void SetCurSound(string? clip, bool isLoop)
    {
        if (_curSound is { IsPlaying: true } playing && playing.GetSoundName == clip)
        {
            return;
        }

        StopCurSound();
        _curSound = CombatSounds.Play(clip, OwnerPosition, isLoop);
        _curSoundName = clip;
    }

    protected virtual void StopCurSound()
    {
        CombatSounds.Stop(_curSound, _curSoundName);
        _curSound = null;
    }

    protected virtual void ShotCooldown() => ShotCooldown(_attackSpeed);

    protected virtual void ShotCooldown(float time)
    {
        _canAttack = false;
        _shotCooldownTween.Stop();
        _shotCooldownTween = Scheduler.Delay(time, _allowAttack ??= AllowAttack, realTime: true);
    }

    // The weapon shows this as its first shot delay.
    internal void ShowCooldown(float time) => ShotCooldown(time);

    private static Scheduler Scheduler => EngineContext.Current.Scheduler;

    private System.Numerics.Vector2 OwnerPosition => _owner?.Transform.Position ?? default;

    private void AllowAttack() => _canAttack = true;

    private void NoAmmo()
    {
        OnNoAmmo?.Invoke();
        StopAttack();
    }
}
