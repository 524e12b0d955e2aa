using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>A tied hostage waiting to be freed: marked, without a health bar, and out of reach of shots.</summary>
public class HostageCalmState : UnitState
{
    public GameObject? _exclamationMark;

    public GameObject? _hpFiller;

    /// <summary>Held while captive.</summary>
    public AnimType _anim = AnimType.SPECIAL_ATTACK1;

    /// <summary>Off while captive, so shots pass through.</summary>
    public Collider? _collider;

    public override void OnInit() => _exclamationMark?.SetActive(false);

    public override void StartState() => SetCaptive(true);

    public override void OnExitState() => SetCaptive(false);

    private void SetCaptive(bool value)
    {
        _exclamationMark?.SetActive(value);
        _hpFiller?.SetActive(!value);
        _enemyController.AnimController?.SetBool(_anim, value);
        if (_collider is not null)
        {
            _collider.Enabled = !value;
        }
    }
}
