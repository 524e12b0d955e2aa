/*
 * Builds a plain PersecutionState; the radius must be positive, since zero would leave it without
 * a trigger area.
 */
using Engine.Assets;
using Engine.Core;

namespace GameSystem;

[AssetKind]
public sealed class ChaseData : UnitStateData
{
    public override void Validate(AssetValidation v) => v.Positive(nameof(_radius), _radius);

    protected override UnitState Create(UnitParts parts, GameObject child) => new PersecutionState();
}
