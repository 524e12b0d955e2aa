/*
 * Keeps one entry for each finished mission and difficulty, and answers whether such a pair was
 * finished and with how many stars. Load replaces the whole record with what the file holds and
 * then repairs it in place; Save writes it as it stands. Queries and CompleteMission all go
 * through IsGotMission, a linear search on level index and difficulty together, so the same
 * mission on two difficulties makes two entries. Changes stay in memory until Save is called.
 */
using static GameSystem.Enums;

namespace GameSystem.SavingData;

/// <summary>Completed missions with their best stars, per difficulty.</summary>
public class MissionsSaveData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public MissionsSaveData()
        : this(string.Empty)
    {
    }

    /// <summary>The most stars a mission can give.</summary>
    public const int MAX_STARS = 3;

    public SaveData SavedData { get; internal set; } = new();

    public override void Load()
    {
        SavedData = ReadData<SaveData>();
        RecordRepairs.Repair(SavedData, this);
    }

    public override void Save() => WriteData(SavedData);

    public class SaveData
    {
        public List<MissionData> completedMissions = [];

        public bool IsGotMission(int levelIndex, DifficultLevels difficulty, out MissionData data)
        {
            foreach (var entry in completedMissions)
            {
                if (entry.levelIndex == levelIndex && entry.difficulty == difficulty)
                {
                    data = entry;
                    return true;
                }
            }

            // The null is hidden from the compiler, so data may be read only after a true result.
            data = null!;
            return false;
        }

        public bool IsMissionComplete(int levelIndex, DifficultLevels difficulty) =>
            IsGotMission(levelIndex, difficulty, out _);

        /// <summary>Keeps the best stars: a worse run never lowers them.</summary>
        public void CompleteMission(int levelIndex, int stars, DifficultLevels difficulty)
        {
            if (IsGotMission(levelIndex, difficulty, out var data))
            {
                // A stored 2 rises to 3, while a run with 1 star leaves it at 2.
                if (stars > data.starsNumber)
                {
                    data.starsNumber = stars;
                }

                return;
            }

            completedMissions.Add(new MissionData { levelIndex = levelIndex, starsNumber = stars, difficulty = difficulty });
        }

        /// <summary>
        /// A 0 means either no entry or an entry with no stars; IsMissionComplete tells the two
        /// apart.
        /// </summary>
        public int GetMissionsStars(int levelIndex, DifficultLevels difficulty) =>
            IsGotMission(levelIndex, difficulty, out var data) ? data.starsNumber : 0;

        public class MissionData
        {
            public int levelIndex;
            public int starsNumber;
            public DifficultLevels difficulty = DifficultLevels.NORMAL;
        }
    }
}
