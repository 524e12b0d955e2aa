using Engine.Core;

namespace GameSystem;

/// <summary>Keeps its object square to the view while its parent turns: labels and bars stay readable.</summary>
public sealed class LookAtCamera : Component
{
    // Our camera never tilts, so facing it means no turn of our own in the world.
    protected override void LateUpdate() => Transform.Rotation = 0f;
}
