using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>
/// Picks a sideways dash away from a threat: one perpendicular by a fair coin, the other when
/// indestructible cover is too close on the first, none when both sides are walled.
/// </summary>
public sealed class DodgeClearance
{
    public const int HitBufferSize = 20;

    /// <summary>How far the side test looks; farther walls do not matter to a dash.</summary>
    public const float RayLength = 1000f;

    private readonly RaycastHit2D[] raycastHit2Ds = new RaycastHit2D[HitBufferSize];

    /// <summary>The chosen direction (unit length when <paramref name="dir"/> is).</summary>
    public Vector3 DodgeVel { get; private set; }

    public bool TryGetDodgeVelocity(Vector2 from, Vector2 dir, float dodgeDist, float bodyRadius, Random rng, out Vector3 velocity)
    {
        // 0 negates y, giving (y, -x); 1 negates x, giving (-y, x).
        velocity = rng.Next(0, 2) == 0 ? new Vector3(dir.Y, -dir.X, 0f) : new Vector3(-dir.Y, dir.X, 0f);
        if (!CanDodge(from, velocity, dodgeDist, bodyRadius))
        {
            velocity = -velocity;
            if (!CanDodge(from, velocity, dodgeDist, bodyRadius))
            {
                return false;
            }
        }

        DodgeVel = velocity;
        return true;
    }

    public bool CanDodge(Vector2 from, Vector3 velocity, float dodgeDist, float bodyRadius)
    {
        var direction = new Vector2(velocity.X, velocity.Y);
        if (direction.LengthSquared() < UnitController.Epsilon * UnitController.Epsilon)
        {
            return false;
        }

        var world = EngineContext.Current.Physics;
        var length = world.Raycast(from, Vector2.Normalize(direction), RayLength, UnitLayers.SOLIDS, raycastHit2Ds, includeTriggers: false);
        var curCollideDis = float.PositiveInfinity;
        for (var i = 0; i < length; i++)
        {
            if (UnitController.IsIndestructible(raycastHit2Ds[i].Collider))
            {
                curCollideDis = MathF.Min(curCollideDis, raycastHit2Ds[i].Distance);
            }
        }

        Array.Clear(raycastHit2Ds, 0, length);
        return curCollideDis > dodgeDist + bodyRadius;
    }
}
