using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Every computer-driven actor that is not a boss: enemies and hostages. Each frame all its states
/// watch and may ask to take over; only the current one acts, through the commands here (move,
/// stop, aim, trigger, teleport). Walking is the path-finding agent's job.
/// </summary>
public class UnitController : Entity, IUnitWeight
{
    public const int HitBufferSize = 10;

    /// <summary>Directions shorter than this count as none.</summary>
    public const float Epsilon = 0.00001f;

    /// <summary>Seconds the alert badge stays up after the unit turns on the player.</summary>
    public const float ALERT_TIME = 0.8f;

    public AttackModule? _attackModule;

    public MoveModule? _moveModule;

    public HealthModule? _healthModule;

    /// <summary>Authored for the editor's weapon list; the unit's logic does not read it.</summary>
    public int _maxVeapons = 1;

    public PlayerWeapons[] _deffaultWeapons = [];

    /// <summary>Every behaviour, in watch order.</summary>
    public UnitState[] _states = [];

    public UnitState? _defaultState;

    /// <summary>The visible body, shown and hidden as a whole.</summary>
    public GameObject? _body;

    /// <summary>The badge over the unit when it turns on the player; optional.</summary>
    public GameObject? _alertMark;

    private Engine.Timing.TimerHandle _alertTimer;
    private readonly Action _hideAlert;

    public UnitParaps[] _unitParams = [];

    public int _weight = 1;

    public Template? _spawnEffect;

    private readonly ArrivalTracker _arrival = new();
    private NavAgent? _ai;
    private UnitState? _currentState;
    private Vector3 _aimDirection;
    private RaycastHit2D[] _raycastHit2s = [];
    private Action? _onDeathStart;
    private Action? _onDeathComplete;

    // Callbacks are made with the object, so the first alert of a unit in play builds nothing.
    public UnitController()
    {
        _hideAlert = HideAlert;
    }

    public int Weight => _weight;

    public UnitState? CurrentState => _currentState;

    public NavAgent? Agent => _ai;

    public HealthModule? Health => _healthModule;

    public MoveModule? Movement => _moveModule;

    public AttackModule? Attacks => _attackModule;

    public IReadOnlyList<UnitState> States => _states;

    /// <summary>Held units stand still and decide nothing, yet keep their state and their walk for when they are let go.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Lying low (an ambusher in its thicket): nothing of the unit shows until it gets up.</summary>
    public bool IsConcealed { get; private set; }

    /// <summary>Whether the unit's behaviour runs: neither switched off nor held. States ask this before they act on what they notice.</summary>
    public bool Acts => IsActive && !IsHeld;

    /// <summary>Callbacks waiting for the arrival at the current destination.</summary>
    public IReadOnlyList<Action> OnMoveComplete => _arrival.OnMoveComplete;

    public Vector3 AimDirection
    {
        set => _aimDirection = value;
    }

    public override PlayerWeapons[] DeffaultWeapons
    {
        get => _deffaultWeapons;
        set => _deffaultWeapons = value ?? [];
    }

    public override void Summon(Vector3 position)
    {
        base.Summon(position);
        IsActive = true;
        IsConcealed = false;
        _ai ??= GetComponent<NavAgent>();
        _arrival.Agent = _ai;
        // A pooled copy may have been put away held: every life starts free.
        IsHeld = false;
        HoldAgent();
        if (_raycastHit2s.Length == 0)
        {
            _raycastHit2s = new RaycastHit2D[HitBufferSize];
        }

        for (var i = 0; i < _states.Length; i++)
        {
            _states[i].Init(this);
        }

        _healthModule?.SetActiveHpFiller(true);
        _body?.SetActive(true);
        _attackModule?.Reload();
        if (_healthModule is not null)
        {
            _healthModule.OnDeathStart += _onDeathStart ??= DeathStart;
            _healthModule.OnDeathComplete += _onDeathComplete ??= Hide;
        }

        _arrival.Stop(Transform.Position);
        _moveModule?.SetMoveState(MoveStates.IDLE);
        // A previous life's state is not told it ended: pooled units simply start over.
        _currentState = _defaultState;
        _currentState?.StartState();
    }

