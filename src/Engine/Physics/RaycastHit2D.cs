using System.Numerics;

namespace Engine.Physics;

/// <summary>One hit of a ray or circle cast. A default value (no collider) means nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool HasHit => Collider is not null;

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
}
