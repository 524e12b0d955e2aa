using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Analytics;
using GameSystem.UI;
using static GameSystem.Enums;
using QuestData = GameSystem.SavingData.QuestsSaveData.SaveData.QuestData;

namespace GameSystem;

/// <summary>
/// The quests page: a tab of daily and a tab of weekly quest cards. The held quests are its
/// sources; a day change throws the daily ones away and a week change the weekly ones, and
/// every unlocked card without a quest gets a new one drawn from its kind's pool.
/// </summary>
public sealed class QuestsMenu : BaseMenu
{
    internal Button _backButton = null!;
    internal Button _dailyQuestsButton = null!;
    internal Button _weeklyQuestsButton = null!;

    /// <summary>The cards of each kind, one per slot, by ascending unlock level.</summary>
    internal QuestBase[] _dailyQuests = [];
    internal QuestBase[] _weeklyQuests = [];

    internal QuestAssemblerBase[] _dailyQuestsData = [];
    internal QuestAssemblerBase[] _weeklyQuestsData = [];
    internal QuestsMenuData.QuestTypeSettings[] _questsTypeSettings = [];

    internal RectTransform? _dailyContentHolder;
    internal RectTransform? _weeklyContentHolder;

    /// <summary>The tab marks: shown while a complete quest of that kind waits for its reward.</summary>
    internal GameObject? _dailyWarnMark;
    internal GameObject? _weeklyWarnMark;

    /// <summary>The tab faces: the kind on show wears the active one.</summary>
    internal Sprite? _activeTabSprite;
    internal Sprite? _tabSprite;

    /// <summary>The countdown to the shown kind's next redraw; at its end the day change runs and the page redraws.</summary>
    internal UI.Timer? _resetTimer;

    /// <summary>The line holding the countdown, hidden while there is nothing to count down to.</summary>
    internal GameObject? _resetLine;

    /// <summary>Gameplay randomness; tests give a seeded one.</summary>
    internal Random _random = GameRandom.Shared;

    private QuesType _curQuests = QuesType.NONE;
    private QuestData[] _dailyQuestsSource = [];
    private QuestData[] _weeklyQuestsSource = [];

    private readonly Action _back;
    private readonly Action _showDaily;
    private readonly Action _showWeekly;
    private readonly Action<QuestBase> _questRewarded;
    private readonly Action _resetReached;

    public QuestsMenu()
    {
        _back = () => Hide(true);
        _showDaily = ShowDailyQuest;
        _showWeekly = ShowWeeklyQuests;
        _questRewarded = _ => UpdateTabMarks();
        _resetReached = ResetReachedHandler;
    }

    /// <summary>The kind on show; NONE while the page is hidden.</summary>
    public QuesType CurQuests => _curQuests;

    internal IReadOnlyList<QuestData> DailyQuestsSource => _dailyQuestsSource;

    internal IReadOnlyList<QuestData> WeeklyQuestsSource => _weeklyQuestsSource;

    public override void Show()
    {
        base.Show();
        SceneAnalytics.Log("JoinQuestsMenu");
        ShowDailyQuest();
    }

    public override void Hide(bool showPrevMenu)
    {
        _curQuests = QuesType.NONE;
        base.Hide(showPrevMenu);
    }

    public void InitQuests() => UpdateQuestsSources();

    public void ShowDailyQuest() => ShowQuests(QuesType.DAILY);

    public void ShowWeeklyQuests() => ShowQuests(QuesType.WEEKLY);

    /// <summary>Daily cards the player's level has unlocked.</summary>
    public int GetAwaleableDailyQuestsAmount() => UnlockedCards(_dailyQuests);

    public int GetAwaleableWeeklyQuestsAmount() => UnlockedCards(_weeklyQuests);

    public void UpdateDailyQuestsSource()
    {
        if (PlayerData.NeedDailyQuestsUpdate())
        {
            PlayerData.ClearQuestsOfType(QuesType.DAILY);
        }

        _dailyQuestsSource = FillSource(QuesType.DAILY, GetAwaleableDailyQuestsAmount());
    }

