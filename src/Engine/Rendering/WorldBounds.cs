using System.Numerics;

namespace Engine.Rendering;

/// <summary>World boxes of rotated shapes, for culling.</summary>
public static class WorldBounds
{
    /// <summary>The box around a local rectangle turned by <paramref name="rotation"/> degrees and moved to <paramref name="position"/>.</summary>
    public static RectF OfBox(Vector2 position, float rotation, Vector2 localMin, Vector2 localMax)
    {
        if (rotation == 0f)
        {
            return RectF.FromMinMax(position + localMin, position + localMax);
        }

        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Extend(localMin, sin, cos, ref min, ref max);
        Extend(localMax, sin, cos, ref min, ref max);
        Extend(new Vector2(localMin.X, localMax.Y), sin, cos, ref min, ref max);
        Extend(new Vector2(localMax.X, localMin.Y), sin, cos, ref min, ref max);
        return RectF.FromMinMax(position + min, position + max);
    }

    public static RectF OfCircle(Vector2 center, float radius) =>
        new(center.X - radius, center.Y - radius, 2f * radius, 2f * radius);

    /// <summary>Grows a box by <paramref name="margin"/> on every side.</summary>
    public static RectF Inflate(RectF box, float margin) =>
        new(box.X - margin, box.Y - margin, box.Width + (2f * margin), box.Height + (2f * margin));

    private static void Extend(Vector2 corner, float sin, float cos, ref Vector2 min, ref Vector2 max)
    {
        var turned = new Vector2((corner.X * cos) - (corner.Y * sin), (corner.X * sin) + (corner.Y * cos));
        min = Vector2.Min(min, turned);
        max = Vector2.Max(max, turned);
    }
}
