namespace Engine.Rendering;

/// <summary>Window pixels along each edge of the screen, as panels drawn over the world cover them.</summary>
public readonly record struct ScreenInsets(float Left, float Top, float Right, float Bottom)
{
    public static readonly ScreenInsets None = default;
}
