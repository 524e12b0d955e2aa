using Engine.Assets;
using Engine.Physics;

namespace GameSystem;

/// <summary>
/// One behaviour of a unit template as authored: its tuning and the radius of its trigger area.
/// Each kind builds its state on a child object of the unit.
/// </summary>
public abstract class UnitStateData : DataAsset
{
    /// <summary>Radius of the state's own trigger area; 0 for none.</summary>
    public float _radius;

    public UnitState Build(UnitParts parts)
    {
        var child = HasArea ? UnitLayers.Area(parts.Root, GetType().Name, _radius, AreaLayer) : parts.Root.CreateChild(GetType().Name);

        var state = Create(parts, child);
        child.AddComponent(state);
        parts.States.Add(state);
        return state;
    }

    /// <summary>Links to the other states, once all of them are built.</summary>
    public virtual void Link(UnitState state, UnitParts parts)
    {
    }

    public override void Validate(AssetValidation v) => v.NotNegative(nameof(_radius), _radius);

    /// <summary>Whether the radius is the state's own trigger area.</summary>
    protected virtual bool HasArea => _radius > 0f;

    /// <summary>The physics layer of the state's trigger area.</summary>
    protected virtual int AreaLayer => UnitLayers.SENSES;

    protected abstract UnitState Create(UnitParts parts, Engine.Core.GameObject child);
}
