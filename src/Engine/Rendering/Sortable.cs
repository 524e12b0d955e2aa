using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A component with a place in the world's drawing order: a sorting layer, an order in it and
/// y-sorting. Values outside the key's range are clamped and logged.
/// </summary>
public abstract class Sortable : Component
{
    private int _sortingLayer;
    private int _sortingOrder;

    /// <summary>Drawing layer, <see cref="SortKey.MinLayer"/> to <see cref="SortKey.MaxLayer"/>; see <see cref="SortingLayers"/>.</summary>
    public int SortingLayer
    {
        get => _sortingLayer;
        set => _sortingLayer = Checked(value, SortKey.MinLayer, SortKey.MaxLayer, "sorting layer");
    }

    /// <summary>Order within the layer, <see cref="SortKey.MinOrder"/> to <see cref="SortKey.MaxOrder"/>.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = Checked(value, SortKey.MinOrder, SortKey.MaxOrder, "sorting order");
    }

    /// <summary>Top-down depth: within its layer and order, what stands lower draws in front.</summary>
    public bool YSort { get; set; }

    /// <summary>The key from this component's own layer, order and (when y-sorted) height.</summary>
    public int OwnSortOrder => YSort
        ? SortKey.Compose(_sortingLayer, _sortingOrder, Transform.Position.Y)
        : SortKey.Compose(_sortingLayer, _sortingOrder);

    private static int Checked(int value, int min, int max, string what)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        var clamped = Math.Clamp(value, min, max);
        IO.Log.WarningOnce($"sorting.{what}.{value}", $"A {what} of {value} is outside {min}..{max}; using {clamped}.");
        return clamped;
    }
}
