using Engine.Assets;
using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>Alerting: the listen area is the state's radius; shots are noticed farther out.</summary>
[AssetKind]
public sealed class ListenData : UnitStateData
{
    public float _shotRadius = 5f;

    /// <summary>Reach of the raised alarm marker: neighbours whose listen area it touches wake up.</summary>
    public float _markerRadius = 4f;

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.Positive(nameof(_radius), _radius);
        v.Positive(nameof(_shotRadius), _shotRadius);
        v.Positive(nameof(_markerRadius), _markerRadius);
    }

    // The listen area is the one sense that hears the neighbours' alarm markers.
    protected override int AreaLayer => UnitLayers.LISTENERS;

    public override void Link(UnitState state, UnitParts parts) => ((ListenState)state)._baseAttackState = parts.First<BaseAttackState>();

    protected override UnitState Create(UnitParts parts, GameObject child)
    {
        var shots = UnitLayers.Area(child, "shots", _shotRadius, UnitLayers.SHOT_SENSES);
        var marker = UnitLayers.Area(parts.Root, "alarm", _markerRadius, UnitLayers.ALARMS);
        return new ListenState
        {
            _projectileTrigger = shots.AddComponent(new TriggerCollider()),
            _listenPoint = marker.AddComponent(new ListenPoint()),
        };
    }
}
