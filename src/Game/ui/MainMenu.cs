using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using GameSystem.Analytics;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The main-menu hub: the chosen character, the marks on the reward buttons and the eight
/// buttons that lead to every other page. A page missing from the hub answers with the
/// "Coming Soon!" toast.
/// </summary>
public sealed class MainMenu : BaseMenu
{
    public const string COMING_SOON = "Coming Soon!";

    public const string QUIT_QUESTION = "Quit the game?";

    internal GameObject? _levelWarnMark;
    internal GameObject? _dailyRewardsWarnMark;
    internal GameObject? _questsWarnMark;

    internal Button _singlePlayerButton = null!;
    internal Button _settingsButton = null!;

    /// <summary>Asks before closing the game; Esc on this page asks the same.</summary>
    internal Button? _quitButton;
    internal Button _characterSettingButton = null!;
    internal Button _weaponsMenuButton = null!;
    internal Button _shopButton = null!;
    internal Button _levelButton = null!;
    internal Button _dailyRewardsButton = null!;
    internal Button _questsButton = null!;

    /// <summary>The chosen character on display, with its belt.</summary>
    internal CharacterSwitcher? _characterSwitcher;

    private readonly Action<PlayerCharacters> _chosen;

    internal CharactersListMenu? _characterSettingsMenu;
    internal ArsenalMenu? _weaponsMenu;

    // ---- Map pages (the map menu): PLAY opens the map; the act page is where a finished mission returns. ----
    internal MapMenu? _singlePlayerMenu;
    internal ClasterMenu? _clasterMenu;

    internal ShopMenu? _shopMenu;

    // ---- Reward pages: quests, the daily calendar and the level track. ----
    internal QuestsMenu? _questsMenu;
    internal DailyRewardsMenu? _dailyRewardsMenu;
    internal LevelRewardsMenu? _levelRewardsMenu;

    /// <summary>The level track's cards: the level mark shows only while one of them can be claimed.</summary>
    internal LevelRewardsData? _levelRewards;

    private readonly Action _settings;
    private readonly Action _openMap;
    private readonly Action _askQuit;
    private readonly Action _openCharacters;
    private readonly Action _openArsenal;
    private readonly Action _openShop;
    private readonly Action _openQuests;
    private readonly Action _openDaily;
    private readonly Action _openLevels;
    private readonly Action<ScenesLoader.Scenes, ScenesLoader.Scenes, object?> _sceneLoaded;
    private ScenesLoader? _loader;
    private bool _returnedToAct;

    public MainMenu()
    {
        _settings = static () => SettingsWindow.instance?.Show();
        _openMap = OpenMap;
        _askQuit = AskQuit;
        _openCharacters = () => OpenPage(_characterSettingsMenu);
        _openArsenal = () => OpenPage(_weaponsMenu);
        _openShop = () => OpenPage(_shopMenu);
        _openQuests = () => OpenPage(_questsMenu);
        _openDaily = () => OpenPage(_dailyRewardsMenu);
        _openLevels = () => OpenPage(_levelRewardsMenu);
        _sceneLoaded = SceneLoadCompleteHandler;
        _chosen = character => _characterSwitcher?.ShowCharacter(character);
    }

    /// <summary>The toast of every button whose page is not in the game yet.</summary>
    public static void ShowComingSoon() => FloatingMessagesManager.ShowMessage(COMING_SOON, MenuClips.Find(SoundNames.TOAST_POP));

    /// <summary>Esc on the hub: the first page has nowhere to go back to, so it offers to quit.</summary>
    public override bool OnCancel()
    {
        AskQuit();
        return true;
    }

    /// <summary>"Quit the game?" with QUIT and CANCEL; QUIT closes the game after this frame.</summary>
    public static void AskQuit()
    {
        if (WarningWindow.Instance is not { } warning)
        {
            HostEvents.Of(EngineContext.Current).RequestQuit();
            return;
        }

        if (!warning.IsShowed)
        {
            warning.Show(QUIT_QUESTION, "QUIT", "CANCEL", static () => HostEvents.Of(EngineContext.Current).RequestQuit(), null);
        }
    }

