using System.Numerics;
using Engine.Navigation;

namespace Engine.Physics;

/// <summary>Lets a navigation grid see the solid (non-trigger) colliders on the given layers.</summary>
public sealed class PhysicsObstacleQuery(PhysicsWorld world, LayerMask layers) : IObstacleQuery
{
    /// <summary>Shaves float noise off the square, so edges that only touch stay apart.</summary>
    private const float TouchTolerance = 1e-4f;

    private readonly Collider[] _found = new Collider[1];

    public bool IsBlocked(Vector2 center, float halfSize)
    {
        var half = halfSize - TouchTolerance;
        return half > 0f && world.OverlapBox(center, new Vector2(half * 2f), 0f, layers, _found, includeTriggers: false) > 0;
    }
}
