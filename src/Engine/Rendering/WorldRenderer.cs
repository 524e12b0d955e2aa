using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world pass. While enabled it sits in its context's
/// <see cref="WorldRenderSystem"/>, which culls it against the camera and asks it to draw.
/// </summary>
public abstract class WorldRenderer : Component
{
    private WorldRenderSystem? _system;
    private int _sortingLayer;
    private int _sortingOrder;

    /// <summary>Drawing layer, <see cref="SortKey.MinLayer"/> to <see cref="SortKey.MaxLayer"/>; see <see cref="SortingLayers"/>.</summary>
    public int SortingLayer
    {
        get => _sortingLayer;
        set => _sortingLayer = Clamped(value, SortKey.MinLayer, SortKey.MaxLayer, "sorting layer");
    }

    /// <summary>Order within the layer, <see cref="SortKey.MinOrder"/> to <see cref="SortKey.MaxOrder"/>.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = Clamped(value, SortKey.MinOrder, SortKey.MaxOrder, "sorting order");
    }

    /// <summary>Top-down depth: within its layer and order, what stands lower draws in front.</summary>
    public bool YSort { get; set; }

    /// <summary>The key this renderer's commands carry this frame.</summary>
    public int SortOrder => YSort
        ? SortKey.Compose(_sortingLayer, _sortingOrder, Transform.Position.Y)
        : SortKey.Compose(_sortingLayer, _sortingOrder);

    /// <summary>Slot in the system's list, for O(1) removal; -1 while not registered.</summary>
    internal int RenderSlot { get; set; } = -1;

    /// <summary>Raised each time the renderer is enabled: among equal keys, later ones draw on top.</summary>
    internal long EnableSequence { get; set; }

    /// <summary>World-space box around everything this renderer would draw now.</summary>
    public abstract RectF GetWorldBounds();

    /// <summary>Adds this renderer's commands, all with <paramref name="sortOrder"/>.</summary>
    protected internal abstract void Draw(DrawList list, int sortOrder);

    protected internal override void OnEnable()
    {
        _system = WorldRenderSystem.Of(EngineContext.Current);
        _system.Add(this);
    }

    protected internal override void OnDisable() => _system?.Remove(this);

    private int Clamped(int value, int min, int max, string what)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        var clamped = Math.Clamp(value, min, max);
        IO.Log.WarningOnce($"{GetType().Name}.{what}.{value}", $"{GetType().Name}: {what} {value} is outside {min}..{max}; using {clamped}.");
        return clamped;
    }
}
