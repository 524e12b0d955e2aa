using static GameSystem.Enums;

namespace GameSystem.SavingData;

/// <summary>Owned characters with their levels and parts, and the one taken into runs.</summary>
public class CharactersSaveData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public CharactersSaveData()
        : this(string.Empty)
    {
    }

    /// <summary>Each character's fixed rarity; part of the code, never saved.</summary>
    public static readonly CharacterBaseInfo[] CHARACTERS_INFO =
    [
        new(PlayerCharacters.Cap, Rares.simple),
        new(PlayerCharacters.Knight, Rares.simple),
        new(PlayerCharacters.Copter, Rares.rare),
        new(PlayerCharacters.Blitz, Rares.rare),
        new(PlayerCharacters.Titan, Rares.rare),
        new(PlayerCharacters.Spike, Rares.exelent),
        new(PlayerCharacters.Spider, Rares.epic),
        new(PlayerCharacters.Big_Ben, Rares.legendary),
        new(PlayerCharacters.Robocycle, Rares.legendary),
    ];

    public SaveData SavedData { get; internal set; } = new();

    public override void Load()
    {
        SavedData = ReadData<SaveData>();
        RecordRepairs.Repair(SavedData, this);
    }

    public override void Save() => WriteData(SavedData);

    public Rares GetCharacterRarity(PlayerCharacters character) => RarityOf(character);

    /// <summary>The table's rarity; simple for a character the table does not know.</summary>
    public static Rares RarityOf(PlayerCharacters character)
    {
        foreach (var info in CHARACTERS_INFO)
        {
            if (info.GetCharacter == character)
            {
                return info.GetRarity;
            }
        }

        return Rares.simple;
    }

    public sealed class CharacterBaseInfo(PlayerCharacters character, Rares rarity)
    {
        private readonly PlayerCharacters _character = character;
        private readonly Rares _rarity = rarity;

        public PlayerCharacters GetCharacter => _character;

        public Rares GetRarity => _rarity;
    }

    public class SaveData
    {
        public List<CharacterData> unlockedCharacters = [new CharacterData(PlayerCharacters.Cap)];
        public PlayerCharacters ChosenCharacter = PlayerCharacters.Cap;

        /// <summary>An owned character; the list also keeps, not purchased, the parts found for a locked one.</summary>
        public bool IsCharacterUnlocked(PlayerCharacters character, out CharacterData data)
        {
            var entry = EntryOf(character);
            data = entry is { isPurchased: true } ? entry : null!;
            return data is not null;
        }

        public bool IsCharacterUnlocked(PlayerCharacters character) => IsCharacterUnlocked(character, out _);

        /// <summary>Owns the character; parts already found for it stay as its level-1 parts.</summary>
        public CharacterData UnlockCharacter(PlayerCharacters character)
        {
            var data = EntryOf(character);
            if (data is null)
            {
                data = new CharacterData(character);
                unlockedCharacters.Add(data);
            }

            data.isPurchased = true;
            return data;
        }

        /// <summary>A character not owned is unlocked and levelled once, ending at 2.</summary>
        public int CharacterLevelUp(PlayerCharacters character) => UnlockCharacter(character).LevelUp();

        /// <summary>
        /// Parts of an owned character go to it. Parts of a locked one are kept toward it, and once
        /// they reach <paramref name="unlockParts"/> the character is owned with the rest as its parts.
        /// Returns the character's parts afterwards, or the parts kept toward it.
        /// </summary>
        public int AddCharacterParts(PlayerCharacters character, int amount, bool byCards, int unlockParts)
        {
            if (IsCharacterUnlocked(character, out var owned))
            {
                return owned.AddParts(amount, byCards);
            }

            var found = EntryOf(character);
            if (found is null)
            {
                found = new CharacterData(character) { isPurchased = false };
                unlockedCharacters.Add(found);
            }

            found.parts = (int)Math.Clamp((long)found.parts + amount, 0, int.MaxValue);
            if (found.parts >= unlockParts)
            {
                found.parts -= unlockParts;
                found.isPurchased = true;
            }

            return found.parts;
        }

        /// <summary>Parts found so far for a locked character; 0 once it is owned.</summary>
        public int GetCharacterUnlockParts(PlayerCharacters character) =>
            EntryOf(character) is { isPurchased: false } found ? found.parts : 0;

        /// <summary>No check against going below 0: callers test the stock first.</summary>
        public int SpendCharacterParts(PlayerCharacters character, int amount)
        {
            if (!IsCharacterUnlocked(character, out var data))
            {
                return 0;
            }

            data.parts -= amount;
            return data.parts;
        }

        public int GetCharacterLevel(PlayerCharacters character) =>
            IsCharacterUnlocked(character, out var data) ? data.lvl : 1;

        public int GetCharacterParts(PlayerCharacters character) =>
            IsCharacterUnlocked(character, out var data) ? data.parts : 0;

        public int GetCharacterTargetParts(PlayerCharacters character) =>
            IsCharacterUnlocked(character, out var data) ? data.GetTargetParts() : 0;

        public int GetCharacterTargetParts(PlayerCharacters character, int lvl) =>
            IsCharacterUnlocked(character, out var data) ? data.GetTargetParts(lvl) : 0;

        public Price GetCharacterUpgradePrice(PlayerCharacters character) =>
            IsCharacterUnlocked(character, out var data) ? data.GetUpgradePrice() : new Price(BalanceType.gold, 0);

        public bool IsCharacterMaxLevel(PlayerCharacters character) =>
            IsCharacterUnlocked(character, out var data) && data.IsMaxLevel;

        public bool IsCharacterAwaked(PlayerCharacters character) =>
            IsCharacterUnlocked(character, out var data) && data.IsAwaked;

        private CharacterData? EntryOf(PlayerCharacters character)
        {
            foreach (var entry in unlockedCharacters)
            {
                if (entry.character == character)
                {
                    return entry;
                }
            }

            return null;
        }

        public class CharacterData : ProgressionItemData
        {
            public PlayerCharacters character;
            public bool isPurchased = true;
            public int lvl = 1;
            public int parts;
            public string skin = "base";

            public CharacterData(PlayerCharacters character)
            {
                this.character = character;
            }

            // For reading back from the file.
            private CharacterData()
            {
            }

            protected override int Level
            {
                get => lvl;
                set => lvl = value;
            }

            protected override int Parts
            {
                get => parts;
                set => parts = value;
            }

            protected override RarityCards CardKind => RarityCards.characterCards;

            protected override Rares Rarity => RarityOf(character);

            protected override UpgradeTable Upgrades => ProgressionRules.Characters;
        }
    }
}
