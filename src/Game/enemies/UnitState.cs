using Engine.Core;

namespace GameSystem;

/// <summary>
/// One behaviour of an enemy unit. Every frame each state watches the world and may ask to become
/// current; only the current state acts, through the unit's small command set. A state holds one
/// pending one-shot action on a game-time timer.
/// </summary>
public abstract class UnitState : Component
{
    public enum ActionType
    {
        None = 0,
        ChangePos = 1,
        Attack = 2,
        Delay1 = 3,
        Delay2 = 4,
    }

    protected UnitController _enemyController = null!;

    /// <summary>Hands the unit back to its default state: a callback made with the state, so passing it in play builds nothing.</summary>
    protected readonly Action _backToDefault;

    protected bool IsActive;

    private ActionType _curAction;
    private float _actionDelay;

    /// <summary>Raised by states that announce their start (the hostage's save rewards listen).</summary>
    public event Action? OnStateStart;

    protected UnitState()
    {
        _backToDefault = () => _enemyController.SetDefaultState();
    }

    public UnitController Unit => _enemyController;

    public bool IsStateActive => IsActive;

    public ActionType CurAction => _curAction;

    public void Init(UnitController enemyController)
    {
        _enemyController = enemyController;
        IsActive = true;
        OnInit();
    }

    public void SetActive(bool value) => IsActive = value;

    /// <summary>Replaces any pending action.</summary>
    public void CallAction(ActionType type, float time)
    {
        _curAction = type;
        _actionDelay = time;
    }

    public virtual void Disable()
    {
    }

    public virtual void OnInit()
    {
    }

    public virtual void Watch()
    {
    }

    /// <summary>The one-shot timer; overrides call the base first.</summary>
    public virtual void FixedProces()
    {
        if (!IsActive)
        {
            return;
        }

        _actionDelay -= Time.DeltaTime;
        if (_actionDelay > 0f || _curAction == ActionType.None)
        {
            return;
        }

        var action = _curAction;
        _curAction = ActionType.None;
        switch (action)
        {
            case ActionType.ChangePos:
                ChangePos();
                break;
            case ActionType.Attack:
                Attack();
                break;
            case ActionType.Delay1:
                Delay1();
                break;
            case ActionType.Delay2:
                Delay2();
                break;
        }
    }

    public virtual bool CanExitState() => true;

    public virtual void OnExitState()
    {
    }

    public virtual void StartState()
    {
    }

    public virtual void KillTweens()
    {
    }

    public virtual void ChangePos()
    {
    }

    public virtual void Attack()
    {
    }

    public virtual void Delay1()
    {
    }

    public virtual void Delay2()
    {
    }

    protected void RaiseStateStart() => OnStateStart?.Invoke();

    protected override void OnDisable() => Disable();

    protected override void OnDestroy() => KillTweens();
}
