namespace Engine.Procedural;

/// <summary>An axis-aligned box in pixels, used to keep painting to the pixels a layer can touch.</summary>
internal readonly record struct Bounds2(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Bounds2 Around(float halfWidth, float halfHeight) => new(-halfWidth, -halfHeight, halfWidth, halfHeight);

    public Bounds2 Inflate(float amount) => new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    public Bounds2 Offset(float dx, float dy) => new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    public Bounds2 Union(Bounds2 other) => new(
        MathF.Min(MinX, other.MinX),
        MathF.Min(MinY, other.MinY),
        MathF.Max(MaxX, other.MaxX),
        MathF.Max(MaxY, other.MaxY));

    /// <summary>The box's mirror image about the vertical line x = axis.</summary>
    public Bounds2 MirrorX(float axis) => new((2f * axis) - MaxX, MinY, (2f * axis) - MinX, MaxY);

    /// <summary>The box around this one turned by the given angle about the origin.</summary>
    public Bounds2 Rotate(float cos, float sin)
    {
        var hx = MathF.Max(MathF.Abs(MinX), MathF.Abs(MaxX));
        var hy = MathF.Max(MathF.Abs(MinY), MathF.Abs(MaxY));
        var ex = (MathF.Abs(cos) * hx) + (MathF.Abs(sin) * hy);
        var ey = (MathF.Abs(sin) * hx) + (MathF.Abs(cos) * hy);
        return Around(ex, ey);
    }
}
