/*
 * Answers overlap, point and sweep queries against a single fixture, without keeping any state
 * between calls. The overlap tests and the sweep move the query into the body's frame with
 * ToLocal, then branch on the shape: circles and polygons are worked out here, and any other shape
 * counts as no hit. Only the point test hands its work to the library. DistanceOutside serves both
 * the circle overlap and the start of a polygon sweep, while Separated decides box against
 * polygon. CircleCast solves the sweep in local space and turns the contact point and normal back
 * to world space at the end.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Exact tests of query shapes against one collider piece. Everything is worked out in the
/// piece's body frame, so the piece's own points are used as they are. Polygons are taken
/// without the library's thin skin.
/// </summary>
internal static class ShapeTests
{
    /// <summary>
    /// The comparisons are strict, so a circle that only touches the piece does not overlap it.
    /// DistanceOutside is negative within a polygon, so a centre inside passes for any radius of
    /// zero or more.
    /// </summary>
    public static bool OverlapsCircle(Fixture fixture, Vector2 center, float radius)
    {
        var local = ToLocal(fixture.Body, center);
        return fixture.Shape switch
        {
            CircleShape circle => Vector2.DistanceSquared(local, circle.Position.ToNumerics()) < Square(radius + circle.Radius),
            PolygonShape polygon => DistanceOutside(polygon, local) < radius,
            _ => false,
        };
    }

    /// <summary>A box of half size <paramref name="half"/> turned by <paramref name="angle"/> radians.</summary>
    public static bool OverlapsBox(Fixture fixture, Vector2 center, Vector2 half, float angle)
    {
        var body = fixture.Body;
        var local = ToLocal(body, center);
        // The piece's points stay unturned in its body's frame, so the box is turned by the
        // difference instead: a box at the same angle as the body gets a turn of 0 and plain X and
        // Y axes.
        var turn = angle - body.Rotation;
        var axisX = AetherMath.Rotate(Vector2.UnitX, turn);
        var axisY = AetherMath.Rotate(Vector2.UnitY, turn);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                {
                    // Measured along the box's own axes, the box spans -half to half, so clamping
                    // the circle's centre gives the nearest box point. A centre inside the box
                    // clamps to itself, giving distance 0 and an overlap. The half sizes must not
                    // be negative.
                    var offset = circle.Position.ToNumerics() - local;
                    var inBox = new Vector2(Vector2.Dot(offset, axisX), Vector2.Dot(offset, axisY));
                    var nearest = Vector2.Clamp(inBox, -half, half);
                    return Vector2.DistanceSquared(inBox, nearest) < Square(circle.Radius);
                }

            case PolygonShape polygon:
                {
                    // Two convex outlines are apart exactly when a side normal of one of them
                    // shows a gap. The box needs only two axes because its opposite sides are
                    // parallel; the piece's own normals follow, and one gap settles it.
                    if (Separated(polygon.Vertices, local, half, axisX, axisY, axisX) || Separated(polygon.Vertices, local, half, axisX, axisY, axisY))
                    {
                        return false;
                    }

                    var normals = polygon.Normals;
                    for (var i = 0; i < normals.Count; i++)
                    {
                        if (Separated(polygon.Vertices, local, half, axisX, axisY, normals[i].ToNumerics()))
                        {
                            return false;
                        }
                    }

                    return true;
                }

            default:
                return false;
        }
    }

    public static bool ContainsPoint(Fixture fixture, Vector2 point)
    {
        // TestPoint takes a world position and applies the body's transform itself, so the point
        // must not go through ToLocal first.
        var world = point.ToAether();
        return fixture.TestPoint(ref world);
    }

    /// <summary>Sweeps a disc (radius 0 for a ray) from <paramref name="origin"/> along a unit direction.</summary>
    public static bool CircleCast(Fixture fixture, Vector2 origin, Vector2 direction, float maxDistance, float radius, out float distance, out Vector2 point, out Vector2 normal)
    {
        var body = fixture.Body;
        var start = ToLocal(body, origin);
        // A direction is only turned, never shifted by the body's position. The body's transform
        // has no scale, so distances found in local space hold in the world too.
        var heading = AetherMath.Rotate(direction, -body.Rotation);
        bool hit;
        Vector2 localPoint;
        Vector2 localNormal;
        switch (fixture.Shape)
        {
            case CircleShape circle:
                hit = CastAgainstDisc(start, heading, maxDistance, circle.Position.ToNumerics(), radius + circle.Radius, out distance, out localNormal);
                // The contact lies on the piece's own rim, not at the centre of the sweeping disc.
                localPoint = circle.Position.ToNumerics() + (localNormal * circle.Radius);
                break;
            case PolygonShape polygon:
                hit = CastAgainstPolygon(polygon, start, heading, maxDistance, radius, out distance, out localNormal);
                // The disc's centre has travelled the distance; stepping back by its radius
                // against the normal lands on the polygon's surface.
                localPoint = start + (heading * distance) - (localNormal * radius);
                break;
            default:
                hit = false;
                distance = 0f;
                localPoint = localNormal = Vector2.Zero;
                break;
        }

        // On a miss the distance keeps what the helper left, which can be infinity, so callers may
        // read it only after a true result.
        if (!hit)
        {
            point = normal = Vector2.Zero;
            return false;
        }

        if (distance <= 0f)
        {
            // Overlapping from the start: nowhere better to point than back along the sweep.
            distance = 0f;
            point = origin;
            normal = -direction;
            return true;
        }

        point = ToWorld(body, localPoint);
        normal = AetherMath.Rotate(localNormal, body.Rotation);
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for a ray against a disc, which needs a unit heading. With the start
    /// 5 left of the centre, heading right and radius 1, c is 24, b is -5 and the discriminant 1,
    /// so the distance is 5 - 1 = 4. A start inside (c below 0) returns distance 0 and a zero
    /// normal.
    /// </summary>
    private static bool CastAgainstDisc(Vector2 start, Vector2 heading, float maxDistance, Vector2 center, float radius, out float distance, out Vector2 normal)
    {
        var offset = start - center;
        var c = offset.LengthSquared() - Square(radius);
        normal = Vector2.Zero;
        distance = 0f;
        if (c < 0f)
        {
            return true;
        }

        var b = Vector2.Dot(offset, heading);
        var discriminant = (b * b) - c;
        // A positive b means the ray is already leaving the disc; a negative discriminant means
        // its line passes by.
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }

        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance)
        {
            return false;
        }

        // A radius of 0 has no surface direction and would divide by zero, so the normal points
        // back along the ray.
        normal = radius > 0f ? (start + (heading * distance) - center) / radius : -heading;
        return true;
    }

    private static bool CastAgainstPolygon(PolygonShape polygon, Vector2 start, Vector2 heading, float maxDistance, float radius, out float distance, out Vector2 normal)
    {
        normal = Vector2.Zero;
        distance = 0f;
        var outside = DistanceOutside(polygon, start);
        // The second test matters for a ray: with radius 0, a start exactly on the outline is not
        // below the radius but still counts as a hit at 0.
        if (outside < radius || outside <= 0f)
        {
            return true;
        }

        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var best = float.PositiveInfinity;
        for (var i = 0; i < vertices.Count; i++)
        {
            // The side pushed out by the radius: the disc's centre meets it first on a flat hit.
            var side = normals[i].ToNumerics();
            var facing = Vector2.Dot(side, heading);
            // The disc can enter only through sides that face against the heading; this also keeps
            // zero out of the division. A left side at x = 2, radius 0.5 and a start at x = 0
            // heading right give t = -1.5 / -1 = 1.5.
            if (facing < 0f)
            {
                var from = vertices[i].ToNumerics() + (side * radius);
                var to = vertices[vertices.NextIndex(i)].ToNumerics() + (side * radius);
                var t = Vector2.Dot(side, from - start) / facing;
                if (t >= 0f && t < best && OnSegment(start + (heading * t), from, to))
                {
                    best = t;
                    normal = side;
                }
            }

            // The rounded corner, for hits that graze a vertex.
            if (radius > 0f && CastAgainstDisc(start, heading, maxDistance, vertices[i].ToNumerics(), radius, out var cornerT, out var cornerNormal) && cornerT > 0f && cornerT < best)
            {
                best = cornerT;
                normal = cornerNormal;
            }
        }

        // The pushed-out sides and corner discs together bound every place the disc's centre would
        // touch, so the smallest t is first contact. It stays infinite when nothing was met.
        distance = best;
        return best <= maxDistance;
    }

    /// <summary>How far the point lies outside the polygon; zero or less inside.</summary>
    private static float DistanceOutside(PolygonShape polygon, Vector2 point)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        // The largest signed distance to any side's line is at most 0 inside the convex outline.
        // Beyond a corner it falls short: 3 past one side and 4 past the next gives 4, though the
        // corner is 5 away, so outside points are measured again against the segments.
        var separation = float.NegativeInfinity;
        for (var i = 0; i < vertices.Count; i++)
        {
            separation = MathF.Max(separation, Vector2.Dot(normals[i].ToNumerics(), point - vertices[i].ToNumerics()));
        }

        if (separation <= 0f)
        {
            return separation;
        }

        var nearest = float.PositiveInfinity;
        for (var i = 0; i < vertices.Count; i++)
        {
            nearest = MathF.Min(nearest, DistanceToSegment(point, vertices[i].ToNumerics(), vertices[vertices.NextIndex(i)].ToNumerics()));
        }

        return nearest;
    }

    private static bool Separated(Vertices vertices, Vector2 center, Vector2 half, Vector2 axisX, Vector2 axisY, Vector2 axis)
    {
        var boxCenter = Vector2.Dot(center, axis);
        // The box's half-length as seen along the axis: half sizes of 1 and 1 on a diagonal axis
        // reach about 1.41.
        var boxReach = (half.X * MathF.Abs(Vector2.Dot(axisX, axis))) + (half.Y * MathF.Abs(Vector2.Dot(axisY, axis)));
        var min = float.PositiveInfinity;
        var max = float.NegativeInfinity;
        for (var i = 0; i < vertices.Count; i++)
        {
            var projected = Vector2.Dot(vertices[i].ToNumerics(), axis);
            min = MathF.Min(min, projected);
            max = MathF.Max(max, projected);
        }

        // Touching counts as apart: a wall filling one grid cell must not block its neighbour.
        return max <= boxCenter - boxReach || min >= boxCenter + boxReach;
    }

    private static bool OnSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var edge = to - from;
        var along = Vector2.Dot(point - from, edge);
        // Checks only the position along the edge, so the point must already lie on its line. Both
        // ends count, leaving no gap for a ray at a shared vertex.
        return along >= 0f && along <= edge.LengthSquared();
    }

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var edge = to - from;
        var length = edge.LengthSquared();
        // Clamping keeps the nearest point between the ends, and an edge of no length falls back
        // to its first point.
        var t = length > 0f ? Math.Clamp(Vector2.Dot(point - from, edge) / length, 0f, 1f) : 0f;
        return Vector2.Distance(point, from + (edge * t));
    }

    private static Vector2 ToLocal(Body body, Vector2 world)
    {
        body.GetTransform(out var transform);
        return Transform.Divide(world.ToAether(), ref transform).ToNumerics();
    }

    private static Vector2 ToWorld(Body body, Vector2 local)
    {
        body.GetTransform(out var transform);
        AVector2 point = local.ToAether();
        return Transform.Multiply(ref point, ref transform).ToNumerics();
    }

    private static float Square(float value) => value * value;
}
