/*
 * Answers the ray, sweep and overlap queries of PhysicsWorld, which attaches waiting colliders
 * before it calls in here. Rays go through CastRay, where the library finds the hit points and
 * CollectRayHit files them; sweeps and overlaps go through Gather, which fills the candidate list
 * that ShapeTests then checks. Ray and sweep hits build up in one sorted list and are copied out
 * at the end, while overlaps write straight into the caller's buffer. Both routes narrow the broad
 * phase to the asked layers only for the length of the library call.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Ray casts, sweeps and overlaps. The library finds candidate pieces by their bounds, we filter
/// them by layer and trigger flag and test them exactly. Callbacks are made once and read the
/// query from fields, so a query allocates nothing; queries are not re-entrant.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Stands in for an endless ray: farther than any room.</summary>
    private const float LongestRay = 100_000f;

    private readonly AetherWorld _world;
    private readonly QueryReportFixtureDelegate _collectCandidate;
    private readonly RayCastReportFixtureDelegate _collectRayHit;
    private readonly List<Fixture> _candidates = [];
    private readonly List<RaycastHit2D> _hits = [];
    private LayerMask _mask;
    private bool _includeTriggers;
    /// <summary>
    /// Length of the current ray after clamping, needed because the library reports hits only as a
    /// fraction of it.
    /// </summary>
    private float _rayLength;
    /// <summary>
    /// Number of the current overlap query. A collider carrying the same number is already in the
    /// results, so one built of several pieces is reported once and no marks need clearing between
    /// queries.
    /// </summary>
    private int _stamp;

    public PhysicsQueries(AetherWorld world)
    {
        _world = world;
        _collectCandidate = CollectCandidate;
        _collectRayHit = CollectRayHit;
    }

    public int Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask, bool includeTriggers, RaycastHit2D[] results)
    {
        CastRay(origin, direction, distance, mask, includeTriggers);
        return CopyHits(results);
    }

    /// <summary>
    /// The hit list is sorted, so its first entry is the nearest. A miss and a rejected ray both
    /// give the default value.
    /// </summary>
    public RaycastHit2D RaycastNearest(Vector2 origin, Vector2 direction, float distance, LayerMask mask, bool includeTriggers)
    {
        CastRay(origin, direction, distance, mask, includeTriggers);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    public int CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, LayerMask mask, bool includeTriggers, RaycastHit2D[] results)
    {
        _hits.Clear();
        // A zero radius is allowed here, unlike in OverlapCircle. The negated comparison also
        // turns away NaN, which a plain "less than zero" test would let through.
        if (!TryRay(origin, ref direction, ref distance) || !(radius >= 0f) || !float.IsFinite(radius))
        {
            return 0;
        }

        // Bounds of the whole sweep: from (0, 0) along (1, 0) for 10 with radius 0.5 they run from
        // (-0.5, -0.5) to (10.5, 0.5). A slanted sweep leaves empty corners in them, hence the
        // exact test for each candidate.
        var end = origin + (direction * distance);
        var reach = new Vector2(radius);
        Gather(Vector2.Min(origin, end) - reach, Vector2.Max(origin, end) + reach, mask, includeTriggers);
        foreach (var fixture in _candidates)
        {
            if (ShapeTests.CircleCast(fixture, origin, direction, distance, radius, out var along, out var point, out var normal))
            {
                // The fraction is of the clamped length, which TryRay guarantees is above zero.
                AddHit(new RaycastHit2D((Collider)fixture.Tag, point, normal, along, along / distance));
            }
        }

        return CopyHits(results);
    }

    public int OverlapCircle(Vector2 center, float radius, LayerMask mask, bool includeTriggers, Collider[] results)
    {
        if (!AetherMath.IsFinite(center) || !(radius > 0f) || !float.IsFinite(radius))
        {
            return 0;
        }

        var reach = new Vector2(radius);
        Gather(center - reach, center + reach, mask, includeTriggers);
        var count = 0;
        NextStamp();
        foreach (var fixture in _candidates)
        {
            // The order matters: a full buffer stops further tests, and a collider already
            // reported skips the shape test. The stamp is set only on a real overlap, so when one
            // piece misses, the collider's other pieces still get their turn.
            if (count < results.Length && IsNew(fixture, out var collider) && ShapeTests.OverlapsCircle(fixture, center, radius))
            {
                collider.QueryStamp = _stamp;
                results[count++] = collider;
            }
        }

        return count;
    }

    /// <summary>
    /// Takes half extents and radians; PhysicsWorld converts from full size and degrees.
    /// </summary>
    public int OverlapBox(Vector2 center, Vector2 half, float angle, LayerMask mask, bool includeTriggers, Collider[] results)
    {
        if (!AetherMath.IsFinite(center) || !(half.X > 0f) || !(half.Y > 0f) || !AetherMath.IsFinite(half) || !float.IsFinite(angle))
        {
            return 0;
        }

        // Bounds of the turned box.
        var (sin, cos) = MathF.SinCos(angle);
        // For half extents (2, 1) turned by 90 degrees, the sine is 1 and the cosine 0, so the
        // reach becomes (1, 2).
        var reach = new Vector2(
            (half.X * MathF.Abs(cos)) + (half.Y * MathF.Abs(sin)),
            (half.X * MathF.Abs(sin)) + (half.Y * MathF.Abs(cos)));
        Gather(center - reach, center + reach, mask, includeTriggers);
        var count = 0;
        NextStamp();
        foreach (var fixture in _candidates)
        {
            if (count < results.Length && IsNew(fixture, out var collider) && ShapeTests.OverlapsBox(fixture, center, half, angle))
            {
                collider.QueryStamp = _stamp;
                results[count++] = collider;
            }
        }

        return count;
    }

    public int OverlapPoint(Vector2 point, LayerMask mask, bool includeTriggers, Collider[] results)
    {
        if (!AetherMath.IsFinite(point))
        {
            return 0;
        }

        // The margin only widens the search for candidates; the exact test gets the bare point.
        var reach = new Vector2(1e-4f);
        Gather(point - reach, point + reach, mask, includeTriggers);
        var count = 0;
        NextStamp();
        foreach (var fixture in _candidates)
        {
            if (count < results.Length && IsNew(fixture, out var collider) && ShapeTests.ContainsPoint(fixture, point))
            {
                collider.QueryStamp = _stamp;
                results[count++] = collider;
            }
        }

        return count;
    }

    private void CastRay(Vector2 origin, Vector2 direction, float distance, LayerMask mask, bool includeTriggers)
    {
        // Cleared before the ray is checked, because callers read the list even when the ray is
        // rejected and would otherwise return the previous query's hits.
        _hits.Clear();
        if (!TryRay(origin, ref direction, ref distance))
        {
            return;
        }

        _mask = mask;
        _includeTriggers = includeTriggers;
        _rayLength = distance;
        var broadPhase = (LayeredBroadPhase)_world.ContactManager.BroadPhase;
        broadPhase.SearchLayers = (uint)mask.Value;
        try
        {
            _world.RayCast(_collectRayHit, origin.ToAether(), (origin + (direction * distance)).ToAether());
        }
        finally
        {
            // The world's own searches use this same broad phase, so the full mask must come back
            // even if the library call throws.
            broadPhase.SearchLayers = uint.MaxValue;
        }
    }

    /// <summary>Normalises the direction and clamps the length; false when there is no ray to cast.</summary>
    private static bool TryRay(Vector2 origin, ref Vector2 direction, ref float distance)
    {
        // Rejects directions shorter than about 0.000001, which have no usable heading, and NaN
        // distances. An infinite distance passes and is clamped: direction (3, 4) with infinity
        // becomes (0.6, 0.8) and 100,000.
        if (!AetherMath.IsFinite(origin) || !AetherMath.IsFinite(direction) || direction.LengthSquared() < 1e-12f || !(distance > 0f))
        {
            return false;
        }

        direction = Vector2.Normalize(direction);
        distance = MathF.Min(distance, LongestRay);
        return true;
    }

    private void Gather(Vector2 min, Vector2 max, LayerMask mask, bool includeTriggers)
    {
        _candidates.Clear();
        _mask = mask;
        _includeTriggers = includeTriggers;
        var bounds = new AABB(min.ToAether(), max.ToAether());
        var broadPhase = (LayeredBroadPhase)_world.ContactManager.BroadPhase;
        broadPhase.SearchLayers = (uint)mask.Value;
        try
        {
            _world.QueryAABB(_collectCandidate, ref bounds);
        }
        finally
        {
            broadPhase.SearchLayers = uint.MaxValue;
        }
    }

    /// <summary>
    /// Refusing fixtures whose tag is not a collider is what lets the later casts of the tag
    /// succeed.
    /// </summary>
    private bool Accepts(Fixture fixture) =>
        fixture.Tag is Collider collider
        && _mask.Contains(collider.AppliedLayer)
        && (_includeTriggers || !collider.AppliedTrigger);

    private bool CollectCandidate(Fixture fixture)
    {
        if (Accepts(fixture))
        {
            _candidates.Add(fixture);
        }

        // True tells the library to go on to the next fixture.
        return true;
    }

    private float CollectRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (Accepts(fixture))
        {
            var distance = fraction * _rayLength;
            AddHit(new RaycastHit2D((Collider)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), distance, fraction));
        }

        // Keep going: we want every hit, not just the nearest the library happens to report.
        return 1f;
    }

    /// <summary>Keeps hits sorted by distance, one per collider (its nearest piece).</summary>
    private void AddHit(in RaycastHit2D hit)
    {
        // With A at 2 and B at 5 in the list, a new hit on B at 3 removes the old B and goes in
        // after A. The search can stop at the first match since a collider is never listed twice.
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Collider == hit.Collider)
            {
                if (_hits[i].Distance <= hit.Distance)
                {
                    return;
                }

                _hits.RemoveAt(i);
                break;
            }
        }

        var at = _hits.Count;
        // Strictly greater, so hits at equal distance stay in the order they arrived.
        while (at > 0 && _hits[at - 1].Distance > hit.Distance)
        {
            at--;
        }

        _hits.Insert(at, hit);
    }

    /// <summary>
    /// When the buffer is too small the farthest hits are dropped. Slots past the returned count
    /// keep whatever they held.
    /// </summary>
    private int CopyHits(RaycastHit2D[] results)
    {
        var count = Math.Min(_hits.Count, results.Length);
        for (var i = 0; i < count; i++)
        {
            results[i] = _hits[i];
        }

        return count;
    }

    private void NextStamp() => _stamp++;

    private bool IsNew(Fixture fixture, out Collider collider)
    {
        collider = (Collider)fixture.Tag;
        return collider.QueryStamp != _stamp;
    }
}
