/*
 * Segment geometry for the polygon and polyline shapes, with distances left squared so callers
 * take one root at the end.
 */
namespace Engine.Procedural;

internal static class Segment
{
    /// <summary>Squared distance from (px, py) to the segment from (ax, ay) to (bx, by).</summary>
    public static float DistanceSquared(float px, float py, float ax, float ay, float bx, float by)
    {
        var ex = bx - ax;
        var ey = by - ay;
        var wx = px - ax;
        var wy = py - ay;
        var lengthSquared = (ex * ex) + (ey * ey);
        // Position of the nearest point, held between the ends; a zero-length segment uses its
        // start, avoiding 0 / 0.
        var t = lengthSquared > 0f ? Math.Clamp(((wx * ex) + (wy * ey)) / lengthSquared, 0f, 1f) : 0f;
        var dx = wx - (ex * t);
        var dy = wy - (ey * t);
        return (dx * dx) + (dy * dy);
    }

    /// <summary>
    /// Needs at least one point to seed the box.
    /// </summary>
    public static Bounds2 BoundsOf(float[] xs, float[] ys)
    {
        var bounds = new Bounds2(xs[0], ys[0], xs[0], ys[0]);
        for (var i = 1; i < xs.Length; i++)
        {
            bounds = bounds.Union(new Bounds2(xs[i], ys[i], xs[i], ys[i]));
        }

        return bounds;
    }
}
