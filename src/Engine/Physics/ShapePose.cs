using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a collider's object sits in its body's frame: offset, turn (radians) and world scale.</summary>
internal readonly record struct ShapePose(Vector2 Position, float Angle, Vector2 Scale)
{
    public float MaxScale => MathF.Max(Scale.X, Scale.Y);

    /// <summary>A point of the collider's own space (offset included) in body space.</summary>
    public Vector2 Apply(Vector2 local) => Position + AetherMath.Rotate(local * Scale, Angle);
}
