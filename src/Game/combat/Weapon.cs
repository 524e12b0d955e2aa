using Engine.Core;
using Engine.IO;
using Engine.Rendering;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// One weapon an actor carries: its magazine, its reload, and a private copy of its attack data,
/// which does the trigger work. Hidden weapons are switched off and hear nothing from their attack.
/// </summary>
public class Weapon : Component
{
    /// <summary>A weapon just drawn cannot fire for this long.</summary>
    public const float SHOW_COOLDOWN = 0.1f;

    public AttackDataCore? _baseAttack;

    public IWeaponLevelStats? _weaponData;

    public Sprite? _weaponLogo;

    public PlayerWeapons _name = PlayerWeapons.none;

    public AnimationController? _animController;

    public LaserCuster? _laser;

    public int _magazine = 10;

    /// <summary>Seconds a reload takes.</summary>
    public float _reloadTime = 1f;

    /// <summary>The reserve it reloads from; NONE never reloads.</summary>
    public AmmoType _ammoType = AmmoType.NONE;

    public string _reloadSound = "";

    /// <summary>Raised after every change of the magazine (the HUD listens).</summary>
    public Action<Weapon>? actionOnChangeAmmoVal;

    private AttackModule? _module;
    private bool _attackIsOwn;
    private bool _listening;
    private int _ammoVal;
    private bool _inReload;
    private TimerHandle _reloadTimer;
    private Action? _onAttack;
    private Action? _onNoAmmo;
    private Action? _refill;

    public event Action? OnNeedReload;

    public event Action<float>? OnReloadStart;

    public event Action? OnReloadComplete;

    /// <summary>The cooldown that follows the shot.</summary>
    public event Action<float>? OnShot;

    public Sprite? WeaponLogo => _weaponLogo;

    public PlayerWeapons WeaponName => _name;

    public int MagazineValue => _magazine;

    public AmmoType AmmoType => _ammoType;

    public int CurAmmoVal => _ammoVal;

    public bool IsInReload => _inReload;

    public bool IsNeedReload => _ammoVal <= 0 && _ammoType != AmmoType.NONE;

    public int AmmoValue => _module?.AmmoValue(_ammoType) ?? 0;

    public Sprite? AmmoLogo => _module?.AmmoLogo(_ammoType);

    public AttackDataCore? GetBaseAttack => _baseAttack;

    public AnimationController? AnimController => _animController;

    /// <summary>Takes a private copy of the attack data the first time; every summon re-arms it.</summary>
    public void SetModule(AttackModule module)
    {
        _module = module;
        if (_baseAttack is null)
        {
            Log.WarningOnce($"weapon-no-attack-{_name}", $"Weapon {_name} has no attack data; it cannot fire.");
            return;
        }

        if (!_attackIsOwn)
        {
            _baseAttack = (AttackDataCore)_baseAttack.Clone();
            _attackIsOwn = true;
        }

        _baseAttack.Init(this, module.EntityController);
        if (GameObject.ActiveInHierarchy)
        {
            Listen(true);
        }
    }

    public void SyncWithLvl(int lvl)
    {
        if (_weaponData is null)
        {
            Log.WarningOnce($"weapon-no-data-{_name}", $"Weapon {_name} has no level stats; it keeps its authored values.");
            return;
        }

        _magazine = Math.Max(0, _weaponData.GetMagazineSize(lvl));
        _ammoVal = _magazine;
        _baseAttack?.SetBaseDamage(_weaponData.GetDamage(lvl));
        _baseAttack?.SetAttackSpeed(_weaponData.GetCooldown(lvl));
        actionOnChangeAmmoVal?.Invoke(this);
    }

    /// <summary>Working damage = authored damage × <paramref name="value"/>, truncated.</summary>
    public void SetBaseDamage(float value)
    {
        if (_baseAttack is null)
        {
            return;
        }

        // 100 × 1.3 comes out as 129.99999 in floats; a hair of tolerance keeps it 130.
        _baseAttack.SetBaseDamage((int)((_baseAttack.BaseDamage * value) + 0.001f));
    }

