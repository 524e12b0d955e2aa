namespace GameSystem;

/// <summary>A health pack that is not even tried while the taker is at full health.</summary>
public class HpBonusKit : BonusKit
{
    public override void OnInteract(Entity entity)
    {
        if (entity.TryGetModule<HealthModule>() is { } health && health.CurHP < health.MaxHP)
        {
            base.OnInteract(entity);
        }
    }
}
