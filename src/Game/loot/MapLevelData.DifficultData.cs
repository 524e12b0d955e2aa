using static GameSystem.Enums;

namespace GameSystem;

public sealed partial class MapLevelData
{
    /// <summary>The power a room gets at one difficulty.</summary>
    public sealed class DifficultData
    {
        public DifficultLevels difficultLevel = DifficultLevels.NORMAL;
        public int power;
    }
}
