using Engine.Assets;

namespace GameSystem;

/// <summary>Poison: ticks like burning and, while active, changes how hard the target is pushed.</summary>
[AssetKind]
public sealed class VenomStatus : DamageStatus
{
    [Authored]
    private float _moveValue = -0.5f;

    public float MoveValue => _moveValue;

    public override void FirstActivate(Entity target) =>
        target.TryGetModule<MoveModule>()?.AddModValue(ModiffType.STATUS_MOVE_VALUE, _moveValue);

    // Take back exactly what activation added, so repeated poisonings never drift the value.
    public override void EndActivate(Entity target, bool wasActive)
    {
        if (wasActive)
        {
            target.TryGetModule<MoveModule>()?.AddModValue(ModiffType.STATUS_MOVE_VALUE, -_moveValue);
        }
    }
}
