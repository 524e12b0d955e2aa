using Engine.Core;

namespace GameSystem.UI;

/// <summary>Sends every hit its actor takes to the hit numbers, shown over the actor's centre.</summary>
public sealed class HitNumberSource : Component
{
    public HealthModule? _health;
    public HitNumbers? _numbers;
    public Transform? _anchor;

    private Action<int>? _onHit;

    protected override void OnEnable()
    {
        if (_health is not null)
        {
            _health.OnTakeDamage += _onHit ??= Hit;
        }
    }

    protected override void OnDisable()
    {
        if (_health is not null && _onHit is not null)
        {
            _health.OnTakeDamage -= _onHit;
        }
    }

    private void Hit(int amount) => _numbers?.Show(amount, (_anchor ?? Transform).Position);
}
