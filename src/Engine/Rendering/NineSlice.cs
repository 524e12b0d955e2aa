using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Cuts a nine-slice draw into its pieces: the corners keep their shape at the border's scale, the
/// edges stretch along one axis and the middle along both. When the box is too small for both
/// borders at that scale, all four shrink together so opposite corners never overlap.
/// </summary>
public static class NineSlice
{
    public const int MaxPieces = 9;

    /// <summary>A part of the texture and where it goes, both with the origin top-left, y down.</summary>
    public readonly record struct Piece(RectF Source, RectF Destination);

    /// <summary>
    /// Fills <paramref name="pieces"/> (room for <see cref="MaxPieces"/>) and returns how many there are;
    /// <paramref name="border"/> is left, bottom, right, top in texture pixels and
    /// <paramref name="scale"/> window pixels per texture pixel.
    /// </summary>
    public static int Split(RectF source, Vector4 border, RectF destination, float scale, Span<Piece> pieces)
    {
        if (!(scale > 0f) || !float.IsFinite(scale))
        {
            scale = 1f;
        }

        // One shrink for both axes: a corner too big for the box stays round, only smaller.
        scale *= MathF.Min(Fit(border.X + border.Z, destination.Width, scale), Fit(border.Y + border.W, destination.Height, scale));
        var (left, bottom, right, top) = (border.X * scale, border.Y * scale, border.Z * scale, border.W * scale);
        Span<float> sourceX = [source.X, source.X + border.X, source.XMax - border.Z, source.XMax];
        Span<float> sourceY = [source.Y, source.Y + border.W, source.YMax - border.Y, source.YMax];
        Span<float> destX = [destination.X, destination.X + left, destination.XMax - right, destination.XMax];
        Span<float> destY = [destination.Y, destination.Y + top, destination.YMax - bottom, destination.YMax];

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var to = new RectF(destX[column], destY[row], destX[column + 1] - destX[column], destY[row + 1] - destY[row]);
                var from = new RectF(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                if (to.Width > 0f && to.Height > 0f && from.Width > 0f && from.Height > 0f)
                {
                    pieces[count++] = new Piece(from, to);
                }
            }
        }

        return count;
    }

    private static float Fit(float borders, float room, float scale)
    {
        var drawn = borders * scale;
        return drawn <= room || drawn <= 0f ? 1f : MathF.Max(0f, room) / drawn;
    }
}
