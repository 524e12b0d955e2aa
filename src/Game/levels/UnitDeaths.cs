namespace GameSystem;

/// <summary>Hooks a unit's death start to a callback that is told which unit died.</summary>
public static class UnitDeaths
{
    public static void Subscribe(Entity unit, Action<Entity>? onDeath)
    {
        if (onDeath is not null && unit.TryGetModule<HealthModule>() is { } health)
        {
            // One small closure per spawn, not per frame: pooled units drop it when they hide.
            health.OnDeathStart += () => onDeath(unit);
        }
    }
}
