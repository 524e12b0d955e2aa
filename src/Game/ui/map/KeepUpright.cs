using Engine.Core;

namespace GameSystem.UI;

/// <summary>Keeps a label level while its parent turns, as the boat's badge does on its winding route.</summary>
public sealed class KeepUpright : Component
{
    protected override void LateUpdate()
    {
        if (Transform.Parent is { } parent)
        {
            Transform.LocalRotation = -parent.Rotation;
        }
    }
}
