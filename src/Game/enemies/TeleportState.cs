using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// Blinks instead of dashing: under fire it vanishes in a flash and reappears near the player it
/// heard, then stands half a second before going back to its default state.
/// </summary>
public class TeleportState : DodgeState
{
    /// <summary>Pause after landing before the default state takes over.</summary>
    public const float SETTLE_TIME = 0.5f;

    /// <summary>Object radius of the landing-point query.</summary>
    public const float LANDING_RADIUS = 0.4f;

    /// <summary>The area in which the player is heard.</summary>
    public TriggerCollider? _playersListener;

    public Template? _teleportEffect;

    /// <summary>Nearest landing distance from the player; the farthest is the dodge distance.</summary>
    public float _minDistance = 2f;

    private Transform? _targetPlayer;
    private Action<GameObject>? _onHeard;
    private readonly Action _onLanded;
    private readonly Action _onSettled;
    private Action? _teleportComplete;

    // Made with the state, so a unit's first teleport in play builds nothing.
    public TeleportState()
    {
        _onLanded = Landed;
        _onSettled = Settled;
    }

    public Transform? HeardPlayer => _targetPlayer;

    public override void OnInit()
    {
        base.OnInit();
        _playersListener?.SetEnterAction<Entity>(_onHeard ??= Heard);
    }

    public override void StartState()
    {
        if (!RollSucceeds())
        {
            return;
        }

        Teleport(_backToDefault);
    }

    public override void Dodge(Vector3 dir, Action? OnComplete) => Teleport(OnComplete);

    private void Heard(GameObject other)
    {
        if (PlayerTargets.TryGetPlayer(other, out var player))
        {
            _targetPlayer = player.Transform;
        }
    }

    private void Teleport(Action? onComplete)
    {
        if (_targetPlayer is null)
        {
            // Nobody heard: nowhere to go.
            if (onComplete is not null)
            {
                onComplete();
            }

            return;
        }

        _enemyController.StopMove();
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        _target = FreePositions.GetMayPos(new Vector3(_targetPlayer.Position, 0f), _minDistance, _dodgeDist, LANDING_RADIUS);
        UnitEffects.Play(_teleportEffect, _enemyController.CenterPoint);
        for (var i = 0; i < _movesT.Length; i++)
        {
            _movesT[i].SetActive(false);
            _movesT[i].TeleportTo(_target);
        }

        _teleportComplete = onComplete;
        _timer.Stop();
        _timer = EngineContext.Current.Scheduler.Delay(_dodgeTime, _onLanded, realTime: true, owner: this);
    }

    private void Landed()
    {
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }

        _enemyController.Teleportade(_target);
        for (var i = 0; i < _movesT.Length; i++)
        {
            _movesT[i].SetDefPos();
            _movesT[i].SetActive(true);
        }

        UnitEffects.Play(_teleportEffect, new Vector2(_target.X, _target.Y));
        _timer = EngineContext.Current.Scheduler.Delay(SETTLE_TIME, _onSettled, realTime: true, owner: this);
    }

    private void Settled()
    {
        var complete = _teleportComplete;
        _teleportComplete = null;
        complete?.Invoke();
    }
}
