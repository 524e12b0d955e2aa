using System.Numerics;

namespace Engine.Physics;

/// <summary>An ended contact waiting to be told to both sides, with the bodies they had then.</summary>
internal readonly record struct ContactExit(
    Collider A,
    Rigidbody2D? BodyA,
    Collider B,
    Rigidbody2D? BodyB,
    bool IsTrigger,
    Vector2 RelativeVelocity);
