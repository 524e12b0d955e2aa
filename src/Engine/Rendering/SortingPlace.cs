/*
 * Clamps layer and order as they are set, then packs them into one integer draw key through
 * SortKey.Compose.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A sorting layer, an order in it and the y-sorting switch, checked into range.</summary>
internal struct SortingPlace
{
    private int _layer;
    private int _order;

    public int Layer
    {
        readonly get => _layer;
        set => _layer = Checked(value, SortKey.MinLayer, SortKey.MaxLayer, "sorting layer");
    }

    public int Order
    {
        readonly get => _order;
        set => _order = Checked(value, SortKey.MinOrder, SortKey.MaxOrder, "sorting order");
    }

    public bool YSort { get; set; }

    /// <summary>
    /// Height is read on each call, so the key follows a moving object. Without YSort the depth
    /// part is 0, below the minimum of 1 for y-sorted keys.
    /// </summary>
    public readonly int Key(Transform at) => YSort ? SortKey.Compose(_layer, _order, at.Position.Y) : SortKey.Compose(_layer, _order);

    private static int Checked(int value, int min, int max, string what)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        // A layer of 40 is stored as 31, with a warning keyed by kind and value.
        var clamped = Math.Clamp(value, min, max);
        IO.Log.WarningOnce($"sorting.{what}.{value}", $"A {what} of {value} is outside {min}..{max}; using {clamped}.");
        return clamped;
    }
}
