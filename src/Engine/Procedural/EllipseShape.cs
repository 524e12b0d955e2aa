namespace Engine.Procedural;

/// <summary>
/// An ellipse by the usual first-order distance estimate: exact on the edge, close enough a few
/// pixels away for anti-aliasing and outlines, and far cheaper than the exact quartic solve.
/// </summary>
internal sealed class EllipseShape(float halfWidth, float halfHeight) : IDistanceShape
{
    public Bounds2 Bounds => Bounds2.Around(halfWidth, halfHeight);

    public float Distance(float x, float y)
    {
        var nx = x / halfWidth;
        var ny = y / halfHeight;
        var k0 = MathF.Sqrt((nx * nx) + (ny * ny));
        var gx = nx / halfWidth;
        var gy = ny / halfHeight;
        var k1 = MathF.Sqrt((gx * gx) + (gy * gy));
        return k1 <= 0f ? -MathF.Min(halfWidth, halfHeight) : k0 * (k0 - 1f) / k1;
    }
}
