namespace Engine.Animation;

/// <summary>A local transform value an <see cref="PropertyCurve"/> drives (rotation in degrees).</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    Rotation,
    ScaleX,
    ScaleY,
}
