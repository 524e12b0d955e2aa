namespace Engine.Physics;

/// <summary>Surface of a collider. Shared between colliders; change it before they attach.</summary>
public sealed class PhysicsMaterial2D
{
    /// <summary>What colliders without a material use.</summary>
    public static readonly PhysicsMaterial2D Default = new();

    /// <summary>Coulomb friction, 0 for ice; mixed between two surfaces as the root of the product.</summary>
    public float Friction { get; init; } = 0.4f;

    /// <summary>Restitution, 0 for no bounce and 1 for a perfect one; the larger of two surfaces wins.</summary>
    public float Bounciness { get; init; }
}
