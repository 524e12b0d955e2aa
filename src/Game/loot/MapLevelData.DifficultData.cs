using static GameSystem.Enums;

namespace GameSystem;

public sealed partial class MapLevelData
{
    /// <summary>What a room gets at one difficulty: the power of its units and how many it fields.</summary>
    public sealed class DifficultData
    {
        public DifficultLevels difficultLevel = DifficultLevels.NORMAL;
        public int power;

        /// <summary>
        /// How crowded the room is: its living-weight ceilings, start group, whole budget and
        /// group sizes are multiplied by it. 1 plays the room as drawn.
        /// </summary>
        public float density = 1f;
    }
}
