/*
 * Keeps an actor's current and maximum hit points and turns incoming damage into lost health,
 * status build-up, events and death. InitModule must run first, since it copies the authored
 * maximum into the working one that everything else clamps to. TakeDamage is the path that can
 * start death; the setters only clamp, notify and redraw the bar. Death closes the interactible
 * flag, runs the optional simulator, and ends by raising OnDeathComplete. SetFullHP reopens the
 * flag for the next life.
 */
using System.Numerics;
using Engine.Core;
using Engine.IO;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Hit points and the one way to hurt an actor, <see cref="TakeDamage"/>: resistance of the
/// damage's element, status build-up, hit feedback, and the start of death.
/// </summary>
public class HealthModule : Module
{
    public int _maxHP = 100;

    public Teams _team = Teams.MONSTERS;

    public Transform? _autoTargetPoint;

    public IHpFiller? _hpFloatingFiller;

    public BaseDeathSimulator? _deathSimulator;

    public TakeDamageSimulator? _takeDamageSimulator;

    protected bool _isInteractible = true;
    protected int _curHP;
    /// <summary>
    /// Working maximum of this life, at least 1 once initialised; changing it leaves the authored
    /// _maxHP alone.
    /// </summary>
    protected int _tempMaxHP;

    private StatusModule? _statusModule;
    /// <summary>
    /// Remembers that the lookup was done, so an actor without a status module is not searched
    /// again on each hit.
    /// </summary>
    private bool _statusModuleLooked;
    private Action? _deathComplete;

    public event Action? OnDeathStart;

    public event Action? OnDeathComplete;

    /// <summary>The damage dealt after resistance.</summary>
    public event Action<int>? OnTakeDamage;

    /// <summary>(max, current) after a hit that did not kill.</summary>
    public event Action<int, int>? OnHPChange;

    /// <summary>(max, current) after every change.</summary>
    public event Action<int, int>? OnChangeHP;

    public Teams Team
    {
        get => _team;
        set => _team = value;
    }

    /// <summary>False while immune: damage is ignored and death cannot start.</summary>
    public bool Interactible
    {
        get => _isInteractible;
        set => _isInteractible = value;
    }

    public Vector2 GetAutoTargetPoint => (_autoTargetPoint ?? Transform).Position;

    public float GetHPRatio => _tempMaxHP > 0 ? (float)_curHP / _tempMaxHP : 0f;

    public int CurHP
    {
        get => _curHP;
        set
        {
            _curHP = Math.Clamp(value, 0, _tempMaxHP);
            OnChangeHP?.Invoke(_tempMaxHP, _curHP);
            UpdateFiller();
        }
    }

    /// <summary>A full actor stays full when its maximum changes; others keep their hit points.</summary>
    public int MaxHP
    {
        get => _tempMaxHP;
        set
        {
            if (value < 1)
            {
                Log.Warning($"{Name}: maximum hit points {value} refused, kept {_tempMaxHP}.");
                return;
            }

            // Compared against the old maximum, so this must precede its replacement: 100/100
            // raised to 150 becomes 150/150, while 40/100 becomes 40/150.
            if (_curHP == _tempMaxHP)
            {
                _curHP = value;
            }

            _tempMaxHP = value;
            _curHP = Math.Clamp(_curHP, 0, _tempMaxHP);
            OnChangeHP?.Invoke(_tempMaxHP, _curHP);
            UpdateFiller();
        }
    }

    public override void InitModule()
    {
        _tempMaxHP = Math.Max(1, _maxHP);
        SetFullHP();
    }

    public void SetFullHP()
    {
        _curHP = _tempMaxHP;
        _isInteractible = true;
        OnChangeHP?.Invoke(_tempMaxHP, _tempMaxHP);
        UpdateFiller();
    }

    public void InitHp(int maxHP)
    {
        // The maximum goes first because CurHP clamps to it; 40/100 given 150 passes through
        // 40/150 to 150/150.
        MaxHP = maxHP;
        CurHP = maxHP;
        UpdateFiller();
    }

    public void TryAddHP(int HP)
    {
        CurHP = _curHP + HP;
        OnChangeHP?.Invoke(_tempMaxHP, _curHP);
    }

    /// <summary>Drops every death listener, the room's too; a pooled actor is subscribed afresh when it spawns again.</summary>
    public void ClearDeathSubscribers()
    {
        OnDeathStart = null;
        OnDeathComplete = null;
    }

    public void SetActiveHpFiller(bool isActive) => _hpFloatingFiller?.SetActive(isActive);

    public void TakeDamage(Damage damage)
    {
        if (_team == Teams.NON_DESTRUCTIBLE || _curHP <= 0 || !_isInteractible)
        {
            return;
        }

        // Runs before the damage, so build-up is attempted even when the hit kills or is fully
        // resisted.
        if (damage.StatusInfo is not null)
        {
            StatusModule()?.TryAddStatus(damage);
        }

        var raw = (float)damage.DamageParam;
        // Resistance is a fraction: 30 damage at 0.25 gives 22.5, cut to 22. A type with no
        // modifier here reads as 1, so it deals 0.
        var dealt = (int)(raw - (GetModValue(damage.DamageType) * raw));
        // A resistance above 1 heals, but never past the maximum.
        _curHP = Math.Min(_curHP - dealt, Math.Max(_curHP, _tempMaxHP));
        OnTakeDamage?.Invoke(dealt);
        UpdateFiller();

        if (_curHP <= 0)
        {
            DeathStart();
        }
        else
        {
            OnHPChange?.Invoke(_tempMaxHP, _curHP);
            _takeDamageSimulator?.Simulate(new Vector3(damage.DamageCausePoint, 0f));
        }

        // Without a simulator, the OnDeathComplete listeners have already run by now.
        OnChangeHP?.Invoke(_tempMaxHP, _curHP);
    }

    protected override void SetMods() => _modiffs =
    [
        new Modiff(ModiffType.FIRE_RESIST, 0f),
        new Modiff(ModiffType.ICE_RESIST, 0f),
        new Modiff(ModiffType.PHYSIC_RESIST, 0f),
        new Modiff(ModiffType.POISON_RESIST, 0f),
    ];

    private void DeathStart()
    {
        // OnTakeDamage listeners run before this and may have turned the flag off.
        if (!_isInteractible)
        {
            return;
        }

        // Closed before the listeners run, so a hit they cause on this actor is ignored and death
        // cannot start twice.
        _isInteractible = false;
        OnDeathStart?.Invoke();
        _curHP = 0;
        if (_deathSimulator is not null)
        {
            // One delegate is kept and reused across a pooled actor's deaths.
            _deathComplete ??= DeathComplete;
            _deathSimulator.Simulate(EntityController, _deathComplete);
        }
        else
        {
            DeathComplete();
        }
    }

    private void DeathComplete() => OnDeathComplete?.Invoke();

    private StatusModule? StatusModule()
    {
        if (!_statusModuleLooked)
        {
            _statusModuleLooked = true;
            _statusModule = EntityController?.TryGetModule<StatusModule>();
        }

        return _statusModule;
    }

    private void UpdateFiller() => _hpFloatingFiller?.UpdateFiller(_curHP, _tempMaxHP);
}
