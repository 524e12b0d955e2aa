using Engine.Core;

namespace GameSystem;

/// <summary>The look an ammunition pack takes for one ammunition kind.</summary>
public sealed class KitVisual
{
    public AmmoType _ammoType = AmmoType.NONE;

    public GameObject? _visual;
}
