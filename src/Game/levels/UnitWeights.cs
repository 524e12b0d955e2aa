using Engine.Core;

namespace GameSystem;

/// <summary>The budget weight of a unit, read from the unit itself (its <see cref="IUnitWeight"/>).</summary>
public static class UnitWeights
{
    /// <summary>1 for anything that does not say: an unweighted actor still costs something.</summary>
    public static int Of(Entity? unit) => unit is IUnitWeight w ? w.Weight : 1;

    public static int Of(Template? template) =>
        template?.Prototype.GetComponent<Entity>() is IUnitWeight w ? w.Weight : 1;
}
