using Engine.Core;

namespace GameSystem;

/// <summary>A state that fights; neighbours' alarms reach it through <see cref="SetTardet"/>.</summary>
public abstract class BaseAttackState : UnitState
{
    /// <summary>Shown over the unit while it attacks.</summary>
    public GameObject? _icon;

    public override void OnInit() => _icon?.SetActive(false);

    public virtual void SetTardet(Entity player)
    {
    }
}
