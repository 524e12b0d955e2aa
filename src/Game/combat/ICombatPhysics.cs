using System.Numerics;

namespace GameSystem;

/// <summary>
/// The two physics queries combat needs, writing into caller-owned buffers. The play scene binds
/// the physics world to this through <see cref="Actions.Physics"/>.
/// </summary>
public interface ICombatPhysics
{
    /// <summary>Colliders overlapping the circle; returns how many were written.</summary>
    int OverlapCircle(Vector2 center, float radius, CombatHit[] results);

    /// <summary>Colliders along the ray, nearest first; returns how many were written.</summary>
    int Raycast(Vector2 origin, Vector2 direction, float distance, CombatHit[] results);
}
