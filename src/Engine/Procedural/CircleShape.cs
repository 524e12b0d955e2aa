/*
 * Gives signed distance to an origin-centred circle, negative inside and zero on its edge.
 */
namespace Engine.Procedural;

internal sealed class CircleShape(float radius) : IDistanceShape
{
    public Bounds2 Bounds => Bounds2.Around(radius, radius);

    public float Distance(float x, float y) => MathF.Sqrt((x * x) + (y * y)) - radius;
}
