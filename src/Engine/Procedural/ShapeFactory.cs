/*
 * Builds the distance shape for one sprite layer. Create picks a branch by the layer's Shape, and
 * each branch reads and checks only the fields it uses, so a bad value in an unused field does not
 * stop the build. A refused value raises a RecipeException whose message starts with the where
 * text. Rectangles, rounded rectangles and capsules share BoxShape, while stars and gears are
 * turned into corner lists for PolygonShape. No state is kept between calls.
 */
namespace Engine.Procedural;

/// <summary>Turns a layer's shape fields into a distance shape, refusing sizes that draw nothing.</summary>
internal static class ShapeFactory
{
    private const int MaxTeeth = 256;

    public static IDistanceShape Create(SpriteLayer layer, string where) => layer.Shape switch
    {
        ShapeKind.Circle => new CircleShape(Positive(layer.Radius, "radius", where)),
        ShapeKind.Ellipse => new EllipseShape(Half(layer.Width, "width", where), Half(layer.Height, "height", where)),
        ShapeKind.Rectangle => new BoxShape(Half(layer.Width, "width", where), Half(layer.Height, "height", where), 0f),
        ShapeKind.RoundedRectangle => RoundedBox(layer, where),
        ShapeKind.Capsule => Capsule(layer, where),
        ShapeKind.Polygon => Polygon(layer, where),
        ShapeKind.Line => Line(layer, where),
        ShapeKind.Ring => Ring(layer, where),
        ShapeKind.Star => Toothed(layer, where, TeethOutline.Star),
        ShapeKind.Gear => Toothed(layer, where, TeethOutline.Gear),
        _ => throw new RecipeException($"{where}: unknown shape '{layer.Shape}'"),
    };

    private static BoxShape RoundedBox(SpriteLayer layer, string where)
    {
        var hx = Half(layer.Width, "width", where);
        var hy = Half(layer.Height, "height", where);
        var corner = RecipeCheck.NonNegative(layer.CornerRadius, "corner radius", where);
        // The corner radius stops at the shorter half side: a 16 by 10 box asking for 8 gets 5,
        // which is the capsule outline.
        return new BoxShape(hx, hy, MathF.Min(corner, MathF.Min(hx, hy)));
    }

    private static BoxShape Capsule(SpriteLayer layer, string where)
    {
        var hx = Half(layer.Width, "width", where);
        var hy = Half(layer.Height, "height", where);
        return new BoxShape(hx, hy, MathF.Min(hx, hy));
    }

    private static RingShape Ring(SpriteLayer layer, string where)
    {
        var radius = Positive(layer.Radius, "radius", where);
        var thickness = Positive(layer.Thickness, "thickness", where);
        // A band wider than the radius would reach past the centre, so radius 8 with thickness 20
        // is built with thickness 8.
        return new RingShape(radius, MathF.Min(thickness, radius));
    }

    private static PolygonShape Polygon(SpriteLayer layer, string where)
    {
        var (xs, ys) = ReadPoints(layer, 3, where);
        return new PolygonShape(xs, ys);
    }

    private static PolylineShape Line(SpriteLayer layer, string where)
    {
        var (xs, ys) = ReadPoints(layer, 2, where);
        return new PolylineShape(xs, ys, Positive(layer.Thickness, "thickness", where));
    }

    private static PolygonShape Toothed(SpriteLayer layer, string where, TeethOutline outline)
    {
        // The upper limit bounds the cost, since the polygon tests every edge for every distance:
        // 256 gear teeth already make 1024 corners.
        if (layer.Teeth is < 2 or > MaxTeeth)
        {
            throw new RecipeException($"{where}: teeth must be 2 to {MaxTeeth}, not {layer.Teeth}");
        }

        var outer = Positive(layer.Radius, "radius", where);
        var inner = Positive(layer.InnerRadius, "inner radius", where);
        // Equal radii are refused too, as tips and valleys would then lie on one circle and leave
        // no teeth.
        if (inner >= outer)
        {
            throw new RecipeException($"{where}: inner radius {inner} must be less than radius {outer}");
        }

        return outline == TeethOutline.Star ? StarPoints(layer.Teeth, outer, inner) : GearPoints(layer.Teeth, outer, inner);
    }

    private static PolygonShape StarPoints(int teeth, float outer, float inner)
    {
        var xs = new float[teeth * 2];
        var ys = new float[teeth * 2];
        for (var i = 0; i < xs.Length; i++)
        {
            // The first tip points straight up, as a star on a badge does.
            var angle = (MathF.PI * i / teeth) - (MathF.PI / 2f);
            // Points step by half a tooth, even ones on tips and odd ones in valleys: 5 teeth give
            // 10 points, 36 degrees apart.
            var radius = i % 2 == 0 ? outer : inner;
            xs[i] = MathF.Cos(angle) * radius;
            ys[i] = MathF.Sin(angle) * radius;
        }

        return new PolygonShape(xs, ys);
    }

    private static PolygonShape GearPoints(int teeth, float outer, float inner)
    {
        // Each tooth is a trapezoid: half the pitch wide at its root, a little narrower at its tip.
        ReadOnlySpan<float> corners = [-0.25f, -0.15f, 0.15f, 0.25f];
        // Runs in step with corners, both read by the same index, so they must keep the same
        // length and order.
        ReadOnlySpan<bool> atTip = [false, true, true, false];
        var xs = new float[teeth * corners.Length];
        var ys = new float[teeth * corners.Length];
        var pitch = MathF.Tau / teeth;
        for (var tooth = 0; tooth < teeth; tooth++)
        {
            for (var c = 0; c < corners.Length; c++)
            {
                // Corners are fractions of the pitch either side of the tooth's middle: with 8
                // teeth the pitch is 45 degrees, so roots sit 11.25 and tips 6.75 degrees out. The
                // quarter turn back puts tooth 0 at the top, because y points down.
                var angle = (pitch * (tooth + corners[c])) - (MathF.PI / 2f);
                var radius = atTip[c] ? outer : inner;
                var i = (tooth * corners.Length) + c;
                xs[i] = MathF.Cos(angle) * radius;
                ys[i] = MathF.Sin(angle) * radius;
            }
        }

        return new PolygonShape(xs, ys);
    }

    /// <summary>
    /// Copies the points, in their listed order, into the separate x and y arrays the shapes keep,
    /// so later edits to the layer's list do not reach a built shape.
    /// </summary>
    private static (float[] Xs, float[] Ys) ReadPoints(SpriteLayer layer, int minimum, string where)
    {
        var points = layer.Points;
        if (points is null || points.Count < minimum)
        {
            throw new RecipeException($"{where}: needs at least {minimum} points, has {points?.Count ?? 0}");
        }

        var xs = new float[points.Count];
        var ys = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            // Checked before either coordinate is stored, because one NaN would spread through the
            // bounds and distances. The index in the message counts from 0.
            if (point is null || point.Length != 2 || !float.IsFinite(point[0]) || !float.IsFinite(point[1]))
            {
                throw new RecipeException($"{where}: point {i} must be [x, y]");
            }

            xs[i] = point[0];
            ys[i] = point[1];
        }

        return (xs, ys);
    }

    /// <summary>
    /// Checks the full size before halving, so an error quotes the number written in the recipe.
    /// </summary>
    private static float Half(float size, string what, string where) => Positive(size, what, where) * 0.5f;

    private static float Positive(float value, string what, string where) => RecipeCheck.Positive(value, what, where);

    private enum TeethOutline
    {
        Star,
        Gear,
    }
}
