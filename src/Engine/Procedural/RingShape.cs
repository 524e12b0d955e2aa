/*
 * Measures from the band's middle circle, so outer radius 10 and thickness 4 give 8 - 2 = 6 at the
 * hollow centre.
 */
namespace Engine.Procedural;

internal sealed class RingShape(float outerRadius, float thickness) : IDistanceShape
{
    private readonly float _midRadius = outerRadius - (thickness * 0.5f);
    private readonly float _halfThickness = thickness * 0.5f;

    public Bounds2 Bounds => Bounds2.Around(outerRadius, outerRadius);

    public float Distance(float x, float y) =>
        MathF.Abs(MathF.Sqrt((x * x) + (y * y)) - _midRadius) - _halfThickness;
}
