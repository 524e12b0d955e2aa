using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

public sealed partial class MapLevelData
{
    /// <summary>What the first completion at one difficulty pays.</summary>
    public sealed class DifficultyAwards
    {
        public DifficultLevels difficulty = DifficultLevels.NORMAL;

        [Authored]
        private Award[] _awards = [];

        public Award[] Awards => _awards;

        /// <summary>Grants every award in order.</summary>
        public void ClaimReward()
        {
            foreach (var award in _awards)
            {
                award.Claim();
            }
        }
    }
}
