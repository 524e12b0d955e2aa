using System.Runtime.CompilerServices;

namespace Engine.Procedural;

/// <summary>
/// Any simple polygon (convex or not): distance to the nearest edge, negative inside by the
/// even-odd rule, so a recipe may list its corners in either turning order.
/// </summary>
internal sealed class PolygonShape : IDistanceShape
{
    private readonly float[] _xs;
    private readonly float[] _ys;

    public PolygonShape(float[] xs, float[] ys)
    {
        _xs = xs;
        _ys = ys;
        Bounds = Segment.BoundsOf(xs, ys);
    }

    public Bounds2 Bounds { get; }

    // Hot only during the start-up bake, too briefly for tiered compilation to catch up: optimise at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = _xs.Length - 1; i < _xs.Length; j = i++)
        {
            nearest = MathF.Min(nearest, Segment.DistanceSquared(x, y, _xs[j], _ys[j], _xs[i], _ys[i]));
            if ((_ys[i] > y) != (_ys[j] > y)
                && x < _xs[j] + ((y - _ys[j]) * (_xs[i] - _xs[j]) / (_ys[i] - _ys[j])))
            {
                inside = !inside;
            }
        }

        var distance = MathF.Sqrt(nearest);
        return inside ? -distance : distance;
    }
}