    public void UpdatWeeklyQuestsSource()
    {
        if (PlayerData.NeedWeeklyQuestsUpdate())
        {
            PlayerData.ClearQuestsOfType(QuesType.WEEKLY);
        }

        _weeklyQuestsSource = FillSource(QuesType.WEEKLY, GetAwaleableWeeklyQuestsAmount());
    }

    /// <summary>
    /// A quest of the kind from its pool, of the kind's rarity and unlike every held one; null
    /// when the pool has nothing the player may draw, so a thin pool never hangs the menu.
    /// </summary>
    public QuestData? GenerateQuest(QuesType type)
    {
        var pool = Pool(type);
        if (pool.Length == 0)
        {
            return null;
        }

        var rarity = GenerateRarity(type);

        // Draw at random first, then walk the pool from a random start so a fitting one is never missed.
        for (var attempt = 0; attempt < pool.Length * 2; attempt++)
        {
            if (TryDraw(pool[_random.Next(pool.Length)], type, rarity, out var quest))
            {
                return quest;
            }
        }

        var start = _random.Next(pool.Length);
        for (var i = 0; i < pool.Length; i++)
        {
            if (TryDraw(pool[(start + i) % pool.Length], type, rarity, out var quest))
            {
                return quest;
            }
        }

        return null;
    }

    /// <summary>The rarity of the first settings entry of the kind; simple without one.</summary>
    public Rares GenerateRarity(QuesType type)
    {
        foreach (var settings in _questsTypeSettings)
        {
            if (settings.GetQuestType == type)
            {
                return settings.GetRarity;
            }
        }

        return Rares.simple;
    }

