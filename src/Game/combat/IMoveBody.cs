using System.Numerics;

namespace GameSystem;

/// <summary>
/// The physics body a movement module steers: a velocity it sets and impulses it gives. The
/// physics engine's rigid body is bridged to this; drag is the body's business.
/// </summary>
public interface IMoveBody
{
    Vector2 Position { get; }

    Vector2 Velocity { get; set; }

    /// <summary>An instantaneous change of momentum.</summary>
    void AddImpulse(Vector2 impulse);
}
