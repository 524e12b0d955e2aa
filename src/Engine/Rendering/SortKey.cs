namespace Engine.Rendering;

/// <summary>
/// Packs a world renderer's sorting layer, order in layer and (when y-sorted) its height into one
/// <see cref="DrawCommand.SortOrder"/>: layer first, then order, then lower on screen in front.
/// Flat renderers sit under y-sorted ones of the same layer and order.
/// </summary>
public static class SortKey
{
    public const int MinLayer = -32;
    public const int MaxLayer = 31;
    public const int MinOrder = -512;
    public const int MaxOrder = 511;

    /// <summary>World units y-sorting tells apart: 1/64 unit, over ±512 units.</summary>
    public const float DepthSteps = 64f;

    private const int DepthRange = 1 << 16;
    private const int OrderShift = 16;
    private const int LayerShift = 26;

    public static int Compose(int layer, int order) => Pack(layer, order, 0);

    /// <summary>Key of a y-sorted renderer standing at world height <paramref name="y"/>.</summary>
    public static int Compose(int layer, int order, float y)
    {
        // Lower y is nearer the viewer in a top-down view, so it gets the larger key.
        var depth = float.IsFinite(y) ? (int)MathF.Round(-y * DepthSteps) + (DepthRange / 2) : 0;
        return Pack(layer, order, Math.Clamp(depth, 1, DepthRange - 1));
    }

    private static int Pack(int layer, int order, int depth)
    {
        layer = Math.Clamp(layer, MinLayer, MaxLayer);
        order = Math.Clamp(order, MinOrder, MaxOrder);
        return (layer << LayerShift) + ((order - MinOrder) << OrderShift) + depth;
    }
}
