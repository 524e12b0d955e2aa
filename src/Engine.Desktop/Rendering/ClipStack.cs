using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>Nested clip rectangles in window pixels; each push narrows to the intersection.</summary>
public sealed class ClipStack
{
    private readonly List<RectF> _rects = new(16);

    public int Depth => _rects.Count;

    /// <summary>The rectangle in force now; meaningful only when <see cref="Depth"/> is above zero.</summary>
    public RectF Current => _rects.Count > 0 ? _rects[^1] : default;

    public RectF Push(RectF rect)
    {
        var clipped = _rects.Count > 0 ? _rects[^1].Intersect(rect) : rect;
        _rects.Add(clipped);
        return clipped;
    }

    /// <summary>Drops the innermost clip; false when there was none (an unmatched pop is ignored).</summary>
    public bool Pop()
    {
        if (_rects.Count == 0)
        {
            return false;
        }

        _rects.RemoveAt(_rects.Count - 1);
        return true;
    }

    public void Clear() => _rects.Clear();
}
