/*
 * Gives each strategy a cooldown that OnWatch counts down and OnEnd refills; subclasses supply the
 * move in Avoid and invoke _onComplete when it is done.
 */
using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>One way out of a shot's path for <see cref="AvoidDamageState"/>, with its own cooldown.</summary>
public abstract class AvoidDamageType : Component
{
    public Collider? _collider;

    public float _coolDown = 2f;

    protected float _dodgeLeft;
    protected UnitController _enemyController = null!;
    protected Action? _onComplete;

    public float DodgeLeft => _dodgeLeft;

    public virtual void Init(UnitController enemyController, Action onComplete)
    {
        _enemyController = enemyController;
        _onComplete = onComplete;
        // Starts on full cooldown: with 2 seconds, the first use needs 2 seconds of watched
        // frames.
        _dodgeLeft = _coolDown;
    }

    public virtual bool CanUse(Projectile projectile) => _dodgeLeft <= 0f;

    public virtual void AvoidFaild()
    {
    }

    public virtual void OnWatch() => _dodgeLeft -= Time.DeltaTime;

    public virtual void Avoid()
    {
    }

    /// <summary>
    /// The cooldown runs from the end of the avoidance, not its start.
    /// </summary>
    public virtual void OnEnd() => _dodgeLeft = _coolDown;
}
