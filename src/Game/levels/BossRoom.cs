using System.Numerics;

namespace GameSystem;

/// <summary>A room that summons one placed boss; its death is the room's completion, which this kind leaves empty.</summary>
public sealed class BossRoom : Room
{
    public BossController? _boss;

    private Action? _completeRoom;

    public override void OnSetRoom(int power, Action? onEnemyDeath)
    {
        base.OnSetRoom(power, onEnemyDeath);
        if (_boss is null)
        {
            return;
        }

        _boss.Summon(new Vector3(_boss.Transform.Position, 0f));
        if (_boss.TryGetModule<HealthModule>() is { } health)
        {
            _completeRoom ??= CompleteRoom;
            health.OnDeathStart -= _completeRoom;
            health.OnDeathStart += _completeRoom;
        }
    }

    public override void Destroy()
    {
        if (_boss?.TryGetModule<HealthModule>() is { } health)
        {
            health.OnDeathStart -= _completeRoom;
        }

        base.Destroy();
    }
}
