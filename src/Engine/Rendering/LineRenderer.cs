using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A polyline through its points, in the object's local space or in world space: lasers and aim
/// lines. Width is in world units and ignores the object's scale.
/// </summary>
public sealed class LineRenderer : WorldRenderer, IColored
{
    private Vector2[] _points = [];

    /// <summary>The points; the array is the line's own, so keep the one it returns to edit it.</summary>
    public Vector2[] Points
    {
        get => _points;
        set => _points = value ?? [];
    }

    public int PositionCount
    {
        get => _points.Length;
        set
        {
            if (value != _points.Length)
            {
                Array.Resize(ref _points, Math.Max(0, value));
            }
        }
    }

    /// <summary>Points are world positions; otherwise they move, turn and scale with the object.</summary>
    public bool UseWorldSpace { get; set; }

    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Closes the line from the last point back to the first.</summary>
    public bool Loop { get; set; }

    public Vector2 GetPosition(int index) =>
        (uint)index < (uint)_points.Length ? _points[index] : Vector2.Zero;

    public void SetPosition(int index, Vector2 point)
    {
        if ((uint)index >= (uint)_points.Length)
        {
            IO.Log.WarningOnce($"LineRenderer.SetPosition.{Name}", $"{this}: point {index} set on a line of {_points.Length} points; ignored.");
            return;
        }

        _points[index] = point;
    }

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        PositionCount = points.Length;
        points.CopyTo(_points);
    }

    public Vector2 WorldPoint(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    public override RectF GetWorldBounds()
    {
        if (_points.Length == 0)
        {
            return default;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _points.Length; i++)
        {
            var point = WorldPoint(i);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return WorldBounds.Inflate(RectF.FromMinMax(min, max), Width * 0.5f);
    }

    protected internal override void Draw(DrawList list, int sortOrder)
    {
        if (_points.Length < 2)
        {
            return;
        }

        var first = WorldPoint(0);
        var from = first;
        for (var i = 1; i < _points.Length; i++)
        {
            var to = WorldPoint(i);
            list.Add(DrawCommand.LineSegment(from, to, Width, Color, sortOrder));
            from = to;
        }

        if (Loop && _points.Length > 2)
        {
            list.Add(DrawCommand.LineSegment(from, first, Width, Color, sortOrder));
        }
    }
}
