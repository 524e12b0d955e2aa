namespace Engine.Procedural;

/// <summary>A box with rounded corners; a corner radius of 0 is a rectangle, a full one a capsule.</summary>
internal sealed class BoxShape(float halfWidth, float halfHeight, float cornerRadius) : IDistanceShape
{
    private readonly float _innerX = halfWidth - cornerRadius;
    private readonly float _innerY = halfHeight - cornerRadius;

    public Bounds2 Bounds => Bounds2.Around(halfWidth, halfHeight);

    public float Distance(float x, float y)
    {
        var qx = MathF.Abs(x) - _innerX;
        var qy = MathF.Abs(y) - _innerY;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        var outside = MathF.Sqrt((ox * ox) + (oy * oy));
        var inside = MathF.Min(MathF.Max(qx, qy), 0f);
        return outside + inside - cornerRadius;
    }
}
