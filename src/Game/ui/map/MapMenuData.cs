using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>The map's authored numbers (content: acts/map): what starts cost and what opens the abyss.</summary>
[AssetKind]
public sealed class MapMenuData : DataAsset
{
    /// <summary>Energy one mission start costs.</summary>
    public int missionEnergyPrice = 5;

    public int abyssEnergyPrice = 5;

    /// <summary>The mission (by number) whose completion at <see cref="abyssRequireDifficulty"/> opens the abyss.</summary>
    public int abyssRequireMission = 5;

    public DifficultLevels abyssRequireDifficulty = DifficultLevels.NORMAL;

    public override void Validate(AssetValidation v)
    {
        v.NotNegative(nameof(missionEnergyPrice), missionEnergyPrice);
        v.NotNegative(nameof(abyssEnergyPrice), abyssEnergyPrice);
        v.Positive(nameof(abyssRequireMission), abyssRequireMission);
        v.Check(abyssRequireDifficulty != DifficultLevels.NONE, nameof(abyssRequireDifficulty), "NONE is never completed");
    }
}
