using Engine.Assets;
using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>A blink next to the heard player; lands between the minimum and the dodge distance.</summary>
[AssetKind]
public sealed class TeleportData : DodgeData
{
    /// <summary>Radius in which the player is heard.</summary>
    public float _hearRadius = 12f;

    public float _minDistance = 3f;

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.Positive(nameof(_hearRadius), _hearRadius);
        v.Check(_dodgeDist >= _minDistance, nameof(_dodgeDist), "must reach at least the minimum distance");
    }

    protected override UnitState Create(UnitParts parts, GameObject child)
    {
        var ears = UnitLayers.Area(child, "ears", _hearRadius);
        var state = Fill(new TeleportState(), parts);
        state._playersListener = ears.AddComponent(new TriggerCollider());
        state._minDistance = _minDistance;
        state._teleportEffect = UnitTemplates.Flash;
        return state;
    }
}
