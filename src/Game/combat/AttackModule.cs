using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Rendering;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// An actor's weapons: the ones it cycles through, the one in hand, the ammunition reserves, and
/// the gun pivot that follows the aim. The player and enemy behaviours pull the same trigger here.
/// </summary>
public sealed class AttackModule : Module, IPowerScalable
{
    /// <summary>Seconds after a switch before the next one is taken.</summary>
    public const float SWITCH_LOCK_TIME = 0.35f;

    private const float RadToDeg = 57.29578f;

    public Transform? _ownerBody;

    public Transform? _gunParentRotate;

    public Weapon[] _weapons = [];

    /// <summary>One is played at random on a switch.</summary>
    public string[] _switchSounds = [];

    /// <summary>The single listener told of every weapon change.</summary>
    public Action<Weapon>? ActionOnChangeWeapon;

    private readonly List<Weapon> _selectedWeapons = [];
    private Weapon? _curWeapon;
    private AmmoPack[] _packs = [];
    private TimerHandle _switchLock;
    private Action? _allowSwitch;
    private Action? _needReload;
    private Action<float>? _forwardShot;
    private Action<float>? _forwardReloadStart;
    private Action? _forwardReloadComplete;

    public event Action? NeedReloadWarn;

    public event Action<float>? OnWeaponShot;

    public event Action<float>? OnWeaponReloadStart;

    public event Action? OnWeaponReloadComplete;

    public event Action<PlayerWeapons, PlayerWeapons>? OnSwitchWeaponVisual;

    /// <summary>False until the owner allows it, and for a moment after every switch.</summary>
    public bool CanSwitch { get; set; }

    public Weapon? CurWeapon => _curWeapon;

    public IReadOnlyList<Weapon> SelectedWeapons => _selectedWeapons;

    public IReadOnlyList<AmmoPack> Packs => _packs;

    /// <summary>The weapon in hand cannot fire: magazine short of a shot, or reloading.</summary>
    public bool NeedReload =>
        _curWeapon is not null && !_curWeapon.CanShot(_curWeapon.GetBaseAttack?.AmmoPerShot ?? 0);

    public override void InitModule()
    {
        for (var i = 0; i < _weapons.Length; i++)
        {
            _weapons[i].SetModule(this);
            _weapons[i].Hide();
        }

        // A fresh life starts with nothing in hand and rebuilds its cycle, so a pooled actor
        // that comes back with the same defaults draws its weapon again.
        if (_curWeapon is not null)
        {
            Forward(_curWeapon, false);
            _curWeapon = null;
        }

        _selectedWeapons.Clear();
        SetDeffaultWeapons();
    }

    public override void UpdateProcces()
    {
        if (_gunParentRotate is null || EntityController is not { } owner)
        {
            return;
        }

        var aim = owner.AimDir();
        var angle = MathF.Atan2(aim.Y, aim.X) * RadToDeg;
        _gunParentRotate.Rotation = angle;
        var x = (_ownerBody ?? _gunParentRotate).LocalScale.X;
        // Past straight up or down the gun is flipped so it is never drawn upside down.
        _gunParentRotate.LocalScale = new Vector2(x, angle is > -89f and < 89f ? 1f : -1f);
    }

    public void BaseAttackDown() => _curWeapon?.BaseAttackDown();

    public void BaseAttackUp() => _curWeapon?.BaseAttackUp();

    public void Reload() => _curWeapon?.Reload();

    /// <summary>The weapon button: the next selected weapon, unless busy or just switched.</summary>
    public void SwitchOrder()
    {
        if (!CanSwitch || _curWeapon is null || !_curWeapon.CanSwitch())
        {
            return;
        }

        CanSwitch = false;
        _switchLock.Stop();
        _switchLock = EngineContext.Current.Scheduler.Delay(SWITCH_LOCK_TIME, _allowSwitch ??= AllowSwitch, realTime: true);
        Switch();
    }

    public Weapon? GetWeapon(PlayerWeapons name)
    {
        for (var i = 0; i < _weapons.Length; i++)
        {
            if (_weapons[i].WeaponName == name)
            {
                return _weapons[i];
            }
        }

        return null;
    }

    public void SetWeapon(PlayerWeapons name)
    {
        var next = GetWeapon(name);
        if (next is null)
        {
            Log.WarningOnce($"attack-no-weapon-{name}", $"{Name} does not carry {name}; the weapon in hand stays.");
            return;
        }

        if (_curWeapon is not null)
        {
            _curWeapon.Hide();
            Forward(_curWeapon, false);
        }

        _curWeapon = next;
        Forward(next, true);
        next.Show();
        ActionOnChangeWeapon?.Invoke(next);
    }

