/*
 * Lets a unit answer a hostile projectile with one of several interchangeable strategies. The
 * trigger handler asks them in array order, stores the first that accepts and switches to this
 * state, whose start and exit call that strategy's Avoid and OnEnd. The strategy ends the state
 * itself, through the callback handed over in OnInit.
 */
using Engine.Physics;

namespace GameSystem;

/// <summary>
/// Under fire, uses the first ready strategy of its list (a dash, a shield...) and stays in it
/// until the strategy says it is done.
/// </summary>
public class AvoidDamageState : UnitState
{
    /// <summary>In priority order.</summary>
    public AvoidDamageType[] _types = [];

    private AvoidDamageType? _curType;
    private bool _inState;

    public AvoidDamageType? CurType => _curType;

    public override void OnInit()
    {
        _inState = false;
        for (var i = 0; i < _types.Length; i++)
        {
            _types[i].Init(_enemyController, _backToDefault);
        }
    }

    public override void Watch()
    {
        for (var i = 0; i < _types.Length; i++)
        {
            _types[i].OnWatch();
        }
    }

    public override bool CanExitState() => false;

    public override void StartState()
    {
        _inState = true;
        _curType?.Avoid();
    }

    public override void OnExitState()
    {
        _inState = false;
        _curType?.OnEnd();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsActive || !_enemyController.Acts || _inState || other.GetComponentInParent<Projectile>() is not { } projectile)
        {
            return;
        }

        var team = _enemyController.Health?.Team ?? Enums.Teams.MONSTERS;
        if (!Actions.IsEnemie(projectile.Team, team))
        {
            return;
        }

        // CanUse can change a strategy's own data, as the dash does with its decision point, so
        // those after the first match are not asked.
        for (var i = 0; i < _types.Length; i++)
        {
            if (_types[i].CanUse(projectile))
            {
                // Set before the switch, because StartState runs whichever strategy is stored
                // here.
                _curType = _types[i];
                _enemyController.SetState(this);
                return;
            }
        }
    }
}
