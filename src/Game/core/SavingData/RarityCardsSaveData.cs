/*
 * Holds piles of cards and card parts, each found by card type and rarity together. Load reads the
 * record and brings negative counts up to 0 through RecordRepairs; Save writes it back. The
 * methods that change a count first get their pile from AddRarityCard, which creates a missing
 * one, while the read-only queries use the search alone and leave the list untouched. Parts become
 * cards only inside AddCardParts.
 */
using static GameSystem.Enums;

namespace GameSystem.SavingData;

/// <summary>The two card decks, one pile per rarity; ten card parts make a card.</summary>
public class RarityCardsSaveData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public RarityCardsSaveData()
        : this(string.Empty)
    {
    }

    public SaveData SavedData { get; internal set; } = new();

    public override void Load()
    {
        SavedData = ReadData<SaveData>();
        RecordRepairs.Repair(SavedData, this);
    }

    public override void Save() => WriteData(SavedData);

    public class SaveData
    {
        public List<RarityCardsData> gainedRarityCards = [];

        public bool IsGotRarityCard(RarityCards cardType, Rares rarity, out RarityCardsData data)
        {
            foreach (var pile in gainedRarityCards)
            {
                if (pile.cardType == cardType && pile.rarity == rarity)
                {
                    data = pile;
                    return true;
                }
            }

            // No pile was found: data is unusable here, and callers must test the result before
            // reading it.
            data = null!;
            return false;
        }

        /// <summary>The pile holds at least one whole card.</summary>
        public bool IsGotRarityCard(RarityCards cardType, Rares rarity) =>
            IsGotRarityCard(cardType, rarity, out var pile) && pile.amount > 0;

        /// <summary>
        /// Finds the pile or adds an empty one, which keeps a single pile per type and rarity. The
        /// object returned is the one in the list, so a caller's change to its fields changes the
        /// record.
        /// </summary>
        public RarityCardsData AddRarityCard(RarityCards cardType, Rares rarity)
        {
            if (IsGotRarityCard(cardType, rarity, out var pile))
            {
                return pile;
            }

            pile = new RarityCardsData { cardType = cardType, rarity = rarity };
            gainedRarityCards.Add(pile);
            return pile;
        }

        public int AddCardsAmount(RarityCards cardType, Rares rarity, int amount)
        {
            var pile = AddRarityCard(cardType, rarity);
            pile.amount += amount;
            return pile.amount;
        }

        /// <summary>Adds card parts, turning every ten into a card; returns the parts left over.</summary>
        public int AddCardParts(RarityCards cardType, Rares rarity, int amount)
        {
            var pile = AddRarityCard(cardType, rarity);
            pile.parts += amount;
            if (pile.parts >= RarityCardsData.TARGET_PARTS)
            {
                // The division must come before the remainder, which overwrites the parts it
                // reads. With 7 parts in the pile and 25 added, 32 parts give 3 cards and leave 2.
                pile.amount += pile.parts / RarityCardsData.TARGET_PARTS;
                pile.parts %= RarityCardsData.TARGET_PARTS;
            }

            return pile.parts;
        }

        /// <summary>No check against going below 0: callers test the pile first.</summary>
        public int SpendCards(RarityCards cardType, Rares rarity, int amount)
        {
            var pile = AddRarityCard(cardType, rarity);
            pile.amount -= amount;
            return pile.amount;
        }

        /// <summary>
        /// A missing pile counts as 0 and is not created by asking.
        /// </summary>
        public int GetCardsAmount(RarityCards cardType, Rares rarity) =>
            IsGotRarityCard(cardType, rarity, out var pile) ? pile.amount : 0;

        public int GetCardPartsAmount(RarityCards cardType, Rares rarity) =>
            IsGotRarityCard(cardType, rarity, out var pile) ? pile.parts : 0;

        public class RarityCardsData
        {
            public const int TARGET_PARTS = 10;

            public RarityCards cardType;
            public Rares rarity;
            public int amount;
            public int parts;
        }
    }
}
