/*
 * Supplies one disc to the base class's rebuild, which a changed Radius requests; an unusable
 * radius logs a warning and adds no shape.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A disc; its radius grows with the larger of the object's scale axes.</summary>
public sealed class CircleCollider2D : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius != value)
            {
                _radius = value;
                ShapeChanged();
            }
        }
    }

    internal override void AddShapes(ShapePose pose, List<Shape> shapes)
    {
        var radius = _radius * pose.MaxScale;
        // NaN fails the first test, infinity the second; radius 0.5 at a largest scale of 3 passes
        // as 1.5.
        if (!(radius > 0f) || !float.IsFinite(radius))
        {
            WarnBadShape($"radius {radius} is not a positive number");
            return;
        }

        shapes.Add(new CircleShape(radius, 1f) { Position = pose.Apply(Offset).ToAether() });
    }
}
