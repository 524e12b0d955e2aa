using Engine.Assets;

namespace GameSystem;

/// <summary>One modifier bonus of a wearable item.</summary>
public sealed class BonusData
{
    [Authored]
    private ModiffType _modiffType = ModiffType.PHYSIC_RESIST;

    [Authored]
    private float _addedValue = 0;

    public ModiffType ModiffType => _modiffType;

    public float AddedValue => _addedValue;
}