    /// <summary>The first definition of the kind's pool with that goal.</summary>
    public QuestAssemblerBase? GetQuestAssembler(QuestGoal goal, QuesType type)
    {
        foreach (var definition in Pool(type))
        {
            if (definition.GetGoal == goal)
            {
                return definition;
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        _backButton.onClick.AddListener(_back);
        _dailyQuestsButton.onClick.AddListener(_showDaily);
        _weeklyQuestsButton.onClick.AddListener(_showWeekly);
        foreach (var card in AllCards())
        {
            card.OnRewardReceived += _questRewarded;
        }

        if (_resetTimer is not null)
        {
            _resetTimer.OnCountComplete += _resetReached;
        }
    }

    protected override void OnDisable()
    {
        _backButton.onClick.RemoveListener(_back);
        _dailyQuestsButton.onClick.RemoveListener(_showDaily);
        _weeklyQuestsButton.onClick.RemoveListener(_showWeekly);
        foreach (var card in AllCards())
        {
            card.OnRewardReceived -= _questRewarded;
        }

        if (_resetTimer is not null)
        {
            _resetTimer.OnCountComplete -= _resetReached;
        }
    }

    private void ShowQuests(QuesType type)
    {
        if (_curQuests == type)
        {
            return;
        }

        _curQuests = type;
        var daily = type == QuesType.DAILY;
        _dailyContentHolder?.GameObject.SetActive(daily);
        _weeklyContentHolder?.GameObject.SetActive(!daily);
        SetTab(_dailyQuestsButton, daily);
        SetTab(_weeklyQuestsButton, !daily);

        UpdateQuestsSources();
        var cards = daily ? _dailyQuests : _weeklyQuests;
        var source = daily ? _dailyQuestsSource : _weeklyQuestsSource;
        for (var i = 0; i < cards.Length; i++)
        {
            BindCard(cards[i], i < source.Length ? source[i] : null, type);
        }

        UpdateTabMarks();
        StartResetCountdown(type);
    }

    private void StartResetCountdown(QuesType type)
    {
        if (_resetTimer is null)
        {
            return;
        }

        var clock = WorldTimeAPI.Instance;
        var target = type == QuesType.WEEKLY ? PlayerData.GetNextWeekStart() : clock?.GetNextDay();

        // A moment already behind the clock would fire every second without changing anything.
        var upcoming = target is { } moment && clock is not null && moment > clock.GetCurrentDateTime();
        _resetTimer.StopTimer();
        _resetLine?.SetActive(upcoming);
        if (upcoming)
        {
            _resetTimer.StartTimer(target!.Value);
        }
    }

    /// <summary>Midnight came while the page was open: the day change runs and the shown kind is drawn again.</summary>
    private void ResetReachedHandler()
    {
        PlayerData.UpdateDate();
        var shown = _curQuests;
        _curQuests = QuesType.NONE;
        ShowQuests(shown == QuesType.NONE ? QuesType.DAILY : shown);
    }

    private void SetTab(Button tab, bool active)
    {
        if (tab.TargetGraphic is Image face && _activeTabSprite is not null && _tabSprite is not null)
        {
            face.Sprite = active ? _activeTabSprite : _tabSprite;
        }
    }

    private void BindCard(QuestBase card, QuestData? quest, QuesType type)
    {
        if (!card.IsLevelReached || quest is null)
        {
            card.Unbind();
            return;
        }

        var definition = GetQuestAssembler(quest.QuestGoal, type);
        if (definition is null)
        {
            // A held quest whose definition left the pool (content changed between versions).
            card.Unbind();
            return;
        }

        var award = definition.GetAward(out var amount);
        card.Init(quest, award, definition.GetIcon, amount, definition.GetDescription);
    }

    /// <summary>Rebuilt when quests or the level changed, and on every day or week change still to act on.</summary>
    private void UpdateQuestsSources()
    {
        if (PlayerData.QuestsSynced && !PlayerData.NeedDailyQuestsUpdate() && !PlayerData.NeedWeeklyQuestsUpdate())
        {
            return;
        }

        UpdateDailyQuestsSource();
        UpdatWeeklyQuestsSource();
        PlayerData.QuestsSynced = true;
    }

    private QuestData[] FillSource(QuesType type, int count)
    {
        var held = PlayerData.GetQuestsOfType(type) ?? [];
        var source = new List<QuestData>(count);
        for (var i = 0; i < count; i++)
        {
            if (i < held.Length)
            {
                source.Add(held[i]);
                continue;
            }

            var quest = GenerateQuest(type);
            if (quest is null)
            {
                Engine.IO.Log.Warning($"Quests: the {type} pool has no quest left for card {i + 1}; it stays empty.");
                break;
            }

            PlayerData.AddQuest(quest);
            source.Add(quest);
        }

        return [.. source];
    }

    private static bool TryDraw(QuestAssemblerBase definition, QuesType type, Rares rarity, out QuestData? quest) =>
        definition.GenerateQuest(type, rarity, out quest) && !PlayerData.IsAlreadyHaveQuest(quest!);

    private void UpdateTabMarks()
    {
        _dailyWarnMark?.SetActive(HasUnclaimed(_dailyQuestsSource));
        _weeklyWarnMark?.SetActive(HasUnclaimed(_weeklyQuestsSource));
    }

    private static bool HasUnclaimed(QuestData[] quests)
    {
        foreach (var quest in quests)
        {
            if (quest.IsComplete && !quest.IsRewardReceived)
            {
                return true;
            }
        }

        return false;
    }

    private QuestAssemblerBase[] Pool(QuesType type) => type switch
    {
        QuesType.DAILY => _dailyQuestsData,
        QuesType.WEEKLY => _weeklyQuestsData,
        _ => [],
    };

    private static int UnlockedCards(QuestBase[] cards)
    {
        var level = PlayerData.GetPlayerLevel();
        var count = 0;
        foreach (var card in cards)
        {
            if (card._requireLevel <= level)
            {
                count++;
            }
        }

        return count;
    }

    private IEnumerable<QuestBase> AllCards()
    {
        foreach (var card in _dailyQuests)
        {
            yield return card;
        }

        foreach (var card in _weeklyQuests)
        {
            yield return card;
        }
    }
}
