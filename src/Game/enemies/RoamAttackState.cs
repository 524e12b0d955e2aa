using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>
/// A roaming gunner's cycle: take aim, fire a volley at the player (or where they were last
/// seen), then walk or dash somewhere else and go again. Once it has fought it keeps reclaiming
/// the unit while any player is noticed; only the target's death sends it home.
/// </summary>
public class RoamAttackState : BaseAttackState
{
    /// <summary>Object radius of the reposition query.</summary>
    public const float ROAM_BODY_RADIUS = 0.6f;

    /// <summary>Pause before repositioning, seconds: x the minimum, y the maximum.</summary>
    public Vector2 _changPosDelay = new(0.5f, 1.5f);

    /// <summary>Seconds between the shots of a volley, and before its first shot and after its last.</summary>
    public float _attackDelay = 0.2f;

    /// <summary>
    /// Compared with the count after each shot, so 3 gives three shots, 2.5 also gives three, and 0
    /// still gives one.
    /// </summary>
    public float _attackNums = 3f;

    /// <summary>Nearest reposition distance; also how near the player must be for a voice line.</summary>
    public float _minRadius = 2f;

    public float _maxRadius = 4f;

    /// <summary>
    /// ChangePos draws a whole number from 1 to 99 and dodges when this value is greater, so 25
    /// dodges on 1 to 24, and 1 or less never dodges.
    /// </summary>
    public float _dodgeChance = 25f;

    public DodgeState? _dodgeState;

    public float _minAttackCooldown = 1f;

    public float _maxAttackCooldown = 2f;

    /// <summary>Seconds the laser sight shows before a volley.</summary>
    public float _takeAimTime = 0.5f;

    public bool _voicePlay;

    public float _voiceCoolDown = 5f;

    public GameSystem.Audio.EntitySoundsManager? _soundsManager;

    public Random Rng { get; set; } = GameRandom.Shared;

    private readonly List<Entity> _lockedPalyers = PlayerTargets.NewLockList();
    private Vector3 _lastSeePoint;
    private bool _isShoting;
    private bool _isRunedBefor;
    private Entity? _targetPlayer;
    private float _attackCooldown;
    private float _voiceCdLeft;
    private int i;
    private Action? _onShotingComplete;
    private readonly Action _volleyComplete;
    private readonly Action _tryShot;
    private readonly Action _dodgeComplete;
    private readonly Action _onTargetDeath;

    // Callbacks are made with the state, so a unit's first volley, walk or dodge in play builds nothing.
    public RoamAttackState()
    {
        _volleyComplete = VolleyComplete;
        _tryShot = TryShot;
        _dodgeComplete = DodgeComplete;
        _onTargetDeath = TargetDeath;
    }

    public IReadOnlyList<Entity> LockedPlayers => _lockedPalyers;

    public bool IsShoting => _isShoting;

    /// <summary>Shots fired in the current volley.</summary>
    public int Shots => i;

    public Vector3 LastSeePoint => _lastSeePoint;

    /// <summary>Raised for every voice line, whether the unit has a voice or not.</summary>
    public event Action? OnVoice;

    public override void Watch()
    {
        if (!IsActive || _lockedPalyers.Count == 0)
        {
            return;
        }

        for (var p = 0; p < _lockedPalyers.Count; p++)
        {
            if (_isRunedBefor || _enemyController.IsVisible(new Vector3(_lockedPalyers[p].CenterPoint, 0f)))
            {
                _enemyController.SetState(this);
            }
        }

        // Watch runs for states that are not current too, so the aim is set here even then; the
        // current state's FixedProces runs afterwards and may replace it.
        AimAtTarget();
    }

    public override bool CanExitState() => !_isShoting;

    public override void OnExitState() => KillTweens();

    public override void StartState()
    {
        _icon?.SetActive(true);
        _voiceCdLeft = _voiceCoolDown;
        Laser(false);
        _isRunedBefor = true;
        _lastSeePoint = _lockedPalyers.Count > 0 ? new Vector3(_lockedPalyers[0].Transform.Position, 0f) : _lastSeePoint;
        _enemyController.StopMove();
        // A zero cooldown makes TryShot start aiming at once instead of repositioning first.
        _attackCooldown = 0f;
        TryShot();
    }

    public override void FixedProces()
    {
        // With nobody noticed, the attack cooldown and the voice timer stand still as well.
        if (_lockedPalyers.Count == 0)
        {
            return;
        }

        base.FixedProces();
        var dt = Time.DeltaTime;
        _attackCooldown -= dt;
        AimAtTarget();
        if (!_voicePlay)
        {
            return;
        }

        _voiceCdLeft -= dt;
        // An elapsed timer stays below zero, so the line waits until the unit is not shooting and
        // the player is near enough.
        if (_voiceCdLeft <= 0f && !_isShoting && Vector2.Distance(_enemyController.CenterPoint, _lockedPalyers[0].CenterPoint) < _minRadius)
        {
            _voiceCdLeft = _voiceCoolDown;
            _soundsManager?.PlayVoiceSound();
            OnVoice?.Invoke();
        }
    }

    public override void SetTardet(Entity player)
    {
        if (_lockedPalyers.Contains(player))
        {
            return;
        }

        // Must come before SetState, because StartState takes _lastSeePoint from the first noticed
        // player.
        Notice(player);
        _enemyController.SetState(this);
    }

