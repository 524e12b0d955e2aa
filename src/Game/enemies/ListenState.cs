using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// Alerting. A unit that notices a player raises its marker for a second, which wakes the
/// neighbours it touches; a shot from a hostile player alarms it too, while it has noticed nobody.
/// It never becomes current itself: it relays alarms.
/// </summary>
public class ListenState : UnitState
{
    /// <summary>How long a raised marker stays up, in real seconds.</summary>
    public const float ALARM_TIME = 1f;

    /// <summary>The area in which hostile shots are noticed.</summary>
    public TriggerCollider? _projectileTrigger;

    /// <summary>This unit's own alarm marker.</summary>
    public ListenPoint? _listenPoint;

    /// <summary>The state that receives alarms from others.</summary>
    public BaseAttackState? _baseAttackState;

    // Never shrinks: a unit that once noticed a player no longer reacts to stray shots.
    private readonly List<Entity> _lockedPlayers = PlayerTargets.NewLockList();
    private TimerHandle _hideTimer;
    private readonly Action _hidePoint;
    private Action<GameObject>? _onProjectile;

    // Made with the state, so a unit's first alarm in play builds nothing.
    public ListenState()
    {
        _hidePoint = HidePoint;
    }

    public IReadOnlyList<Entity> LockedPlayers => _lockedPlayers;

    public override void OnInit()
    {
        _listenPoint?.Hide();
        _projectileTrigger?.SetEnterAction<Projectile>(_onProjectile ??= ProjectileEnter);
    }

    public override void Disable() => _hideTimer.Stop();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsActive)
        {
            return;
        }

        if (PlayerTargets.TryGetPlayer(other, out var player))
        {
            if (!_lockedPlayers.Contains(player))
            {
                Alarm(player);
            }

            return;
        }

        if (other.GetComponentInParent<ListenPoint>() is { Player: { } alarmed } point && !ReferenceEquals(point, _listenPoint))
        {
            _baseAttackState?.SetTardet(alarmed);
        }
    }

    private void ProjectileEnter(GameObject shot)
    {
        if (!IsActive || _lockedPlayers.Count > 0 || shot.GetComponentInParent<Projectile>() is not { } projectile)
        {
            return;
        }

        var team = _enemyController.Health?.Team ?? Enums.Teams.MONSTERS;
        if (Actions.IsEnemie(projectile.Team, team) && PlayerTargets.IsPlayer(projectile.Owner))
        {
            Alarm(projectile.Owner!);
        }
    }

    private void Alarm(Entity player)
    {
        _lockedPlayers.Add(player);
        if (_listenPoint is null)
        {
            return;
        }

        _listenPoint.Show(player);
        _hideTimer.Stop();
        _hideTimer = EngineContext.Current.Scheduler.Delay(ALARM_TIME, _hidePoint, realTime: true);
    }

    private void HidePoint() => _listenPoint?.Hide();
}
