using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Closes the floor under a solid prop to walkers while enabled, so paths go round it rather than
/// into it; a prop that breaks switches it off and the floor opens again. The prop is placed
/// before the blocker is added, since it closes the floor where it stands when enabled.
/// </summary>
public sealed class NavBlocker : Component
{
    private NavGrid? _closedOn;
    private int _id = -1;

    /// <summary>The grid to close; a scene with several rooms has several.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>Width and height of the prop's footprint, world units.</summary>
    public Vector2 Size { get; set; }

    protected internal override void OnEnable()
    {
        if (Grid is { Graph: not null } grid)
        {
            _closedOn = grid;
            _id = grid.Block(NavBounds.FromCenter(Transform.Position, Size));
        }
    }

    protected internal override void OnDisable()
    {
        if (_closedOn is not null && _id >= 0)
        {
            _closedOn.Unblock(_id);
        }

        _closedOn = null;
        _id = -1;
    }
}
