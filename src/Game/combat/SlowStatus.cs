using Engine.Assets;

namespace GameSystem;

/// <summary>Chill: while active the target walks slower; it hurts nothing by itself.</summary>
[AssetKind]
public sealed class SlowStatus : Status
{
    /// <summary>Added to the walking speed's multiplier while active: -0.4 walks at 60 %.</summary>
    [Authored]
    private float _speedValue = -0.4f;

    public float SpeedValue => _speedValue;

    public override void DelayActivate(Entity target, Entity? owner)
    {
    }

    public override void FirstActivate(Entity target) =>
        target.TryGetModule<MoveModule>()?.AddModValue(ModiffType.BASE_MOWE_BUST, _speedValue);

    // Take back exactly what activation added, so repeated chills never drift the speed.
    public override void EndActivate(Entity target, bool wasActive)
    {
        if (wasActive)
        {
            target.TryGetModule<MoveModule>()?.AddModValue(ModiffType.BASE_MOWE_BUST, -_speedValue);
        }
    }

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.InRange(nameof(_speedValue), _speedValue, -0.9, 0);
    }
}
