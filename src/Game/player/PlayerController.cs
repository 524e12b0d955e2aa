using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Timing;
using GameSystem.PlayerAppereance;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The character the player steers. It turns the play screen's control events into module calls
/// (walk, dash, shoot or use, reload, switch), aims at the auto-target or along the stick, feeds
/// the HUD, and comes back after a respawn with a short immune period.
/// </summary>
public sealed partial class PlayerController : Entity, ILocalPlayer
{
    /// <summary>A scripted walk ends this close to its point, in world units.</summary>
    public const float MOVE_TO_REACH = 0.1f;

    public CharacterData? _characterData;
    public Resource? _resource;
    public AttackModule? _attackModule;
    public MoveModule? _moweModule;
    public HealthModule? _healthModule;
    public CharacterAppereance? _characterAppereance;
    public InteractModule? _interactModule;
    public InventoryModule? _inventoryModule;

    /// <summary>Seconds of immunity after a respawn, on real time.</summary>
    public float _invinsebleTime = 3f;

    /// <summary>Plays over the character while it is immune.</summary>
    public Template? _invinsebleEffect;

    public RespawnEffect[] _respawnEffects = [];
    public AutoTargeting? _autoTarget;

    /// <summary>The play screen's controls and HUD; the character runs without them in tests.</summary>
    public ControllsWathcer? _controls;
    public WeaponPanel? _weaponPanel;
    public AmmoWarning? _ammoWarning;
    public PlayerHealthHud? _healthHud;

    private Vector2 _atackVelocity;
    private Routine? _moveTo;
    private TimerHandle _immuneTimer;
    private Teams _teamBeforeImmune;
    private bool _listening;
    private bool _localPlayer;

    public event Action? OnPlayerDeath;

    public event Action<int>? OnCharacterStatsInit;

    public event Action<PlayerWeapons, int, int>? OnWeaponInit;

    public PlayerCharacters GetCharacterEnum => _characterData?.GetCharacterEnum ?? PlayerCharacters.Cap;

    public string GetPath => _resource?.GetPath ?? string.Empty;

    public AttackModule? AttackModule => _attackModule;

    public HealthModule? HealthModule => _healthModule;

    public InteractModule? InteractModule => _interactModule;

    public override bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            if (_healthModule is not null)
            {
                _healthModule.Interactible = value;
            }

