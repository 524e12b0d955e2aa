using System.Numerics;

namespace Engine.Navigation;

/// <summary>An axis-aligned world rectangle (y up), used to say which part of a graph changed.</summary>
public readonly record struct NavBounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public static NavBounds FromCenter(Vector2 center, Vector2 size) =>
        new(center - size * 0.5f, center + size * 0.5f);

    public NavBounds Expanded(float margin) =>
        new(Min - new Vector2(margin), Max + new Vector2(margin));
}