    public override void Show()
    {
        SceneAnalytics.Log("JoinMainMenu");
        PlayerData.UpdateDate();
        _characterSwitcher?.ShowCharacter(PlayerData.GetChocenCharacter());

        // Drawn before the marks are read, so a day change has already thrown yesterday's quests away.
        _questsMenu?.InitQuests();
        var level = PlayerData.GetPlayerLevel();
        _levelWarnMark?.SetActive(_levelRewards?.HasUnclaimed(level) ?? !PlayerData.IsAllRewardsReceived());
        _dailyRewardsWarnMark?.SetActive(!PlayerData.IsDailyRewardReceived(PlayerData.CurrentDayIndex()));
        _questsWarnMark?.SetActive(!PlayerData.IsAllQuestRewardsReceived());
        base.Show();
    }

    protected override void Start()
    {
        base.Start();

        // Back from a won mission the act page is already up; the hub stays behind it.
        if (_returnedToAct)
        {
            return;
        }

        // A launch may ask to start on one of the pages rather than on the hub.
        if (MenuPages.TakeStartPage() is { } name && MenuPages.Find(this, name) is { } page)
        {
            OpenPage(page);
            return;
        }

        Show();
    }

    /// <summary>Shows a page over the hub, which hides until the page goes back to it.</summary>
    public void OpenPage(BaseMenu? page)
    {
        if (page is null)
        {
            ShowComingSoon();
            return;
        }

        page.Show();
        Hide(false);
    }

    protected override void OnEnable()
    {
        PlayerData.OnChoseCharacter += _chosen;
        _settingsButton.onClick.AddListener(_settings);
        _singlePlayerButton.onClick.AddListener(_openMap);
        _quitButton?.onClick.AddListener(_askQuit);
        _characterSettingButton.onClick.AddListener(_openCharacters);
        _weaponsMenuButton.onClick.AddListener(_openArsenal);
        _shopButton.onClick.AddListener(_openShop);
        _questsButton.onClick.AddListener(_openQuests);
        _dailyRewardsButton.onClick.AddListener(_openDaily);
        _levelButton.onClick.AddListener(_openLevels);
        _loader = ScenesLoader.instance;
        if (_loader is not null)
        {
            _loader.OnSceneLoadComplete += _sceneLoaded;
        }
    }

    protected override void OnDisable()
    {
        PlayerData.OnChoseCharacter -= _chosen;
        _settingsButton.onClick.RemoveListener(_settings);
        _singlePlayerButton.onClick.RemoveListener(_openMap);
        _quitButton?.onClick.RemoveListener(_askQuit);
        _characterSettingButton.onClick.RemoveListener(_openCharacters);
        _weaponsMenuButton.onClick.RemoveListener(_openArsenal);
        _shopButton.onClick.RemoveListener(_openShop);
        _questsButton.onClick.RemoveListener(_openQuests);
        _dailyRewardsButton.onClick.RemoveListener(_openDaily);
        _levelButton.onClick.RemoveListener(_openLevels);
        if (_loader is not null)
        {
            _loader.OnSceneLoadComplete -= _sceneLoaded;
            _loader = null;
        }
    }

    /// <summary>A won mission hands its definition back: reopen its act at the difficulty just played.</summary>
    private void SceneLoadCompleteHandler(ScenesLoader.Scenes previous, ScenesLoader.Scenes current, object? data)
    {
        if (previous != ScenesLoader.Scenes.MissionScene || data is not MapLevelData mission || _clasterMenu is null)
        {
            return;
        }

        _returnedToAct = true;
        Hide(false);
        _clasterMenu.Show(mission.ClasterIndex, mission.CurDifficult);
    }

    private void OpenMap()
    {
        if (_singlePlayerMenu is null)
        {
            ShowComingSoon();
            return;
        }

        Hide(true);
        _singlePlayerMenu.Show();
    }
}
