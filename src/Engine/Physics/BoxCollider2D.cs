/*
 * Builds a rectangle as a four-corner polygon for the physics library. A new Size only marks the
 * shape as changed; the base class calls AddShapes when it rebuilds and makes a fixture from each
 * shape added. An unusable size adds none, so the collider attaches without fixtures.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>A rectangle centred on the offset, turning and scaling with its object.</summary>
public sealed class BoxCollider2D : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                _size = value;
                ShapeChanged();
            }
        }
    }

    internal override void AddShapes(ShapePose pose, List<Shape> shapes)
    {
        var half = _size * pose.Scale * 0.5f;
        // Written as negated tests so that NaN, which fails every comparison, is rejected along
        // with zero and negative sizes.
        if (!(half.X > 0f) || !(half.Y > 0f) || !AetherMath.IsFinite(half))
        {
            WarnBadShape($"size {_size} at scale {pose.Scale} is not positive");
            return;
        }

        // Unscaled, unlike the half extents checked above; size (2, 1) gives corners from (-1,
        // -0.5) to (1, 0.5) before offset and pose.
        var corner = _size * 0.5f;
        var vertices = new Vertices(4)
        {
            pose.Apply(Offset + new Vector2(-corner.X, -corner.Y)).ToAether(),
            pose.Apply(Offset + new Vector2(corner.X, -corner.Y)).ToAether(),
            pose.Apply(Offset + new Vector2(corner.X, corner.Y)).ToAether(),
            pose.Apply(Offset + new Vector2(-corner.X, corner.Y)).ToAether(),
        };
        shapes.Add(new PolygonShape(vertices, 1f));
    }
}
