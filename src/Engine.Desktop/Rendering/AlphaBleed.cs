namespace Engine.Desktop.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of an opaque neighbour. Bilinear filtering blends
/// across a sprite's edge, and with straight alpha the invisible black around baked shapes would
/// show as a dark fringe; borrowed colour makes the blend fade the shape's own colour instead.
/// </summary>
public static class AlphaBleed
{
    /// <summary>
    /// Recolours the transparent pixels of <paramref name="rgba"/> where they are; alpha stays, so
    /// anyone blending these pixels by their alpha sees no change. Only opaque pixels are read for
    /// colour and only transparent ones written, so the order of the scan does not matter.
    /// </summary>
    public static void Apply(byte[] rgba, int width, int height)
    {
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
                    rgba[i] = rgba[from];
                    rgba[i + 1] = rgba[from + 1];
                    rgba[i + 2] = rgba[from + 2];
                }
            }
        }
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
