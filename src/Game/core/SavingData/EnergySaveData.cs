using Engine.Assets;

namespace GameSystem.SavingData;

/// <summary>Energy spent to start runs.</summary>
public class EnergySaveData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public EnergySaveData()
        : this(string.Empty)
    {
    }

    /// <summary>Energy of a new game and the base capacity, unless content says otherwise.</summary>
    public const int START_ENERGY = 25;

    /// <summary>Spending never leaves energy above this, whatever rewards piled up.</summary>
    public const int MAX_STORED_ENERGY = 999;

    [Authored]
    private int _startEnergy = START_ENERGY;

    /// <summary>Energy of a new game and the capacity before any bought.</summary>
    public int GetStartEnergy => _startEnergy;

    public SaveData SavedData { get; internal set; } = new();

    public override void Load()
    {
        SavedData = File.TryLoad<SaveData>(out var saved) ? saved : new SaveData { CurEnergy = _startEnergy };
        SavedData.BaseEnergy = _startEnergy;
        RecordRepairs.Repair(SavedData, this);
    }

    public override void Save() => WriteData(SavedData);

    public class SaveData
    {
        public int GainedMaxEnergy;
        public int CurEnergy = START_ENERGY;

        /// <summary>The capacity before any bought; from content, never saved.</summary>
        internal int BaseEnergy = START_ENERGY;

        public int GetMaxEnergy() => GainedMaxEnergy + BaseEnergy;

        public bool IsMaxEnergy() => CurEnergy >= GetMaxEnergy();

        public int SpendEnergy(int amount)
        {
            CurEnergy = (int)Math.Clamp((long)CurEnergy - amount, 0, MAX_STORED_ENERGY);
            return CurEnergy;
        }

        /// <summary>Rewards may lift energy above the capacity; only regeneration stops there.</summary>
        public int AddEnergy(int amount)
        {
            CurEnergy = (int)Math.Clamp((long)CurEnergy + amount, 0, int.MaxValue);
            return CurEnergy;
        }

        public int AddMaxEnergy(int amount)
        {
            GainedMaxEnergy += amount;
            return GetMaxEnergy();
        }

        public int SetMaxEnergy(int amount)
        {
            GainedMaxEnergy = amount;
            return GetMaxEnergy();
        }
    }
}
