using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Lays tiles out in rows of a fixed number of columns, in their fixed-width holder, top to bottom.</summary>
public sealed class ItemGrid : Component
{
    internal RectTransform _holder = null!;
    internal int _columns = 5;
    internal Vector2 _cell;
    internal float _gap = 28f;

    /// <summary>A short last row is centred under the full ones; otherwise rows start at the left.</summary>
    internal bool _centreShortRows = true;

    /// <summary>Places the tiles in order; returns the height they take.</summary>
    public float Arrange(IReadOnlyList<RectTransform> tiles, float top = 0f)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            var column = i % _columns;
            var row = i / _columns;

            var inRow = _centreShortRows ? Math.Min(_columns, tiles.Count - (row * _columns)) : _columns;
            var width = (inRow * _cell.X) + ((inRow - 1) * _gap);
            var left = (_holder.SizeDelta.X - width) / 2f;
            tiles[i].AnchoredPosition = new Vector2(left + (column * (_cell.X + _gap)), -top - (row * (_cell.Y + _gap)));
        }

        var rows = (tiles.Count + _columns - 1) / _columns;
        return rows == 0 ? 0f : (rows * _cell.Y) + ((rows - 1) * _gap);
    }
}