    public override void Hide()
    {
        base.Hide();
        HideAlert();
        _currentState?.OnExitState();
        _attackModule?.HideCurWeapon();
        // Every subscriber goes, the room's too: it subscribes again at the next spawn.
        _healthModule?.ClearDeathSubscribers();
        SetStatesActive(false);
        _body?.SetActive(false);
    }

    /// <summary>
    /// Makes <paramref name="state"/> current when the unit acts, the current state lets go and it
    /// is not current already. A paused or held unit takes no requests, whoever sends them.
    /// </summary>
    public void SetState(UnitState state)
    {
        if (!Acts || ReferenceEquals(state, _currentState) || (_currentState is not null && !_currentState.CanExitState()))
        {
            return;
        }

        Switch(state);
    }

    /// <summary>
    /// Back to the default state, whether the current one lets go or not. Obeyed even while paused
    /// or held: a behaviour that ends then must not leave the unit in it for good.
    /// </summary>
    public void SetDefaultState()
    {
        if (_defaultState is null || ReferenceEquals(_defaultState, _currentState))
        {
            return;
        }

        Switch(_defaultState);
    }

    /// <summary>The first state whose object carries a T; failing that, the first T below the unit.</summary>
    public T? TryGetState<T>()
        where T : class
    {
        for (var i = 0; i < _states.Length; i++)
        {
            if (_states[i].GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return GetComponentInChildren<T>(includeInactive: true);
    }

    public override Vector2 CenterPoint => (_centerPoint ?? Transform).Position;

    public override AnimationController? AnimController => _animController;

    public override AmmoDefaultParams[] AmmoDefaultParams => _ammoDefaultParams;

    public override Vector3 AimDir() => _aimDirection;

    public override void MoveTo(Vector2 to, Action? onComplete)
    {
        if (!IsActive)
        {
            onComplete?.Invoke();
            return;
        }

        _moveModule?.SetBodyDirection(new Vector3(to - CenterPoint, 0f));
        _arrival.MoveTo(to, onComplete);
    }

    public void StopMove()
    {
        _arrival.Stop(Transform.Position);
        _moveModule?.SetMoveState(MoveStates.IDLE);
    }

    public override void Teleportade(Vector3 newPoint)
    {
        var to = new Vector2(newPoint.X, newPoint.Y);
        Transform.Position = to;
        if (_ai is not null)
        {
            _ai.Warp(to);
        }

        _arrival.SetDestination(to);
        _moveModule?.SetMoveState(MoveStates.IDLE);
    }

    public void AttackDown(Vector2 direction)
    {
        if (_attackModule is null)
        {
            return;
        }

        if (_attackModule.NeedReload)
        {
            _attackModule.Reload();
        }

        _aimDirection = new Vector3(direction, 0f);
        _attackModule.BaseAttackDown();
    }

    public void AttackUp() => _attackModule?.BaseAttackUp();

    /// <summary>Only indestructible cover (walls) blocks sight; crates, units and players do not.</summary>
    public bool IsVisible(Vector3 point)
    {
        var from = CenterPoint;
        var to = new Vector2(point.X, point.Y);
        var offset = to - from;
        var distance = new Vector3(offset, point.Z).Length();
        if (offset.LengthSquared() < Epsilon * Epsilon)
        {
            return true;
        }

        var world = EngineContext.Current.Physics;
        var length = world.Raycast(from, Vector2.Normalize(offset), distance, UnitLayers.SOLIDS, _raycastHit2s, includeTriggers: false);
        var dis = float.PositiveInfinity;
        for (var i = 0; i < length; i++)
        {
            var hit = _raycastHit2s[i];
            if (IsIndestructible(hit.Collider) && hit.Distance < dis)
            {
                dis = hit.Distance;
            }
        }

        Array.Clear(_raycastHit2s, 0, length);
        return dis > distance;
    }

    /// <summary>
    /// Pauses the unit. The walk in hand is held, not dropped: a state waiting for its arrival (a
    /// fresh wanderer can be left only after its first walk) would otherwise wait for good.
    /// </summary>
    public override void SwitchOff()
    {
        base.SwitchOff();
        IsActive = false;
        _healthModule?.SetActiveHpFiller(false);
        _attackModule?.HideCurWeapon();
        HoldAgent();
        _moveModule?.SetMoveState(MoveStates.IDLE);
        SetStatesActive(false);
    }

    /// <summary>Resumes the unit with its state, its timer and the walk it was on.</summary>
    public override void SwitchOn()
    {
        base.SwitchOn();
        IsActive = true;
        if (!IsConcealed)
        {
            _healthModule?.SetActiveHpFiller(true);
            _attackModule?.ShowCurWeapon();
        }

        HoldAgent();
        SetStatesActive(true);
    }

    /// <summary>Holds or lets go of the unit without pausing it as a room does: it keeps its weapon and health bar in sight.</summary>
    public void Hold(bool held)
    {
        IsHeld = held;
        HoldAgent();
        if (held)
        {
            AttackUp();
        }
    }

    public override void SetActiveVisual(bool value) => _body?.SetActive(value && !IsConcealed);

    /// <summary>
    /// Hides or shows the body with every tell that hangs over it (health bar, weapon, alert
    /// badge): a bar floating over a bush would give the ambush away.
    /// </summary>
    public void Conceal(bool concealed)
    {
        IsConcealed = concealed;
        _body?.SetActive(!concealed);
        _healthModule?.SetActiveHpFiller(!concealed);
        if (concealed)
        {
            HideAlert();
            _attackModule?.HideCurWeapon();
        }
        else
        {
            _attackModule?.ShowCurWeapon();
        }
    }

    public override void RespawnSimulation() => UnitEffects.Play(_spawnEffect, Transform.Position);

    public override void SetPower(int power)
    {
        for (var i = 0; i < _unitParams.Length; i++)
        {
            _unitParams[i].SetPower(power, this);
        }
    }

    /// <summary>Whether a collider belongs to cover nothing can break.</summary>
    public static bool IsIndestructible(Collider? collider) =>
        collider?.GetComponentInParent<IModuleContainer>()?.TryGetModule<HealthModule>() is { Team: Teams.NON_DESTRUCTIBLE };

    protected override void OnUpdate()
    {
        if (!Acts)
        {
            return;
        }

        for (var i = 0; i < _states.Length; i++)
        {
            _states[i].Watch();
        }

        _currentState?.FixedProces();
        _arrival.Track(_moveModule);
    }

    private void Switch(UnitState state)
    {
        var noticed = IsHostile(state) && (_currentState is null || !IsHostile(_currentState));
        _currentState?.OnExitState();
        _currentState = state;
        state.StartState();
        if (noticed)
        {
            ShowAlert();
        }
    }

    private static bool IsHostile(UnitState state) => state is BaseAttackState or PersecutionState;

    /// <summary>The badge pops up for a moment when the unit turns on the player.</summary>
    private void ShowAlert()
    {
        if (_alertMark is null)
        {
            return;
        }

        _alertMark.SetActive(true);
        _alertTimer.Stop();
        _alertTimer = EngineContext.Current.Scheduler.Delay(ALERT_TIME, _hideAlert, owner: this);
    }

    private void HideAlert()
    {
        _alertTimer.Stop();
        _alertMark?.SetActive(false);
    }

    /// <summary>The agent keeps its path but stands while the unit is paused or held.</summary>
    private void HoldAgent()
    {
        if (_ai is not null)
        {
            _ai.IsStopped = !Acts;
        }
    }

    private void SetStatesActive(bool value)
    {
        for (var i = 0; i < _states.Length; i++)
        {
            _states[i].SetActive(value);
        }
    }

    private void DeathStart() => _moveModule?.StopMove();
}
