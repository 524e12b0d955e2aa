using System.Numerics;

namespace Engine.Navigation;

/// <summary>Solid boxes and circles kept in a plain list: the obstacle source for tests and for
/// rooms built from ASCII maps before the physics world exists. Shapes are addressed by the id
/// that <c>Add</c> returns, so a door or a crate can be taken away again.</summary>
public sealed class ObstacleSet : IObstacleQuery
{
    private readonly List<Shape> _shapes = [];
    private int _nextId;

    public int Count => _shapes.Count;

    /// <summary>Adds a solid box spanning <paramref name="bounds"/>; returns its id.</summary>
    public int AddBox(NavBounds bounds)
    {
        var min = Vector2.Min(bounds.Min, bounds.Max);
        var max = Vector2.Max(bounds.Min, bounds.Max);
        return Add(new Shape(_nextId, false, (min + max) * 0.5f, (max - min) * 0.5f));
    }

    /// <summary>Adds a solid circle; a negative radius is read as its size. Returns its id.</summary>
    public int AddCircle(Vector2 center, float radius) =>
        Add(new Shape(_nextId, true, center, new Vector2(MathF.Abs(radius))));

    public bool Remove(int id) => Remove(id, out _);

    /// <summary>Removes a shape and tells the box it covered, for rescanning the floor under it.</summary>
    public bool Remove(int id, out NavBounds covered)
    {
        for (var i = 0; i < _shapes.Count; i++)
        {
            if (_shapes[i].Id == id)
            {
                var shape = _shapes[i];
                covered = new NavBounds(shape.Center - shape.Extent, shape.Center + shape.Extent);
                _shapes.RemoveAt(i);
                return true;
            }
        }

        covered = default;
        return false;
    }

    public void Clear() => _shapes.Clear();

    public bool IsBlocked(Vector2 center, float halfSize)
    {
        foreach (var shape in _shapes)
        {
            if (shape.Overlaps(center, halfSize))
            {
                return true;
            }
        }

        return false;
    }

    private int Add(Shape shape)
    {
        _shapes.Add(shape);
        return _nextId++;
    }

    /// <summary>A box keeps its half extents; a circle keeps its radius in X.</summary>
    private readonly record struct Shape(int Id, bool IsCircle, Vector2 Center, Vector2 Extent)
    {
        public bool Overlaps(Vector2 squareCenter, float halfSize)
        {
            var offset = Vector2.Abs(squareCenter - Center);
            if (!IsCircle)
            {
                return offset.X < Extent.X + halfSize && offset.Y < Extent.Y + halfSize;
            }

            // Distance from the circle's centre to the nearest point of the square.
            var outside = Vector2.Max(offset - new Vector2(halfSize), Vector2.Zero);
            return outside.LengthSquared() < Extent.X * Extent.X;
        }
    }
}
