using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// A hostage that reached safety: it cheers, runs to the zone's point, reports itself saved once
/// and leaves play. Nothing can interrupt it but death.
/// </summary>
public class HostagerSavedState : UnitState
{
    public AnimationController? _animationsController;

    /// <summary>Its length is the cheering time.</summary>
    public AnimationClip? _joyAnimation;

    public Collider? _collider;

    public GameObject? _hpFiller;

    public Template? _saveEffect;

    private Vector3 _target;
    private bool _saved;
    private TimerHandle _joyTimer;
    private Action? _run;
    private Action? _arrive;

    /// <summary>The room counts a saved hostage.</summary>
    public event Action? OnSaved;

    public override void OnInit() => _saved = false;

    public override bool CanExitState() => false;

    public override void StartState()
    {
        RaiseStateStart();
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        _hpFiller?.SetActive(false);
        _animationsController?.SetTrigger(AnimType.DASH_1);
        _joyTimer.Stop();
        _joyTimer = EngineContext.Current.Scheduler.Delay(_joyAnimation?.Length ?? 0f, _run ??= Run, realTime: true, owner: this);
    }

    public override void KillTweens() => _joyTimer.Stop();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsActive || other.GetComponentInParent<HostagerSaveZone>() is not { } zone)
        {
            return;
        }

        _target = zone.GetSavePoint;
        _enemyController.SetState(this);
    }

    private void Run() => _enemyController.MoveTo(new Vector2(_target.X, _target.Y), _arrive ??= Arrive);

    private void Arrive()
    {
        // A second zone or a late callback must not count the same hostage twice.
        if (_saved)
        {
            return;
        }

        _saved = true;
        OnSaved?.Invoke();
        UnitEffects.Play(_saveEffect, _enemyController.CenterPoint);
        _enemyController.Hide();
    }
}
