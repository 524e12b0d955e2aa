using Engine.Core;

namespace GameSystem.UI;

/// <summary>
/// Keeps the health bar and the blood overlay on the player's hit points: every change moves
/// both, and a hit that does not kill makes the overlay throb.
/// </summary>
public sealed class PlayerHealthHud : Component
{
    public HPBar? _hpBar;
    public BloodScreen? _bloodScreen;

    private HealthModule? _health;
    private Action<int, int>? _onChange;
    private Action<int, int>? _onHit;

    /// <summary>Follows <paramref name="health"/> from now on (a new character after a respawn), showing its current state.</summary>
    public void Bind(HealthModule? health)
    {
        Unsubscribe();
        _health = health;
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_health is null)
        {
            return;
        }

        _onChange ??= Show;
        _onHit ??= Punch;
        _health.OnChangeHP += _onChange;
        _health.OnHPChange += _onHit;
        _hpBar?.Init(_health.MaxHP, _health.CurHP);
        _bloodScreen?.SetStage(_health.MaxHP, _health.CurHP);
    }

    private void Unsubscribe()
    {
        if (_health is null)
        {
            return;
        }

        _health.OnChangeHP -= _onChange;
        _health.OnHPChange -= _onHit;
    }

    private void Show(int maxHP, int curHP)
    {
        _hpBar?.SetHP(maxHP, curHP);
        _bloodScreen?.SetStage(maxHP, curHP);
    }

    // The hit is told before the change: take the new stage first, so the throb returns to it.
    private void Punch(int maxHP, int curHP)
    {
        _bloodScreen?.SetStage(maxHP, curHP);
        _bloodScreen?.Punch(maxHP, curHP);
    }
}
