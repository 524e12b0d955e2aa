/*
 * Turns a progress value into a position by distance travelled rather than by point index.
 * CumulativeLengths builds a table of running distances over the samples, and PositionAt searches
 * it and interpolates between the two neighbouring samples. Both calls need the same points, type
 * and samplesPerSegment, or table and samples no longer match.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Constant-speed travel along a polyline or a Catmull-Rom curve through the points.</summary>
internal static class PathMath
{
    public static float[] CumulativeLengths(Vector2[] points, PathType type, int samplesPerSegment)
    {
        var samples = SampleCount(points, type, samplesPerSegment);
        var lengths = new float[samples];
        var previous = Sample(points, type, samplesPerSegment, 0);
        for (var i = 1; i < samples; i++)
        {
            var current = Sample(points, type, samplesPerSegment, i);
            lengths[i] = lengths[i - 1] + Vector2.Distance(previous, current);
            previous = current;
        }

        return lengths;
    }

    public static Vector2 PositionAt(Vector2[] points, float[] lengths, PathType type, int samplesPerSegment, float t, out Vector2 tangent)
    {
        var total = lengths[^1];
        if (lengths.Length < 2 || total <= 0f)
        {
            tangent = Vector2.Zero;
            return points[^1];
        }

        var distance = t * total;
        // With points (0,0), (10,0), (10,30) the table is 0, 10, 40. For t = 0.5 the distance 20
        // is not found, and the complement gives index 2, the next larger entry; local is 10/30
        // and the result (10,10).
        var index = Array.BinarySearch(lengths, distance);
        if (index < 0)
        {
            index = ~index;
        }

        index = Math.Clamp(index, 1, lengths.Length - 1);
        var a = Sample(points, type, samplesPerSegment, index - 1);
        var b = Sample(points, type, samplesPerSegment, index);
        var span = lengths[index] - lengths[index - 1];
        var local = span <= 0f ? 0f : (distance - lengths[index - 1]) / span;
        tangent = b - a;
        return Vector2.Lerp(a, b, local);
    }

    private static int SampleCount(Vector2[] points, PathType type, int samplesPerSegment) =>
        type == PathType.Linear ? points.Length : ((points.Length - 1) * samplesPerSegment) + 1;

    private static Vector2 Sample(Vector2[] points, PathType type, int samplesPerSegment, int sample)
    {
        if (type == PathType.Linear)
        {
            return points[sample];
        }

        // The cap puts the last sample at the end of the last segment: with 4 points and 12
        // samples per segment, sample 36 becomes segment 2 with u = 1.
        var segment = Math.Min(sample / samplesPerSegment, points.Length - 2);
        var u = (sample - (segment * samplesPerSegment)) / (float)samplesPerSegment;
        // The ends have no outer neighbour, so the end point itself stands in.
        var p0 = points[Math.Max(segment - 1, 0)];
        var p1 = points[segment];
        var p2 = points[segment + 1];
        var p3 = points[Math.Min(segment + 2, points.Length - 1)];
        return CatmullRom(p0, p1, p2, p3, u);
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
