using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws every renderer below it as one piece at the group's layer and order (a helicopter and
/// its rotor go over or under other things together); inside the group, their own layers and
/// orders still apply. Renderers find their nearest group when they or the group are enabled
/// (a renderer moved under a group later joins it the next time it is enabled).
/// </summary>
public sealed class SortingGroup : Component
{
    private SortingPlace _place;
    private List<WorldRenderer>? _members;

    public int SortingLayer
    {
        get => _place.Layer;
        set => _place.Layer = value;
    }

    public int SortingOrder
    {
        get => _place.Order;
        set => _place.Order = value;
    }

    /// <summary>Y-sorts the whole group by the group object's height.</summary>
    public bool YSort
    {
        get => _place.YSort;
        set => _place.YSort = value;
    }

    public int SortOrder => _place.Key(Transform);

    /// <summary>Tells groups with equal keys apart, so their members never interleave.</summary>
    internal long Sequence { get; private set; }

    protected internal override void OnEnable()
    {
        Sequence = WorldRenderSystem.Of(EngineContext.Current).NextSequence();

        // Renderers enabled before this group came along take it up now.
        _members ??= [];
        GameObject.GetComponentsInChildren(_members);
        for (var i = 0; i < _members.Count; i++)
        {
            _members[i].FindGroup();
        }

        _members.Clear();
    }
}
