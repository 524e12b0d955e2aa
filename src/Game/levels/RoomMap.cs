using System.Numerics;

namespace GameSystem;

/// <summary>
/// A parsed room map: a grid of glyphs, one world unit per cell. Row 0 is the top line of the
/// text; world y grows upward, so the room's lower-left corner sits at the origin.
/// </summary>
public sealed class RoomMap
{
    public const float CellSize = 1f;

    private readonly RoomGlyph[] _cells;
    private readonly List<RoomMarker> _markers;

    public RoomMap(int width, int height, RoomGlyph[] cells, List<RoomMarker> markers)
    {
        Width = width;
        Height = height;
        _cells = cells;
        _markers = markers;
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width * CellSize, Height * CellSize);

    /// <summary>Every cell that is not plain floor or wall, in reading order.</summary>
    public IReadOnlyList<RoomMarker> Markers => _markers;

    public RoomGlyph this[int column, int row] => _cells[row * Width + column];

    public Vector2 CellCenter(int column, int row) =>
        new((column + 0.5f) * CellSize, (Height - row - 0.5f) * CellSize);

    /// <summary>The markers of one kind, in reading order, written into <paramref name="into"/>.</summary>
    public void Collect(RoomGlyph glyph, List<RoomMarker> into)
    {
        into.Clear();
        foreach (var marker in _markers)
        {
            if (marker.Glyph == glyph)
            {
                into.Add(marker);
            }
        }
    }

    public int Count(RoomGlyph glyph)
    {
        var count = 0;
        foreach (var marker in _markers)
        {
            if (marker.Glyph == glyph)
            {
                count++;
            }
        }

        return count;
    }
}
