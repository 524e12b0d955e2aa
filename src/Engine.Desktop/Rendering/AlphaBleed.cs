namespace Engine.Desktop.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of an opaque neighbour. Bilinear filtering blends
/// across a sprite's edge, and with straight alpha the invisible black around baked shapes would
/// show as a dark fringe; borrowed colour makes the blend fade the shape's own colour instead.
/// </summary>
public static class AlphaBleed
{
    /// <summary>A copy of <paramref name="rgba"/> with transparent pixels recoloured; alpha unchanged.</summary>
    public static byte[] Apply(byte[] rgba, int width, int height)
    {
        var result = (byte[])rgba.Clone();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                if (rgba[i + 3] != 0)
                {
                    continue;
                }

                var from = OpaqueNeighbour(rgba, width, height, x, y);
                if (from >= 0)
                {
                    result[i] = rgba[from];
                    result[i + 1] = rgba[from + 1];
                    result[i + 2] = rgba[from + 2];
                }
            }
        }

        return result;
    }

    private static int OpaqueNeighbour(byte[] rgba, int width, int height, int x, int y)
    {
        var best = -1;
        var bestAlpha = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if ((dx == 0 && dy == 0) || (uint)nx >= (uint)width || (uint)ny >= (uint)height)
                {
                    continue;
                }

                var n = ((ny * width) + nx) * 4;
                if (rgba[n + 3] > bestAlpha)
                {
                    best = n;
                    bestAlpha = rgba[n + 3];
                }
            }
        }

        return best;
    }
}
