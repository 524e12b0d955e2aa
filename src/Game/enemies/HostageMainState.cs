using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Physics;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// A freed hostage keeping close to the player: it runs to the player at once when it fell
/// behind, and otherwise shifts its place every little while.
/// </summary>
public class HostageMainState : UnitState
{
    /// <summary>Band around the player in which the hostage places itself.</summary>
    public float _minRadius = 1f;

    public float _maxRadius = 2.5f;

    public float _bodySize = 0.4f;

    /// <summary>Real seconds before re-placing itself while close.</summary>
    public float _changPosDelay = 1.5f;

    /// <summary>The hand the player uses to free the hostage.</summary>
    public Template? _interactibleItem;

    private readonly List<Entity> _lockedPalyers = PlayerTargets.NewLockList();
    private HostageInteractibleItem? _item;
    private TimerHandle _delayTween;
    private Action? _onFreed;
    private Action? _place;
    private Action? _moveNear;

    public HostageInteractibleItem? Item => _item;

    public override void OnInit()
    {
        if (_interactibleItem is null || Factory.instance is not { } factory)
        {
            return;
        }

        _item = factory.Summon<HostageInteractibleItem>(new Vector3(Transform.Position, 0f), _interactibleItem);
        if (_item is not null)
        {
            _item.onInteracte += _onFreed ??= Freed;
        }
    }

    public override void StartState()
    {
        Log.Debug("Roam");
        Place();
    }

    public override void OnExitState()
    {
        _enemyController.StopMove();
        _delayTween.Stop();
    }

    public override void KillTweens() => _delayTween.Stop();

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsActive && PlayerTargets.TryGetPlayer(other, out var player) && !_lockedPalyers.Contains(player))
        {
            _lockedPalyers.Add(player);
        }
    }

    private void Freed() => _enemyController.SetState(this);

    private void Place()
    {
        if (_lockedPalyers.Count == 0)
        {
            return;
        }

        var player = _lockedPalyers[0].Transform.Position;
        if (Vector2.Distance(_enemyController.Transform.Position, player) > _maxRadius + _bodySize)
        {
            MoveNear();
            return;
        }

        _delayTween.Stop();
        _delayTween = EngineContext.Current.Scheduler.Delay(_changPosDelay, _moveNear ??= MoveNear, realTime: true, owner: this);
    }

    private void MoveNear()
    {
        if (_lockedPalyers.Count == 0)
        {
            return;
        }

        var player = _lockedPalyers[0].Transform.Position;
        var point = FreePositions.GetMayPos(new Vector3(player, 0f), _minRadius, _maxRadius, _bodySize);
        _enemyController.MoveTo(new Vector2(point.X, point.Y), _place ??= Place);
    }
}