    /// <summary>The volley's start, after the aim time.</summary>
    public override void Delay1()
    {
        _targetPlayer = _lockedPalyers.Count > 0 ? _lockedPalyers[0] : null;
        i = 0;
        _onShotingComplete = _volleyComplete;
        CallAction(ActionType.Attack, _attackDelay);
    }

    /// <summary>One shot of the volley.</summary>
    public override void Attack()
    {
        if (_enemyController.IsHide || _targetPlayer is null)
        {
            return;
        }

        _isShoting = true;
        i++;
        var from = Transform.Position;
        var target = new Vector3(_targetPlayer.Transform.Position, 0f);
        if (_enemyController.IsVisible(target))
        {
            _lastSeePoint = _lockedPalyers.Count > 0 ? new Vector3(_lockedPalyers[0].Transform.Position, 0f) : target;
            _enemyController.AttackDown(AttackState.Direction(from, _targetPlayer.Transform.Position));
        }
        else if (_enemyController.IsVisible(_lastSeePoint))
        {
            _enemyController.AttackDown(AttackState.Direction(from, new Vector2(_lastSeePoint.X, _lastSeePoint.Y)));
        }
        else
        {
            // Neither the player nor the remembered point is in sight, so the volley is cut short
            // and repositioning is scheduled.
            _onShotingComplete?.Invoke();
            return;
        }

        // With the default 0.2 delay, three shots fall 0.2, 0.4 and 0.6 seconds after Delay1, and
        // the volley ends at 0.8.
        CallAction(_attackNums > i ? ActionType.Attack : ActionType.Delay2, _attackDelay);
    }

    /// <summary>The volley's end.</summary>
    public override void Delay2()
    {
        _enemyController.AttackUp();
        _onShotingComplete?.Invoke();
        _isShoting = false;
    }

    /// <summary>Reposition: a dash away from the target now and then, a walk otherwise.</summary>
    public override void ChangePos()
    {
        Laser(false);
        var r = Rng.Next(1, 100);
        if (_dodgeChance > r && _dodgeState is not null)
        {
            _isShoting = true;
            var away = _targetPlayer is null ? Vector2.Zero : AttackState.Direction(_targetPlayer.Transform.Position, _enemyController.Transform.Position);
            _dodgeState.Dodge(new Vector3(away, 0f), _dodgeComplete);
            return;
        }

        if (_enemyController.IsHide)
        {
            return;
        }

        var point = FreePositions.GetMayPos(new Vector3(Transform.Position, 0f), _minRadius, _maxRadius, ROAM_BODY_RADIUS);
        _enemyController.MoveTo(new Vector2(point.X, point.Y), _tryShot);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsActive || !PlayerTargets.TryGetPlayer(other, out var player) || _lockedPalyers.Contains(player))
        {
            return;
        }

        // Sight is tested at the moment of entry, so a player entering behind a wall is not
        // noticed by this call.
        if (player.IsActive && _enemyController.IsVisible(new Vector3(player.CenterPoint, 0f)))
        {
            Notice(player);
        }
    }

    public override void Disable() => ForgetPlayers();

    private void Notice(Entity player)
    {
        _lockedPalyers.Add(player);
        if (player.TryGetModule<HealthModule>() is { } health)
        {
            health.OnDeathStart += _onTargetDeath;
        }
    }

    private void ForgetPlayers()
    {
        for (var p = 0; p < _lockedPalyers.Count; p++)
        {
            if (_lockedPalyers[p].TryGetModule<HealthModule>() is { } health)
            {
                health.OnDeathStart -= _onTargetDeath;
            }
        }

        _lockedPalyers.Clear();
    }

    /// <summary>
    /// Runs for the death of any noticed player, not just the volley's target, and forgets them
    /// all. The flag is cleared here because the volley is abandoned before Delay2 can do it.
    /// </summary>
    private void TargetDeath()
    {
        ForgetPlayers();
        _isShoting = false;
        _enemyController.SetDefaultState();
    }

    private void TryShot()
    {
        // The cooldown starts with the pause before moving, so it may outlast the walk: 1.8
        // seconds less a 0.6 pause and a 0.7 walk leaves 0.5, and the unit repositions again
        // before aiming.
        if (_attackCooldown <= 0f)
        {
            Laser(true);
            CallAction(ActionType.Delay1, _takeAimTime);
            return;
        }

        CallAction(ActionType.ChangePos, Between(_changPosDelay.X, _changPosDelay.Y));
    }

    private void VolleyComplete()
    {
        CallAction(ActionType.ChangePos, Between(_changPosDelay.X, _changPosDelay.Y));
        _attackCooldown = Between(_minAttackCooldown, _maxAttackCooldown);
    }

    private void DodgeComplete()
    {
        _isShoting = false;
        TryShot();
    }

    private void AimAtTarget()
    {
        if (_lockedPalyers.Count > 0)
        {
            _enemyController.AimDirection = new Vector3(AttackState.Direction(Transform.Position, _lockedPalyers[0].Transform.Position), 0f);
        }
    }

    private void Laser(bool on) => _enemyController.Attacks?.CurWeapon?.SwitchLaser(on);

    /// <summary>
    /// A draw of 0.5 between 1 and 2 gives 1.5; equal bounds give that same value.
    /// </summary>
    private float Between(float min, float max) => min + (Rng.NextSingle() * (max - min));
}
