using Engine.Core;
using Engine.UI;
using GameSystem.Analytics;
using GameSystem.Audio;

namespace GameSystem.UI;

/// <summary>
/// The main-menu hub: the chosen character, the marks on the reward buttons and the eight
/// buttons that lead to every other page. A page that is not in the game yet answers with the
/// "Coming Soon!" toast.
/// </summary>
public sealed class MainMenu : BaseMenu
{
    public const string COMING_SOON = "Coming Soon!";

    internal GameObject? _levelWarnMark;
    internal GameObject? _dailyRewardsWarnMark;
    internal GameObject? _questsWarnMark;

    internal Button _singlePlayerButton = null!;
    internal Button _settingsButton = null!;
    internal Button _characterSettingButton = null!;
    internal Button _weaponsMenuButton = null!;
    internal Button _shopButton = null!;
    internal Button _levelButton = null!;
    internal Button _dailyRewardsButton = null!;
    internal Button _questsButton = null!;

    /// <summary>The character on display; stands in for the character switcher.</summary>
    internal CharacterShowcase? _characterSwitcher;

    private readonly Action _comingSoon;
    private readonly Action _settings;

    public MainMenu()
    {
        _comingSoon = ShowComingSoon;
        _settings = static () => SettingsWindow.instance?.Show();
    }

    /// <summary>The toast of every button whose page is not in the game yet.</summary>
    public static void ShowComingSoon() => FloatingMessagesManager.ShowMessage(COMING_SOON, MenuClips.Find(SoundNames.TOAST_POP));

    public override void Show()
    {
        SceneAnalytics.Log("JoinMainMenu");
        PlayerData.UpdateDate();
        _characterSwitcher?.ShowCharacter(PlayerData.GetChocenCharacter());
        _levelWarnMark?.SetActive(!PlayerData.IsAllRewardsReceived());

        // Daily rewards and quests count days: without the trusted date they stay shut.
        var dateKnown = PlayerData.GetDateResponse();
        _dailyRewardsButton.Interactable = dateKnown;
        _questsButton.Interactable = dateKnown;
        _dailyRewardsWarnMark?.SetActive(dateKnown && !PlayerData.IsDailyRewardReceived(PlayerData.CurrentDayIndex()));
        _questsWarnMark?.SetActive(dateKnown && !PlayerData.IsAllQuestRewardsReceived());
        base.Show();
    }

    protected override void Start()
    {
        base.Start();
        Show();
    }

    protected override void OnEnable()
    {
        _settingsButton.onClick.AddListener(_settings);
        foreach (var button in PageButtons())
        {
            button.onClick.AddListener(_comingSoon);
        }
    }

    protected override void OnDisable()
    {
        _settingsButton.onClick.RemoveListener(_settings);
        foreach (var button in PageButtons())
        {
            button.onClick.RemoveListener(_comingSoon);
        }
    }

    /// <summary>The buttons whose pages come with later parts of the game.</summary>
    private Button[] PageButtons() =>
    [
        _singlePlayerButton, _characterSettingButton, _weaponsMenuButton, _shopButton,
        _levelButton, _dailyRewardsButton, _questsButton,
    ];
}
