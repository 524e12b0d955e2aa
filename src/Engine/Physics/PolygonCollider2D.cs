using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// A closed outline of points in the object's local space, either winding. Concave outlines, or
/// outlines with more points than the simulation takes in one piece, are cut into convex pieces;
/// the pieces still count as one collider for contacts and queries.
/// </summary>
public sealed class PolygonCollider2D : Collider
{
    private const float MinimumArea = 1e-6f;

    private Vector2[] _points = [];

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Copies the outline (at least three points, not all on one line).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points = points.ToArray();
        ShapeChanged();
    }

    internal override void AddShapes(ShapePose pose, List<Shape> shapes)
    {
        var outline = new Vertices(_points.Length);
        foreach (var point in _points)
        {
            if (!AetherMath.IsFinite(point))
            {
                WarnBadShape("an outline point is not a number");
                return;
            }

            outline.Add(pose.Apply(Offset + point).ToAether());
        }

        if (outline.Count < 3 || outline.GetArea() < MinimumArea)
        {
            WarnBadShape($"the outline of {outline.Count} points encloses no area");
            return;
        }

        outline.ForceCounterClockWise();
        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, 1f));
            return;
        }

        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip, true, 0.001f, false))
        {
            if (piece.Count >= 3 && piece.GetArea() >= MinimumArea)
            {
                shapes.Add(new PolygonShape(piece, 1f));
            }
        }
    }
}