    public void BaseAttackDown()
    {
        if (!_inReload)
        {
            _baseAttack?.OnPressDown();
        }
    }

    public void BaseAttackUp()
    {
        if (!_inReload)
        {
            _baseAttack?.OnPressUp();
        }
    }

    public void Reload()
    {
        if (_inReload || _module is null || !_module.CanReload(_ammoType) || _ammoVal >= _magazine || !CheckAttack(_baseAttack))
        {
            return;
        }

        CombatSounds.Play(_reloadSound, Transform.Position);
        _animController?.SetTrigger(AnimType.RELOAD);
        OnReloadStart?.Invoke(_reloadTime);
        _inReload = true;
        _reloadTimer.Stop();
        // Not owned by this component: the refill lands even when the weapon was put away meanwhile.
        _reloadTimer = EngineContext.Current.Scheduler.Delay(_reloadTime, _refill ??= Refill, realTime: true);
    }

    /// <summary>Magazine full.</summary>
    public void SetDeffaultAmmo()
    {
        _ammoVal = _magazine;
        actionOnChangeAmmoVal?.Invoke(this);
    }

    public void Show()
    {
        _inReload = false;
        GameObject.SetActive(true);
        SwitchLaser(true);
        Listen(true);
        if (_baseAttack is not null)
        {
            _baseAttack.SetCalmState();
            _baseAttack.ShowCooldown(SHOW_COOLDOWN);
        }

        actionOnChangeAmmoVal?.Invoke(this);
    }

    public void Hide()
    {
        SwitchLaser(false);
        _baseAttack?.SetCalmState();
        Listen(false);
        GameObject.SetActive(false);
    }

    /// <summary>Enough rounds for a shot of <paramref name="ammoPerShot"/>, and not reloading.</summary>
    public bool CanShot(int ammoPerShot) => !_inReload && _ammoVal >= ammoPerShot;

    public bool TrySpendAmmo(int value)
    {
        if (!CanShot(value))
        {
            return false;
        }

        _ammoVal -= value;
        actionOnChangeAmmoVal?.Invoke(this);
        return true;
    }

    /// <summary>True when there is no attack, or it is released, not bursting and cooled down.</summary>
    public static bool CheckAttack(AttackDataCore? attack) =>
        attack is null || (!attack.IsPressed && !attack.IsInQueue && attack.CanAttack);

    public bool CheckBothAttacks() => CheckAttack(_baseAttack);

    public bool CanSwitch() => !_inReload && CheckBothAttacks();

    public void UpdateLaser() => _laser?.UpdateLaser();

    public void SwitchLaser(bool on) => _laser?.LaserSwitch(on);

    protected override void Update()
    {
        if (_baseAttack is { IsPressed: true })
        {
            _baseAttack.OnPress();
        }

        UpdateLaser();
    }

    private void Listen(bool on)
    {
        if (_baseAttack is null || _listening == on)
        {
            return;
        }

        _listening = on;
        _onAttack ??= RaiseShot;
        _onNoAmmo ??= RaiseNeedReload;
        if (on)
        {
            _baseAttack.OnAttack += _onAttack;
            _baseAttack.OnNoAmmo += _onNoAmmo;
        }
        else
        {
            _baseAttack.OnAttack -= _onAttack;
            _baseAttack.OnNoAmmo -= _onNoAmmo;
        }
    }

    private void RaiseShot() => OnShot?.Invoke(_baseAttack?.GetAttackSpeed ?? 0f);

    private void RaiseNeedReload() => OnNeedReload?.Invoke();

    private void Refill()
    {
        var taken = _module?.GetAmmo(_ammoType, _magazine - _ammoVal) ?? 0;
        _ammoVal += taken;
        actionOnChangeAmmoVal?.Invoke(this);
        OnReloadComplete?.Invoke();
        _inReload = false;
    }
}
