/*
 * Runs a boss fight as a routine that steps through timed phases. Summon arms the start area, and
 * a player who enters it triggers StartArea, which gives each phase this controller, listens for
 * the player's death and starts Fight. Fight chooses the phases, and RunPhase drives each through
 * its start, step and end hooks. _isFight blocks a second start and gates movement tracking, while
 * IsActive holds the phase clock. When the player dies, StopFight closes the phase, stops the
 * routine and arms the area again.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Timing;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A boss: waits for the player to step into its start area, then runs series of attack phases
/// with a calm phase after each series, until the player dies (then it waits again) or it dies.
/// It never counts toward a room's weight.
/// </summary>
public class BossController : Entity, IUnitWeight
{
    public BossState? _calmState;

    /// <summary>Attack phases per series.</summary>
    public int _attackStateNum = 3;

    /// <summary>The attack phases a series draws from, repeats allowed.</summary>
    public BossState[] _attackStates = [];

    public AttackModule? _attackModule;

    public MoveModule? _moveModule;

    public HealthModule? _healthModule;

    /// <summary>Authored for the editor's weapon list; not read.</summary>
    public int _maxVeapons = 1;

    public PlayerWeapons[] _deffaultWeapons = [];

    public SpriteRenderer? _visual;

    /// <summary>The area that starts the fight.</summary>
    public TriggerCollider? _startTriger;

    /// <summary>How the boss grows with the room's power; applied once per summon.</summary>
    public UnitParaps[] _unitParams = [];

    public Random Rng { get; set; } = GameRandom.Shared;

    private readonly ArrivalTracker _arrival = new();
    private Routine? _fightProcces;
    private BossState? _curState;
    private Vector3 _aimVector;
    private NavAgent? _ai;
    private bool _isFight;
    private Entity? _player;
    private HealthModule? _playerHealth;
    private Action<GameObject>? _onStartArea;
    private Action? _onDeathStart;
    private Action? _onDeathComplete;
    private Action? _onPlayerDeath;

    public int Weight => 0;

    public bool IsFight => _isFight;

    /// <summary>
    /// Stays set to the last phase after a fight ends, so a non-null value does not mean that a
    /// fight is running; check IsFight for that.
    /// </summary>
    public BossState? CurState => _curState;

    public override PlayerWeapons[] DeffaultWeapons
    {
        get => _deffaultWeapons;
        set => _deffaultWeapons = value ?? [];
    }

    public override Vector2 CenterPoint => (_centerPoint ?? Transform).Position;

    public override AnimationController? AnimController => _animController;

    public override AmmoDefaultParams[] AmmoDefaultParams => _ammoDefaultParams;

    public override void SetPower(int power)
    {
        for (var i = 0; i < _unitParams.Length; i++)
        {
            _unitParams[i].SetPower(power, this);
        }
    }

    public override void Summon(Vector3 position)
    {
        base.Summon(position);
        _ai ??= GetComponent<NavAgent>();
        _arrival.Agent = _ai;
        _arrival.Stop(Transform.Position);
        IsActive = true;
        if (_visual is not null)
        {
            _visual.Enabled = true;
        }

        if (_startTriger is not null)
        {
            _startTriger.SetEnterAction<Entity>(_onStartArea ??= StartArea);
            _startTriger.Activate();
        }

        _healthModule?.SetActiveHpFiller(false);
        if (_healthModule is not null)
        {
            _healthModule.OnDeathStart += _onDeathStart ??= DeathStart;
            _healthModule.OnDeathComplete += _onDeathComplete ??= DeathComplete;
        }
    }

    public override void Hide()
    {
        base.Hide();
        if (_visual is not null)
        {
            _visual.Enabled = false;
        }

        _attackModule?.HideCurWeapon();
        _healthModule?.SetActiveHpFiller(false);
        StopLoop();
        // A hidden boss must not hear the player's death later and wake its start area.
        ForgetPlayer();
        // Left true, this would make StartArea turn the player away after the next summon.
        _isFight = false;
    }

    public override Vector3 AimDir() => _aimVector;

    /// <summary>
    /// Only sets the walk up. OnUpdate follows it through _arrival.Track, and only during a fight,
    /// so an order given outside one is not tracked until a fight runs.
    /// </summary>
    public override void MoveTo(Vector2 to, Action? onComplete)
    {
        _moveModule?.SetBodyDirection(new Vector3(to - CenterPoint, 0f));
        _arrival.MoveTo(to, onComplete);
        _moveModule?.SetMoveState(MoveStates.WALK);
    }

    public void StopMove()
    {
        _arrival.Stop(Transform.Position);
        _moveModule?.SetMoveState(MoveStates.IDLE);
    }

    public void AttackDown(Vector2 direction)
    {
        if (!IsActive || _attackModule is null)
        {
            return;
        }

        if (_attackModule.NeedReload)
        {
            _attackModule.Reload();
        }

        // Set before the press, so that AimDir already returns the new direction to anything that
        // asks during it.
        _aimVector = new Vector3(direction, 0f);
        _attackModule.BaseAttackDown();
    }

    public void AttackUp() => _attackModule?.BaseAttackUp();

    /// <summary>A frozen boss stops its phase and its clock; thawing restarts the same phase.</summary>
    public override void Froze(bool value)
    {
        // RunPhase checks this flag after every physics step and spends no phase time while it is
        // false. A phase frozen with 2 s left still has 2 s left after thawing, though its start
        // hook has run again.
        IsActive = !value;
        _moveModule?.StopMove();
        if (value)
        {
            _curState?.OnEndState();
        }
        else
        {
            _curState?.OnStartState();
        }
    }

    protected override void OnUpdate()
    {
        if (_isFight)
        {
            _arrival.Track(_moveModule);
        }
    }

    private void StartArea(GameObject other)
    {
        if (_isFight || !PlayerTargets.TryGetPlayer(other, out var player))
        {
            return;
        }

        _player = player;
        _startTriger?.DeActiveta();
        // Phases need their controller before Fight starts, since the shelling phases use it as
        // soon as OnStartState runs.
        _calmState?.Init(this);
        for (var i = 0; i < _attackStates.Length; i++)
        {
            _attackStates[i].Init(this);
        }

        _healthModule?.SetActiveHpFiller(true);
        _playerHealth = player.TryGetModule<HealthModule>();
        if (_playerHealth is not null)
        {
            _playerHealth.OnDeathStart += _onPlayerDeath ??= StopFight;
        }

        // An older routine is stopped first, so that two Fight loops cannot drive the same phases.
        StopLoop();
        _fightProcces = EngineContext.Current.Scheduler.StartRoutine(Fight(), this);
        _isFight = true;
    }

    private IEnumerator Fight()
    {
        while (true)
        {
            // With the default of 3, a series is three picks and then the calm phase. The length
            // test keeps an empty array from being indexed. The upper bound of Next is exclusive,
            // so three phases give index 0, 1 or 2.
            for (var left = _attackStateNum; left > 0 && _attackStates.Length > 0; left--)
            {
                yield return RunPhase(_attackStates[Rng.Next(0, _attackStates.Length)]);
            }

            if (_calmState is not null)
            {
                yield return RunPhase(_calmState);
            }
            else if (_attackStateNum <= 0 || _attackStates.Length == 0)
            {
                // Nothing to run: wait instead of spinning through empty series.
                yield return Wait.PhysicsStep;
            }
        }
    }

    private IEnumerator RunPhase(BossState state)
    {
        _curState = state;
        state.OnStartState();
        var left = state.StateTime;
        // Time is taken off after the step's work, and the phase ends once none is left: 0.05 s at
        // a step of 0.02 s goes 0.03, 0.01, -0.01, so FixedProcces runs three times.
        while (left > 0f)
        {
            yield return Wait.PhysicsStep;
            if (IsActive)
            {
                state.FixedProcces();
                left -= Time.FixedDeltaTime;
            }
        }

        state.OnEndState();
    }

    private void StopFight()
    {
        ForgetPlayer();
        _isFight = false;
        // Stopping the routine below cuts RunPhase off before its own OnEndState, so the phase is
        // closed here; otherwise a shelling phase would leave its attack animation switched on.
        _curState?.OnEndState();
        StopMove();
        StopLoop();
        _startTriger?.Activate();
    }

    /// <summary>
    /// Unhooks from the player's health before dropping the reference, as the handler could not be
    /// removed afterwards. A second call finds nulls and does nothing.
    /// </summary>
    private void ForgetPlayer()
    {
        if (_playerHealth is not null && _onPlayerDeath is not null)
        {
            _playerHealth.OnDeathStart -= _onPlayerDeath;
        }

        _playerHealth = null;
        _player = null;
    }

    private void StopLoop()
    {
        _fightProcces?.Stop();
        _fightProcces = null;
    }

    private void DeathStart()
    {
        Unsubscribe();
        StopMove();
    }

    private void DeathComplete()
    {
        Unsubscribe();
        Hide();
    }

    private void Unsubscribe()
    {
        if (_healthModule is null)
        {
            return;
        }

        _healthModule.OnDeathStart -= _onDeathStart;
        _healthModule.OnDeathComplete -= _onDeathComplete;
    }
}