            if (!value)
            {
                _moweModule?.StopMove();
            }
        }
    }

    public override void Summon(Vector3 position)
    {
        _atackVelocity = Vector2.Zero;
        base.Summon(position);
    }

    /// <summary>Hooks the character to the controls, the HUD and its own modules, then applies the saved level and belt.</summary>
    public void InitAsLocalPlayer()
    {
        _localPlayer = true;
        Listen(true);
        _autoTarget?.StartAutoTargeting();
        _healthModule?.SetActiveHpFiller(true);
        _healthHud?.Bind(_healthModule);

        var level = PlayerData.GetCharacterLevel(GetCharacterEnum);
        InitLevels(level, PlayerData.GetWeaponLevel);
        Log.Info($"{GetCharacterEnum} (level {level}) takes the field with {string.Join(", ", PlayerData.GetBelt())}");
    }

    /// <summary>The character's stats at <paramref name="characterLevel"/> and the saved belt at the levels <paramref name="weaponLevel"/> gives, with full health.</summary>
    public void InitLevels(int characterLevel, Func<PlayerWeapons, int> weaponLevel)
    {
        InitCharacterStats(characterLevel);
        OnCharacterStatsInit?.Invoke(characterLevel);

        var belt = PlayerData.GetBelt();
        for (var i = 0; i < belt.Length; i++)
        {
            var weapon = belt[i];
            var weaponLvl = weaponLevel(weapon);
            InitWeapon(weapon, weaponLvl, i);
            OnWeaponInit?.Invoke(weapon, weaponLvl, i);
        }
    }

    public void InitCharacterStats(int lvl) => _characterData?.ApplyLevel(lvl, _healthModule, _moweModule);

    public void InitWeapon(PlayerWeapons weapon, int lvl, int index)
    {
        var weapons = DeffaultWeapons;
        if (index < 0)
        {
            Log.Warning($"{Name}: belt slot {index} refused for {weapon}.");
            return;
        }

        if (index >= weapons.Length)
        {
            // One slot past the end grows the list by one; the weapon takes the new last slot.
            Array.Resize(ref weapons, weapons.Length + 1);
            index = weapons.Length - 1;
            DeffaultWeapons = weapons;
        }

        weapons[index] = weapon;
        _attackModule?.InitWeapon(weapon, lvl);
    }

    /// <summary>Back at <paramref name="spawnPoint"/> with full health and belt, immune for a moment.</summary>
    public void Respawn(Vector3 spawnPoint)
    {
        Restore(spawnPoint);
        // A second respawn inside the immune window must not take the immunity as the team to return to.
        if (!_immuneTimer.IsActive)
        {
            _teamBeforeImmune = _healthModule?.Team ?? Teams.PLAYER;
        }

        RespawnSimulation();
        if (_healthModule is null)
        {
            return;
        }

        // While untouchable, its own shots carry this team too and so spare monsters.
        _healthModule.Team = Teams.NON_DESTRUCTIBLE;
        _immuneTimer.Stop();
        // Not owned by the character: the abyss portal hides it while it is immune, and a hidden
        // owner's calls are dropped, which would leave it immune for the whole run.
        _immuneTimer = EngineContext.Current.Scheduler.Delay(_invinsebleTime, EndImmunity, realTime: true);
        if (_invinsebleEffect is not null)
        {
            Factory.instance?.Summon<ParticleEffect>(Position3, _invinsebleEffect)?.Summon(Position3, true, _invinsebleTime);
        }
    }

    /// <summary>A granted revival: back on its feet at once, with no immune period.</summary>
    public void RegeneratePlayer(Vector3 spawnPoint)
    {
        Restore(spawnPoint);
        RespawnSimulation();
        IsActive = true;
    }

    public void SetTeam(Teams team)
    {
        if (_healthModule is not null)
        {
            _healthModule.Team = team;
        }
    }

    public override void RespawnSimulation()
    {
        var team = _healthModule?.Team ?? Teams.PLAYER;
        for (var i = 0; i < _respawnEffects.Length; i++)
        {
            if (_respawnEffects[i].Team == team)
            {
                _respawnEffects[i].Cust(Position3);
                return;
            }
        }
    }

    public override void Froze(bool value)
    {
        if (_healthModule is { CurHP: > 0 })
        {
            IsActive = !value;
        }
    }

    private Vector3 Position3 => new(Transform.Position, 0f);

    public override Vector3 AimDir() => new(_atackVelocity, 0f);

    public void SetAimDir(Vector2 dir) => _atackVelocity = dir;

    public override Vector3 MoweVelocity() => _moweModule?.Body is { } body ? new Vector3(body.Velocity, 0f) : Vector3.Zero;

    public void Reload() => _attackModule?.Reload();

    /// <summary>Walks the character to <paramref name="pos"/> without the player, then hands control back.</summary>
    public override void MoveTo(Vector2 pos, Action? onComplete)
    {
        _moveTo?.Stop();
        IsActive = false;
        _moveTo = StartRoutine(WalkTo(pos, onComplete));
    }

    protected override void Update()
    {
        // The aim is settled before the modules turn the guns toward it; a cursor is aimed at from
        // where the shots leave, so they fly through it.
        if (_isActive && _controls is not null && _controls.TryGetManualAim(CenterPoint, out var aim))
        {
            _atackVelocity = aim;
        }
        else if (_isActive && _autoTarget is { HasTarget: true })
        {
            var dir = _autoTarget.GetDir;
            _atackVelocity = new Vector2(dir.X, dir.Y);
        }

        KeepHeldMove();
        KeepHeldAttack();
        base.Update();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_localPlayer)
        {
            Listen(true);
        }
    }

    protected override void OnDisable()
    {
        Listen(false);
        _moveTo?.Stop();
        base.OnDisable();
    }

    private void Restore(Vector3 spawnPoint)
    {
        Fantom(false);
        _healthModule?.SetActiveHpFiller(true);
        if (_attackModule is not null)
        {
            _attackModule.CanSwitch = true;
        }

        Teleport(spawnPoint);
        _healthModule?.SetFullHP();
        _characterAppereance?.GameObject.SetActive(true);
        _attackModule?.SetDeffaultWeapons();
        _attackModule?.SetDeffaultAmmo();
        _atackVelocity = Vector2.UnitX;
        _isHide = false;
    }

    private void Teleport(Vector3 point)
    {
        Transform.Position = new Vector2(point.X, point.Y);
        if (_moweModule?.Body is { } body)
        {
            body.Velocity = Vector2.Zero;
        }
    }

    private void EndImmunity()
    {
        if (!IsDestroyed && _healthModule is not null)
        {
            _healthModule.Team = _teamBeforeImmune;
        }
    }

    private void Death()
    {
        OnPlayerDeath?.Invoke();
        IsActive = false;
        Fantom(true);
        _healthModule?.SetActiveHpFiller(false);
        _attackModule?.HideCurWeapon();
        _moweModule?.StopMove();
        _characterAppereance?.GameObject.SetActive(false);
    }

    private IEnumerator WalkTo(Vector2 pos, Action? onComplete)
    {
        while (Vector2.Distance(Transform.Position, pos) > MOVE_TO_REACH)
        {
            _moweModule?.Move(new Vector3(pos - Transform.Position, 0f));
            yield return Wait.PhysicsStep;
        }

        IsActive = true;
        _moweModule?.StopMove();
        onComplete?.Invoke();
    }
}
