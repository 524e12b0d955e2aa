namespace Engine.Physics;

/// <summary>The 2D physics world of one engine context.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float deltaTime)
    {
        _ = deltaTime;
    }
}
