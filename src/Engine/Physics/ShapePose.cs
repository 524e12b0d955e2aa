using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a collider's object sits in its body's frame: offset, turn (radians) and world scale.</summary>
internal readonly record struct ShapePose(Vector2 Position, float Angle, Vector2 Scale)
{
    public float MaxScale => MathF.Max(Scale.X, Scale.Y);

    /// <summary>Offsets closer than this are the same place: a child's offset is worked out from world
    /// positions, and float rounding moves it by a hair as its body travels.</summary>
    private const float Slack = 1e-4f;

    /// <summary>The same pose give or take rounding, so a collider re-enabled on its body keeps its pieces.</summary>
    public bool IsCloseTo(ShapePose other) =>
        Vector2.DistanceSquared(Position, other.Position) <= Slack * Slack
        && MathF.Abs(Angle - other.Angle) <= Slack
        && Vector2.DistanceSquared(Scale, other.Scale) <= Slack * Slack;

    /// <summary>A point of the collider's own space (offset included) in body space.</summary>
    public Vector2 Apply(Vector2 local) => Position + AetherMath.Rotate(local * Scale, Angle);
}
