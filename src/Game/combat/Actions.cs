using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Physics;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Combat helpers shared by every attack: who is hostile to whom, who stands in a radius, fans of
/// shot directions, bounces, and percentage rolls. The hit buffer and target list are shared and
/// not re-entrant: use a result before the next call. Queries see every layer.
/// </summary>
public static class Actions
{
    public const int HitBufferSize = 50;

    /// <summary>How far a bounce looks for the surface it comes off.</summary>
    public const float RicochetRayLength = 1000f;

    private const float RadToDeg = 57.29578f;
    private const float DegToRad = 0.017453292f;

    // One set per thread: the game has one, tests run side by side.
    [ThreadStatic]
    private static RaycastHit2D[]? _cashedRaycastHits;

    [ThreadStatic]
    private static Collider[]? _overlaps;

    [ThreadStatic]
    private static List<HealthModule>? _targetsInRadius;

    private static RaycastHit2D[] Hits => _cashedRaycastHits ??= new RaycastHit2D[HitBufferSize];

    private static Collider[] Overlaps => _overlaps ??= new Collider[HitBufferSize];

    private static List<HealthModule> Targets => _targetsInRadius ??= new List<HealthModule>(HitBufferSize);

    private static PhysicsWorld World => EngineContext.Current.Physics;

    /// <summary>A roll that succeeds <paramref name="chanse"/> times in 100 (0 never, 100 always).</summary>
    public static bool IsLuck(int chanse)
    {
        if (chanse is < 0 or > 100)
        {
            Log.WarningOnce("luck-range", $"A luck roll of {chanse}% was clamped to 0..100.");
            chanse = Math.Clamp(chanse, 0, 100);
        }

        return GameRandom.Shared.Next(1, 101) <= chanse;
    }

    public static bool IsEnemie(Teams yourTeam, Teams targetTeam) =>
        yourTeam != targetTeam
        && ((yourTeam == Teams.PLAYER && targetTeam == Teams.MONSTERS)
            || (yourTeam is Teams.MONSTERS or Teams.MONSTERS_FF && targetTeam == Teams.PLAYER)
            || targetTeam is Teams.DESTRUCTIBLE or Teams.MONSTERS_FF);

    /// <summary>
    /// The health modules of every actor touching the circle, each once, in the order physics
    /// returned them. No team filter: callers decide whom they hurt. The list is shared.
    /// </summary>
    public static IReadOnlyList<HealthModule> GetTargetsInRadius(Vector3 point, float radius)
    {
        var targets = Targets;
        targets.Clear();
        var overlaps = Overlaps;
        var count = World.OverlapCircle(new Vector2(point.X, point.Y), radius, LayerMask.All, overlaps);
        for (var i = 0; i < count; i++)
        {
            // Colliders may sit on child objects of the actor; a trigger there is a sense area
            // (sight, hearing, reach), not its body: a blast that only touches what an actor
            // can notice leaves it unhurt, a captive hostage most of all.
            var collider = overlaps[i];
            var container = collider.GetComponentInParent<IModuleContainer>();
            if (collider.IsTrigger && container is Component owner && !ReferenceEquals(owner.GameObject, collider.GameObject))
            {
                continue;
            }

            var health = container?.TryGetModule<HealthModule>();
            if (health is not null && !targets.Contains(health))
            {
                targets.Add(health);
            }
        }

        Array.Clear(overlaps, 0, count);
        return targets;
    }

    /// <summary>The same search, copied into a fresh array the caller may keep.</summary>
    public static bool GetTargetsInRadius(Vector3 point, float radius, out HealthModule[]? targets)
    {
        var found = GetTargetsInRadius(point, radius);
        targets = found.Count > 0 ? [.. found] : null;
        return targets is not null;
    }

    /// <summary>
    /// Bounces <paramref name="curDirection"/> off the first surface ahead that is not
    /// <paramref name="ignoreObject"/>; unchanged when nothing is ahead.
    /// </summary>
    public static Vector3 CalculateRicochetDirection(Vector3 curDirection, Vector3 startPos, GameObject? ignoreObject)
    {
        var hits = Hits;
        var direction = new Vector2(curDirection.X, curDirection.Y);
        // Bounces come off solid surfaces only; triggers (other shots, pick-ups) are no walls.
        var count = World.Raycast(new Vector2(startPos.X, startPos.Y), direction, RicochetRayLength, LayerMask.All, hits, includeTriggers: false);
        var result = curDirection;
        for (var i = 0; i < count; i++)
        {
            // The ignored object's children (a shot's bouncing part) are the object too.
            if (hits[i].Collider is { } collider && (ignoreObject is null || !collider.Transform.IsChildOf(ignoreObject.Transform)))
            {
                result = new Vector3(Reflect(direction, hits[i].Normal), 0f);
                break;
            }
        }

        Array.Clear(hits, 0, count);
        return result;
    }

    /// <summary>d − 2 (d · n) n.</summary>
    public static Vector2 Reflect(Vector2 direction, Vector2 normal) =>
        direction - (2f * Vector2.Dot(direction, normal) * normal);

    /// <summary>
    /// <paramref name="number"/> directions spread evenly over <paramref name="angle"/> degrees
    /// around the origin direction, the first half the angle counter-clockwise of it.
    /// </summary>
    public static Vector3[] CalculateDirectionsOnAngle(int number, float angle, Vector3 originDirection)
    {
        var directions = new Vector3[Math.Max(0, number)];
        CalculateDirectionsOnAngle(angle, originDirection, directions);
        return directions;
    }

    /// <summary>The same fan into a caller-owned buffer, one direction per element.</summary>
    public static void CalculateDirectionsOnAngle(float angle, Vector3 originDirection, Span<Vector3> directions)
    {
        var number = directions.Length;
        var origin = MathF.Atan2(originDirection.Y, originDirection.X) * RadToDeg;
        // A single shot goes straight: the spacing below would divide by zero.
        if (number == 1)
        {
            directions[0] = Direction(origin);
            return;
        }

        var step = angle / (number - 1);
        for (var i = 0; i < number; i++)
        {
            directions[i] = Direction((angle * 0.5f) + origin - (step * i));
        }
    }

    private static Vector3 Direction(float degrees)
    {
        var a = degrees * DegToRad;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }
}
