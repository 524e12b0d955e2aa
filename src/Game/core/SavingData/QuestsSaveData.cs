using System.Globalization;
using System.Text;
using static GameSystem.Enums;

namespace GameSystem.SavingData;

/// <summary>Every quest held, daily, weekly and achievements alike.</summary>
public class QuestsSaveData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public QuestsSaveData()
        : this(string.Empty)
    {
    }

    public SaveData SavedData { get; internal set; } = new();

    public override void Load() => SavedData = ReadData<SaveData>();

    public override void Save() => WriteData(SavedData);

    public class SaveData
    {
        public List<QuestData> allQuests = [];

        // Scratch space for lookups by kind; never saved.
        private readonly List<QuestData> tempList = [];

        /// <summary>The source of identifier digits; tests give a seeded one.</summary>
        internal Random IdRandom { get; set; } = GameRandom.Shared;

        public void AddQuest(QuestData data)
        {
            data.ID = GenerateQuestID();
            allQuests.Add(data);
        }

        public bool IsAlreadyHaveQuest(QuestData data)
        {
            foreach (var quest in allQuests)
            {
                if (quest.QuestGoal == data.QuestGoal && quest.QuestType == data.QuestType
                    && quest.QuestRarity == data.QuestRarity && quest.TargetProgress == data.TargetProgress)
                {
                    return true;
                }
            }

            return false;
        }

        public bool IsAlreadyHaveQuest(string ID, out QuestData data)
        {
            foreach (var quest in allQuests)
            {
                if (quest.ID == ID)
                {
                    data = quest;
                    return true;
                }
            }

            data = null!;
            return false;
        }

        public bool IsQuestComplete(string ID) => IsAlreadyHaveQuest(ID, out var quest) && quest.IsComplete;

        public bool IsQuestRewardReceived(string ID) => IsAlreadyHaveQuest(ID, out var quest) && quest.IsRewardReceived;

        public void ReceiveQuestReward(string ID)
        {
            if (IsAlreadyHaveQuest(ID, out var quest))
            {
                quest.ReceiveReward();
            }
        }

        /// <summary>
        /// Advances every quest of that goal; <paramref name="completed"/> gets those that just
        /// completed. True when some quest's progress changed.
        /// </summary>
        public bool AddQuestProgress(int amount, QuestGoal goal, List<QuestData>? completed = null)
        {
            var changed = false;
            foreach (var quest in allQuests)
            {
                if (quest.QuestGoal != goal)
                {
                    continue;
                }

                var before = quest.Progress;
                if (quest.AddProgress(amount))
                {
                    completed?.Add(quest);
                }

                changed |= quest.Progress != before;
            }

            return changed;
        }

        /// <summary>A new array of that kind's quests, or null (not an empty array) when there is none.</summary>
        public QuestData[]? GetQuestsOfType(QuesType type)
        {
            tempList.Clear();
            foreach (var quest in allQuests)
            {
                if (quest.QuestType == type)
                {
                    tempList.Add(quest);
                }
            }

            QuestData[]? result = tempList.Count == 0 ? null : [.. tempList];
            tempList.Clear();
            return result;
        }

        public void ClearQuestsOfType(QuesType type) => allQuests.RemoveAll(quest => quest.QuestType == type);

        public bool IsAllQuetsRewardsReceived()
        {
            foreach (var quest in allQuests)
            {
                if (quest.IsComplete && !quest.IsRewardReceived)
                {
                    return false;
                }
            }

            return true;
        }

        /// <summary>Six random decimal digits (a leading 0 allowed), drawn again until no held quest has them.</summary>
        public string GenerateQuestID()
        {
            var digits = new StringBuilder(Constancs.QUEST_ID_LENGTH);
            while (true)
            {
                digits.Clear();
                for (var i = 0; i < Constancs.QUEST_ID_LENGTH; i++)
                {
                    digits.Append(IdRandom.Next(0, 10).ToString(CultureInfo.InvariantCulture));
                }

                var id = digits.ToString();
                if (!IsAlreadyHaveQuest(id, out _))
                {
                    return id;
                }
            }
        }

        public class QuestData
        {
            public QuesType QuestType;
            public QuestGoal QuestGoal;
            public Rares QuestRarity;
            public int Progress;
            public int TargetProgress;
            public bool IsRewardReceived;
            public string ID = string.Empty;
            public bool IsComplete;

            public QuestData(QuesType questType, QuestGoal questGoal, Rares questRarity, int targetProgress)
            {
                QuestType = questType;
                QuestGoal = questGoal;
                QuestRarity = questRarity;
                TargetProgress = targetProgress;
            }

            // For reading back from the file.
            private QuestData()
            {
            }

            public void ReceiveReward() => IsRewardReceived = true;

            /// <summary>
            /// Progress stays within 0..target; reaching the target completes the quest once. A
            /// negative amount may lower progress but never un-completes it. True when this call completed it.
            /// </summary>
            public bool AddProgress(int amount)
            {
                Progress = (int)Math.Clamp((long)Progress + amount, 0, Math.Max(0, TargetProgress));
                if (IsComplete || Progress < TargetProgress)
                {
                    return false;
                }

                IsComplete = true;
                return true;
            }
        }
    }
}
