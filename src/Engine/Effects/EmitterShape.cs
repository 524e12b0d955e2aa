namespace Engine.Effects;

/// <summary>Where particles start and which way they fly, relative to the emitter's rotation.</summary>
public enum EmitterShape
{
    /// <summary>From the emitter's position, in every direction.</summary>
    Point,

    /// <summary>From anywhere inside the radius, outwards from the centre.</summary>
    Circle,

    /// <summary>From a line of the radius across the emitter, within the cone angle around its x axis.</summary>
    Cone,
}
