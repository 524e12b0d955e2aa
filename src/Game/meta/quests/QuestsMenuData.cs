using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The quests page's authored content (quests/QuestsMenu): the pools of each kind, the player
/// level that unlocks each card, in ascending order, and the rarity each kind's quests get.
/// </summary>
[AssetKind]
public sealed class QuestsMenuData : DataAsset
{
    public const string PATH = "quests/QuestsMenu";

    [Authored]
    private List<int> _dailyCards = [];

    [Authored]
    private List<int> _weeklyCards = [];

    [Authored]
    private List<QuestAssemblerBase> _dailyQuestsData = [];

    [Authored]
    private List<QuestAssemblerBase> _weeklyQuestsData = [];

    [Authored]
    private List<QuestTypeSettings> _questsTypeSettings = [];

    public IReadOnlyList<int> DailyCards => _dailyCards;

    public IReadOnlyList<int> WeeklyCards => _weeklyCards;

    public IReadOnlyList<QuestAssemblerBase> DailyQuestsData => _dailyQuestsData;

    public IReadOnlyList<QuestAssemblerBase> WeeklyQuestsData => _weeklyQuestsData;

    public IReadOnlyList<QuestTypeSettings> QuestsTypeSettings => _questsTypeSettings;

    public override void Validate(AssetValidation v)
    {
        CheckCards(v, nameof(_dailyCards), _dailyCards, _dailyQuestsData);
        CheckCards(v, nameof(_weeklyCards), _weeklyCards, _weeklyQuestsData);
    }

    private static void CheckCards(AssetValidation v, string field, List<int> cards, List<QuestAssemblerBase> pool)
    {
        v.NotEmpty(field, cards);
        for (var i = 1; i < cards.Count; i++)
        {
            v.Check(cards[i] >= cards[i - 1], field, "cards are listed by their unlock level, lowest first");
        }

        // Every slot must find a quest of its own; quests of one kind differ in goal or target.
        v.Check(pool.Count >= cards.Count, field, $"{cards.Count} cards need at least as many definitions in the pool, which has {pool.Count}");
    }

    /// <summary>The rarity given to the quests of one kind.</summary>
    public sealed class QuestTypeSettings
    {
        [Authored]
        private QuesType _questType = QuesType.DAILY;

        [Authored]
        private Rares _rarity = Rares.simple;

        public QuesType GetQuestType => _questType;

        public Rares GetRarity => _rarity;
    }
}
