using Engine.Assets;
using Engine.IO;

namespace GameSystem.SavingData;

/// <summary>The player's level, experience and which level rewards were taken.</summary>
public class PlayerLevelsSaveData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public PlayerLevelsSaveData()
        : this(string.Empty)
    {
    }

    /// <summary>Shown as the top of the track; no operation enforces it.</summary>
    public const int MAX_PLAYER_LEVEL = 100;

    // The experience curve: level L costs (L × step) × (L × multiplier) + start.
    [Authored]
    private float _startProgress = SaveData.START_PROGRESS;
    [Authored]
    private float _stepProgress = SaveData.STEP_PROGRESS;
    [Authored]
    private float _levelMultiplier = SaveData.LEVE_MULTIPLIER;

    public float GetStartProgress => _startProgress;

    public float GetStepProgress => _stepProgress;

    public float GetLevelMultiplier => _levelMultiplier;

    public SaveData SavedData { get; internal set; } = new();

    public override void Load()
    {
        SavedData = ReadData<SaveData>();
        SavedData.UseCurve(_startProgress, _stepProgress, _levelMultiplier);
        RecordRepairs.Repair(SavedData, this);
    }

    public override void Save() => WriteData(SavedData);

    public class SaveData
    {
        // The curve of a record built without content (tests, tools); the game's is authored.
        public const float START_PROGRESS = 300.0f;
        public const float STEP_PROGRESS = 150.0f;
        public const float LEVE_MULTIPLIER = 1.0f;

        public int PlayerLvL;
        public float LvlProggres;
        public List<PlayerLevel> reachedLevels = [new PlayerLevel { level = 0 }];

        // The curve comes from content when the record loads; it is never saved.
        private float _start = START_PROGRESS;
        private float _step = STEP_PROGRESS;
        private float _multiplier = LEVE_MULTIPLIER;

        internal void UseCurve(float start, float step, float multiplier)
        {
            _start = start;
            _step = step;
            _multiplier = multiplier;
        }

        /// <summary>Experience needed to pass level L: (L × step) × (L × multiplier) + start, in floats.</summary>
        public float TargetProgress(int level) => (level * _step) * (level * _multiplier) + _start;

        public float GetTargettLevelProgress() => TargetProgress(PlayerLvL);

        /// <summary>Adds experience and passes as many levels as it pays for; equal to the target is not enough.</summary>
        public int AddLevelProgress(float progress)
        {
            LvlProggres += progress;
            while (LvlProggres > GetTargettLevelProgress())
            {
                var target = GetTargettLevelProgress();

                // A hand-edited experience so large that a level's cost vanishes in the float
                // would never run out: stop there rather than hang.
                if (LvlProggres - target == LvlProggres)
                {
                    Log.Warning($"Player level: experience {LvlProggres} is out of any real range; stopped at level {PlayerLvL}");
                    break;
                }

                LevelUp(target);
            }

            return PlayerLvL;
        }

        public void LevelUp(float targetLevelProgress)
        {
            LvlProggres -= targetLevelProgress;
            PlayerLvL++;
            if (!IsLevelReached(PlayerLvL, out _))
            {
                reachedLevels.Add(new PlayerLevel { level = PlayerLvL });
            }
        }

        public bool IsLevelReached(int lvl, out PlayerLevel data)
        {
            foreach (var entry in reachedLevels)
            {
                if (entry.level == lvl)
                {
                    data = entry;
                    return true;
                }
            }

            data = null!;
            return false;
        }

        public bool IsRewardReceive(int level) => IsLevelReached(level, out var data) && data.rewardReceived;

        public void ReceiveLevelReward(int level)
        {
            if (IsLevelReached(level, out var data))
            {
                data.rewardReceived = true;
            }
        }

        public bool IsAllRewardsReceive()
        {
            foreach (var entry in reachedLevels)
            {
                if (!entry.rewardReceived)
                {
                    return false;
                }
            }

            return true;
        }

        public class PlayerLevel
        {
            public int level;
            public bool rewardReceived;
        }
    }
}
