using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A solid contact handed to OnCollisionEnter/Exit. One instance is reused for every call: copy
/// what you need rather than keeping the object.
/// </summary>
public sealed class Collision
{
    /// <summary>This side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public Collider OtherCollider { get; internal set; } = null!;

    public Rigidbody2D? Rigidbody { get; internal set; }

    public Rigidbody2D? OtherRigidbody { get; internal set; }

    /// <summary>The other collider's object.</summary>
    public Core.GameObject GameObject => OtherCollider.GameObject;

    /// <summary>World point of the first touch; zero on exit.</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>Unit normal at the touch pointing away from the other body, towards this one; zero on exit.</summary>
    public Vector2 Normal { get; internal set; }

    /// <summary>This body's velocity minus the other's when the contact began (or ended).</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
