using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws every renderer below it as one piece at the group's layer and order (y-sorted by the
/// group object's height), so a helicopter and its rotor go over or under other things together;
/// inside the group, their own layers and orders still apply. Renderers find their nearest group
/// when they or the group are enabled (one moved under a group later joins it when next enabled).
/// </summary>
public sealed class SortingGroup : Sortable
{
    private List<WorldRenderer>? _members;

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