    /// <summary>Level stats and a full magazine for the weapon of that name.</summary>
    public void InitWeapon(PlayerWeapons weapon, int lvl)
    {
        var found = GetWeapon(weapon);
        if (found is null)
        {
            Log.Warning($"{Name} does not carry {weapon}; its level {lvl} is not applied.");
            return;
        }

        found.SyncWithLvl(lvl);
        found.SetDeffaultAmmo();
    }

    /// <summary>The owner's default weapons become the cycle, and the first of them is drawn.</summary>
    public void SetDeffaultWeapons()
    {
        if (_weapons.Length == 0)
        {
            return;
        }

        var defaults = EntityController.DeffaultWeapons;
        if (IsSelection(defaults))
        {
            return;
        }

        // Any other selection is dropped: appending to it would repeat weapons in the cycle.
        _selectedWeapons.Clear();
        for (var i = 0; i < defaults.Length; i++)
        {
            var weapon = GetWeapon(defaults[i]);
            if (weapon is null)
            {
                Log.WarningOnce($"attack-default-{defaults[i]}", $"{Name} lists {defaults[i]} as a default weapon but does not carry it.");
            }
            else
            {
                _selectedWeapons.Add(weapon);
            }
        }

        if (_selectedWeapons.Count == 0)
        {
            return;
        }

        SetWeapon(_selectedWeapons[0].WeaponName);
        SetDeffaultAmmo();
    }

    /// <summary>Reserves as the owner starts with them, every magazine full.</summary>
    public void SetDeffaultAmmo()
    {
        SetAmmoPacks(EntityController.AmmoDefaultParams);
        for (var i = 0; i < _weapons.Length; i++)
        {
            _weapons[i].SetDeffaultAmmo();
        }

        if (_curWeapon is null)
        {
            return;
        }

        SetWeapon(_curWeapon.WeaponName);
        OnSwitchWeaponVisual?.Invoke(PreviousWeapon(), _curWeapon.WeaponName);
    }

    public void SetAmmoPacks(AmmoDefaultParams[] list)
    {
        list ??= [];
        _packs = new AmmoPack[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            _packs[i] = new AmmoPack(list[i]);
        }

        if (_curWeapon is not null)
        {
            _curWeapon.actionOnChangeAmmoVal?.Invoke(_curWeapon);
        }
    }

    public void TryAddAmmo(AmmoType type, int value) => AddAmmo(type, value);

    /// <summary>Adds to every reserve of that kind; a kind the actor has no reserve for gets nothing.</summary>
    public void AddAmmo(AmmoType type, int value)
    {
        for (var i = 0; i < _packs.Length; i++)
        {
            if (_packs[i].Type == type)
            {
                _packs[i].Add(value);
            }
        }

        if (_curWeapon is not null)
        {
            _curWeapon.actionOnChangeAmmoVal?.Invoke(_curWeapon);
        }
    }

    public bool CanReload(AmmoType type) => FindPack(type) is { } pack && (pack.IsEndless || pack.AmmoValue > 0);

