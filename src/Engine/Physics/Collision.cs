namespace Engine.Physics;

/// <summary>A solid contact handed to OnCollisionEnter/Exit.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;

    public Collider OtherCollider { get; internal set; } = null!;
}
