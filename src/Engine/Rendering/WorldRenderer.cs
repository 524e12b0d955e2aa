using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world pass. While enabled it sits in its context's
/// <see cref="WorldRenderSystem"/>, which culls it against the camera and asks it to draw.
/// </summary>
public abstract class WorldRenderer : Sortable
{
    private WorldRenderSystem? _system;
    private SortingGroup? _group;

    /// <summary>The key this renderer's commands carry this frame: its group's, when in one.</summary>
    public int SortOrder => ActiveGroup is { } group ? group.OwnSortOrder : OwnSortOrder;

    internal SortingGroup? ActiveGroup => _group is { IsActiveAndEnabled: true } group ? group : null;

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
        FindGroup();
    }

    protected internal override void OnDisable() => _system?.Remove(this);

    internal void FindGroup() => _group = GameObject.GetComponentInParent<SortingGroup>();
}
