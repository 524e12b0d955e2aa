using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// A flying unit that, once a player has been around for its delay, lifts off and lands at a
/// free point beside that player, then waits the delay again.
/// </summary>
public class CopterRelocate : UnitState
{
    /// <summary>Object radius of the landing-point query.</summary>
    public const float LANDING_RADIUS = 0.4f;

    /// <summary>Share of the flight before the landing begins.</summary>
    public const float LIFT_SHARE = 0.75f;

    /// <summary>Seconds on the ground before the default state takes over.</summary>
    public const float SETTLE_TIME = 1f;

    public MoveTransoform[] _movesT = [];

    public AnimationController? _animationController;

    public SortingGroup? _sortingGroup;

    public Template? _flyStartEffectPrefab;

    public Template? _landingEffectPrefab;

    public Collider? _collider;

    /// <summary>Landing distance band around the player.</summary>
    public float _minD = 2f;

    public float _maxD = 4f;

    public float _flyDuration = 1f;

    /// <summary>Seconds a player must be noticed before the unit relocates.</summary>
    public float _delay = 3f;

    private readonly List<Entity> _lockedPalyers = PlayerTargets.NewLockList();
    private float _waitLeft;
    private Vector3 _target;
    private TimerHandle _timer;
    private readonly Action _onLanding;
    private readonly Action _onLanded;

    // Made with the state, so a unit's first flight in play builds nothing.
    public CopterRelocate()
    {
        _onLanding = Landing;
        _onLanded = Landed;
    }

    public float WaitLeft => _waitLeft;

    public Vector3 Target => _target;

    public override void OnInit()
    {
        MoveTransoform.InitAll(_movesT);
        _waitLeft = _delay;
    }

    public override void Watch()
    {
        if (_lockedPalyers.Count == 0)
        {
            _waitLeft = _delay;
            return;
        }

        // Frame time, not a physics step per frame: the wait must not shrink at high frame rates.
        _waitLeft -= Time.DeltaTime;
        if (_waitLeft <= 0f)
        {
            _enemyController.SetState(this);
        }
    }

    public override bool CanExitState() => false;

    public override void StartState()
    {
        _enemyController.StopMove();
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        _target = FreePositions.GetMayPos(new Vector3(_lockedPalyers[0].Transform.Position, 0f), _minD, _maxD, LANDING_RADIUS);
        MoveTransoform.MoveAll(_movesT, _target, _flyDuration);
        UnitEffects.Play(_flyStartEffectPrefab, _enemyController.CenterPoint);
        SetOrder(1);
        _animationController?.SetTrigger(AnimType.DASH_1);
        Schedule(LIFT_SHARE * _flyDuration, _onLanding);
    }

    public override void KillTweens() => _timer.Stop();

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsActive && PlayerTargets.TryGetPlayer(other, out var player) && !_lockedPalyers.Contains(player))
        {
            _lockedPalyers.Add(player);
        }
    }

    private void Landing() => Schedule((1f - LIFT_SHARE) * _flyDuration, _onLanded);

    private void Landed()
    {
        _waitLeft = _delay;
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }

        _enemyController.Teleportade(_target);
        MoveTransoform.ResetAll(_movesT);
        SetOrder(0);
        UnitEffects.Play(_landingEffectPrefab, new Vector2(_target.X, _target.Y));
        Schedule(SETTLE_TIME, _backToDefault);
    }

    private void Schedule(float seconds, Action action)
    {
        _timer.Stop();
        _timer = EngineContext.Current.Scheduler.Delay(seconds, action, realTime: true, owner: this);
    }

    private void SetOrder(int order)
    {
        if (_sortingGroup is not null)
        {
            _sortingGroup.SortingOrder = order;
        }
    }
}