    /// <summary>
    /// No weapon of the belt can fire again: each is short of a shot in its magazine with nothing
    /// left in its reserve. A melee weapon never runs dry, and a belt of none is not dry either.
    /// </summary>
    public bool IsOutOfShots
    {
        get
        {
            if (_selectedWeapons.Count == 0)
            {
                return false;
            }

            for (var i = 0; i < _selectedWeapons.Count; i++)
            {
                var weapon = _selectedWeapons[i];
                var perShot = Math.Max(1, weapon.GetBaseAttack?.AmmoPerShot ?? 1);
                if (weapon.AmmoType == AmmoType.NONE || weapon.CurAmmoVal >= perShot || CanReload(weapon.AmmoType))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Up to <paramref name="value"/> rounds from the first reserve of that kind.</summary>
    public int GetAmmo(AmmoType type, int value) => FindPack(type)?.Take(value) ?? 0;

    public Sprite? AmmoLogo(AmmoType type) => FindPack(type)?.SpriteLogo;

    public int AmmoValue(AmmoType type) => FindPack(type)?.AmmoValue ?? 0;

    /// <summary>The first reserve of that kind never runs out.</summary>
    public bool IsEndless(AmmoType type) => FindPack(type)?.IsEndless ?? false;

    public void HideCurWeapon()
    {
        _curWeapon?.BaseAttackUp();
        _curWeapon?.Hide();
    }

    public void ShowCurWeapon()
    {
        _curWeapon?.BaseAttackUp();
        _curWeapon?.Show();
    }

    public void SetPower(float value)
    {
        for (var i = 0; i < _weapons.Length; i++)
        {
            _weapons[i].SetBaseDamage(value);
        }
    }

    public void SetActionOnChangeWeapon(Action<Weapon>? listener) => ActionOnChangeWeapon = listener;

    public void SetActionOnchangeAmmoValue(Action<Weapon>? listener)
    {
        for (var i = 0; i < _weapons.Length; i++)
        {
            _weapons[i].actionOnChangeAmmoVal = listener;
        }
    }

    protected override void SetMods() => _modiffs =
    [
        new Modiff(ModiffType.FIRE_DAMAGE_BUST, 1f),
        new Modiff(ModiffType.ICE_DAMAGE_BUST, 1f),
        new Modiff(ModiffType.PHYSIC_DAMAGE_BUST, 1f),
        new Modiff(ModiffType.POISON_DAMAGE_BUST, 1f),
    ];

    protected override void OnEnable()
    {
        _needReload ??= RaiseNeedReload;
        for (var i = 0; i < _weapons.Length; i++)
        {
            _weapons[i].OnNeedReload += _needReload;
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < _weapons.Length; i++)
        {
            _weapons[i].OnNeedReload -= _needReload;
        }
    }

    private void Switch()
    {
        if (_selectedWeapons.Count < 2 || _curWeapon is null)
        {
            return;
        }

        var index = _selectedWeapons.IndexOf(_curWeapon);
        var next = _selectedWeapons[(index + 1) % _selectedWeapons.Count];
        _curWeapon.Hide();
        Forward(_curWeapon, false);
        OnSwitchWeaponVisual?.Invoke(_curWeapon.WeaponName, next.WeaponName);
        _curWeapon = next;
        next.Show();
        Forward(next, true);
        ActionOnChangeWeapon?.Invoke(next);
        if (_switchSounds.Length > 0)
        {
            CombatSounds.Play(_switchSounds[GameRandom.Shared.Next(_switchSounds.Length)], Transform.Position);
        }
    }

    /// <summary>The one before the weapon in hand in the cycle; none with fewer than two.</summary>
    private PlayerWeapons PreviousWeapon()
    {
        if (_selectedWeapons.Count < 2 || _curWeapon is null)
        {
            return PlayerWeapons.none;
        }

        var index = _selectedWeapons.IndexOf(_curWeapon);
        if (index < 0)
        {
            return PlayerWeapons.none;
        }

        return _selectedWeapons[index == 0 ? _selectedWeapons.Count - 1 : index - 1].WeaponName;
    }

    private bool IsSelection(PlayerWeapons[] names)
    {
        if (_selectedWeapons.Count == 0 || _selectedWeapons.Count != names.Length)
        {
            return false;
        }

        for (var i = 0; i < names.Length; i++)
        {
            if (_selectedWeapons[i].WeaponName != names[i])
            {
                return false;
            }
        }

        return true;
    }

    private AmmoPack? FindPack(AmmoType type)
    {
        for (var i = 0; i < _packs.Length; i++)
        {
            if (_packs[i].Type == type)
            {
                return _packs[i];
            }
        }

        return null;
    }

    private void Forward(Weapon weapon, bool on)
    {
        _forwardShot ??= RaiseShot;
        _forwardReloadStart ??= RaiseReloadStart;
        _forwardReloadComplete ??= RaiseReloadComplete;
        if (on)
        {
            weapon.OnShot += _forwardShot;
            weapon.OnReloadStart += _forwardReloadStart;
            weapon.OnReloadComplete += _forwardReloadComplete;
        }
        else
        {
            weapon.OnShot -= _forwardShot;
            weapon.OnReloadStart -= _forwardReloadStart;
            weapon.OnReloadComplete -= _forwardReloadComplete;
        }
    }

    private void AllowSwitch() => CanSwitch = true;

    private void RaiseNeedReload() => NeedReloadWarn?.Invoke();

    private void RaiseShot(float cooldown) => OnWeaponShot?.Invoke(cooldown);

    private void RaiseReloadStart(float time) => OnWeaponReloadStart?.Invoke(time);

    private void RaiseReloadComplete() => OnWeaponReloadComplete?.Invoke();
}
