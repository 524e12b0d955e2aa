using System.Runtime.CompilerServices;

namespace Engine.Procedural;

/// <summary>A stroked polyline with round caps and joints.</summary>
internal sealed class PolylineShape : IDistanceShape
{
    private readonly float[] _xs;
    private readonly float[] _ys;
    private readonly float _halfThickness;

    public PolylineShape(float[] xs, float[] ys, float thickness)
    {
        _xs = xs;
        _ys = ys;
        _halfThickness = thickness * 0.5f;
        Bounds = Segment.BoundsOf(xs, ys).Inflate(_halfThickness);
    }

    public Bounds2 Bounds { get; }

    // Hot only during the start-up bake, too briefly for tiered compilation to catch up: optimise at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var nearest = float.MaxValue;
        for (var i = 1; i < _xs.Length; i++)
        {
            nearest = MathF.Min(nearest, Segment.DistanceSquared(x, y, _xs[i - 1], _ys[i - 1], _xs[i], _ys[i]));
        }

        return MathF.Sqrt(nearest) - _halfThickness;
    }
}
