using System.Collections;
using Engine.Core;
using Engine.Timing;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Ducks behind a stone shield: while it stands the unit is out of play and on the indestructible
/// team, so nothing can hurt it; then it comes back with its own team and fights again.
/// </summary>
public class InvincibleAvoidType : AvoidDamageType
{
    public float _invincibleTime = 2f;

    public ShieldStone? _shieldStone;

    private Routine? _routine;
    private HealthModule? healthModule;
    private Teams team;

    public bool IsShielded { get; private set; }

    public override void Avoid()
    {
        _routine?.Stop();
        _routine = EngineContext.Current.Scheduler.StartRoutine(Shield(), this);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        _routine?.Stop();
        _routine = null;
        _shieldStone?.GameObject.SetActive(false);
        if (IsShielded)
        {
            // Cut short (the unit was sent home): never leave it invulnerable for good.
            Restore();
        }
    }

    protected override void OnDestroy() => _routine?.Stop();

    private IEnumerator Shield()
    {
        healthModule = _enemyController.Health;
        team = healthModule?.Team ?? Teams.MONSTERS;
        _enemyController.StopMove();
        _shieldStone?.GameObject.SetActive(true);
        var showTime = _shieldStone?.Show() ?? 0f;
        if (showTime > 0f)
        {
            yield return Wait.Seconds(showTime);
        }

        _enemyController.TryGetModule<StatusModule>()?.ClearStatus();
        _enemyController.SetActiveVisual(false);
        _enemyController.SwitchOff();
        if (healthModule is not null)
        {
            healthModule.Team = Teams.NON_DESTRUCTIBLE;
        }

        IsShielded = true;
        yield return Wait.Seconds(_invincibleTime);
        Restore();
        var hideTime = _shieldStone?.Hide() ?? 0f;
        if (hideTime > 0f)
        {
            yield return Wait.Seconds(hideTime);
        }

        _shieldStone?.GameObject.SetActive(false);
        _routine = null;
        _onComplete?.Invoke();
    }

    private void Restore()
    {
        IsShielded = false;
        _enemyController.SetActiveVisual(true);
        _enemyController.SwitchOn();
        if (healthModule is not null)
        {
            healthModule.Team = team;
        }
    }
}
