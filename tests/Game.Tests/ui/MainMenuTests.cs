/*
 * Drives the main menu as a player would, by pointer and keyboard, and checks which page, window
 * or figure ends up on show. The constructor loads the menu, so each test in the first class
 * starts at the hub, and private helpers find pages, buttons and counters in the scene. A second
 * class builds its bed without a network date and checks that the reward and quest buttons still
 * work. Waits between steps give windows time to open and close.
 */
using Engine.UI;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui;

public sealed class MainMenuTests : IDisposable
{
    private readonly MenuTestBed _bed = new(withNetworkDate: true);

    public MainMenuTests() => _bed.LoadMainMenu();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The last column is the expected quit request: answering CANCEL must close the question and
    /// leave the game running.
    /// </summary>
    [Theory]
    [InlineData("esc", "QUIT", true)]
    [InlineData("quit button", "QUIT", true)]
    [InlineData("esc", "CANCEL", false)]
    public void Esc_and_the_quit_button_ask_before_the_game_closes(string how, string answer, bool quits)
    {
        if (how == "esc")
        {
            _bed.Host.Input.SetKey(Engine.Input.Key.Escape, true);
            _bed.Host.Step();
            _bed.Host.Input.SetKey(Engine.Input.Key.Escape, false);
        }
        else
        {
            _bed.Click(Button("QuitButton").RectTransform);
        }

        // The question gets 0.4 seconds to open before one of its buttons is clicked, and 0.3
        // seconds to close before IsShowed is read again.
        _bed.Host.RunSeconds(0.4f);
        var warning = WarningWindow.Instance!;
        Assert.True(warning.IsShowed);
        Assert.Equal(MainMenu.QUIT_QUESTION, warning._message.Content);
        _bed.Click((answer == "QUIT" ? warning._okButton : warning._cancelButton).RectTransform);
        _bed.Host.RunSeconds(0.3f);

        // The request is only recorded in the host's events, so the test can read it after the
        // answer.
        Assert.Equal(quits, Engine.Hosting.HostEvents.Of(_bed.Host.Context).QuitRequested);
        Assert.False(warning.IsShowed);
    }

    [Fact]
    public void The_keyboard_alone_reaches_the_map_and_comes_back()
    {
        Press(Engine.Input.Key.Enter); // shows the focus, on PLAY
        Assert.Same(Button("PlayButton"), UiNavigator.Current!.Focused);
        // The first Enter only brought up the focus; this second one presses the focused button.
        Press(Engine.Input.Key.Enter);
        _bed.Host.RunSeconds(0.3f);
        var map = _bed.Scene.FindFirst<MainMenu>()!._singlePlayerMenu!;
        Assert.True(map.GameObject.ActiveSelf);

        Press(Engine.Input.Key.Escape);
        _bed.Host.RunSeconds(0.3f);

        Assert.False(map.GameObject.ActiveSelf);
        // The Escape that closes the map must not also be taken by the hub, which would then ask
        // about quitting.
        Assert.False(WarningWindow.Instance!.IsShowed);
    }

    /// <summary>
    /// One step sees the key down and one sees it up. Without the second step, two presses of Enter
    /// in a row would look like one long hold.
    /// </summary>
    private void Press(Engine.Input.Key key)
    {
        _bed.Host.Input.SetKey(key, true);
        _bed.Host.Step();
        _bed.Host.Input.SetKey(key, false);
        _bed.Host.Step();
    }

    [Theory]
    [InlineData("CharactersButton", typeof(CharactersListMenu))]
    [InlineData("ArsenalButton", typeof(ArsenalMenu))]
    [InlineData("ShopButton", typeof(ShopMenu))]
    public void The_heroes_arsenal_and_shop_buttons_open_their_pages_and_back_returns_to_the_hub(string name, Type pageType)
    {
        _bed.Click(Button(name).RectTransform);
        var page = Page(pageType);
        var hub = _bed.Scene.FindFirst<MainMenu>()!;

        Assert.True(page.GameObject.ActiveInHierarchy);
        Assert.False(hub.GameObject.ActiveSelf);

        // Escape with a page open means back, unlike on the hub, where it raises the quit
        // question.
        _bed.Host.Input.SetKey(Engine.Input.Key.Escape, true);
        _bed.Host.Step();
        _bed.Host.Input.SetKey(Engine.Input.Key.Escape, false);
        _bed.Host.Step();

        Assert.False(page.GameObject.ActiveSelf);
        Assert.True(hub.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_window_and_its_music_switch_takes_a_click()
    {
        _bed.Click(Button("SettingsButton").RectTransform);
        _bed.Host.RunSeconds(0.4f);
        var music = SettingsWindow.instance!._soundStreamAssemblers[0];
        // A click with the real pointer, so anything lying over the switch would take it and the
        // stream would stay on.
        _bed.Click(music._btn.RectTransform);

        Assert.True(SettingsWindow.instance.IsShowed);
        Assert.False(PlayerData.IsSoundStreamActive(music.GetSoundStream));
        // Idle messages have inactive entries in the pool, so only text that is really on show
        // counts here.
        Assert.DoesNotContain(ToastTexts(), text => text.Length > 0);
    }

    [Fact]
    public void The_menu_shows_the_chosen_character_with_its_belt_and_follows_a_new_choice()
    {
        var switcher = _bed.Scene.FindFirst<MainMenu>()!._characterSwitcher!;
        // These are the choices of a fresh save: Cap with a pistol in hand and a double shotgun on
        // the back.
        Assert.Equal(PlayerCharacters.Cap, switcher.Shown!.GetCharacter);
        Assert.Equal(MenuArt.Weapon(PlayerWeapons.pistol), switcher._handWeapon.Sprite);
        Assert.Equal(MenuArt.Weapon(PlayerWeapons.double_shotgun), switcher._backWeapon.Sprite);

        // No step follows these two calls, so the figure and the belt must react to the data
        // change itself. Slot 1 is the weapon on the back.
        PlayerData.ChoseCharacter(PlayerCharacters.Titan);
        PlayerData.SetWeaponInSlot(PlayerWeapons.bat, 1);

        Assert.Equal(PlayerCharacters.Titan, switcher.Shown!.GetCharacter);
        Assert.Single(switcher._content, item => item.GameObject.ActiveSelf);
        Assert.Equal(MenuArt.Character(PlayerCharacters.Titan), switcher.Shown._figure.Sprite);
        Assert.Equal(MenuArt.Weapon(PlayerWeapons.bat), switcher._backWeapon.Sprite);
    }

    [Fact]
    public void Figures_icons_and_lands_of_the_pages_wait_to_be_painted_until_they_are_drawn()
    {
        // The menu builds every page up front; pixels of pages never opened would be memory for nothing.
        var art = Enum.GetValues<PlayerCharacters>().Select(MenuArt.Character)
            .Concat(Enum.GetValues<PlayerWeapons>().Select(MenuArt.Weapon))
            .Append(MapArt.Icon("land_desert"))
            .Append(MenuArt.Icon("icon_coin"));

        // The constructor has already loaded the menu, so this holds after the pages were built,
        // not just before.
        Assert.All(art, sprite => Assert.True(sprite.Texture.IsUnpainted, $"{sprite.Name} was painted before it was drawn"));
    }

    [Fact]
    public void The_counters_show_the_saved_balances_and_energy()
    {
        // The counters are read without a step, so they have to follow each balance change
        // directly.
        PlayerData.AddBalance(BalanceType.gold, 120);
        PlayerData.AddBalance(BalanceType.diamonds, 7);

        Assert.Equal("120", Counter(BalanceType.gold)._counter.Content);
        Assert.Equal("7", Counter(BalanceType.diamonds)._counter.Content);
        Assert.Equal("25/25", _bed.Scene.FindFirst<EnergyCounter>()!._counter.Content);
    }

    /// <summary>
    /// Closed pages are inactive, so the search includes them. The type must match exactly, and
    /// Single throws if there is no such page or more than one.
    /// </summary>
    private BaseMenu Page(Type type)
    {
        var pages = new List<BaseMenu>();
        foreach (var root in _bed.Scene.Roots)
        {
            root.GetComponentsInChildren(pages, includeInactive: true);
        }

        return pages.Single(p => p.GetType() == type);
    }

    private BalanceCounter Counter(BalanceType type)
    {
        // The hub's own counters; the pages over it carry their own.
        var counters = new List<BalanceCounter>();
        _bed.Scene.FindFirst<MainMenu>()!.GameObject.GetComponentsInChildren(counters, includeInactive: true);
        return counters.Single(c => c._balanceType == type);
    }

    /// <summary>
    /// Searches the whole active scene, closed pages included, so a button's object name must be
    /// unique there for Single to succeed.
    /// </summary>
    private Button Button(string name)
    {
        var buttons = new List<Button>();
        foreach (var root in _bed.Scene.Roots)
        {
            root.GetComponentsInChildren(buttons, includeInactive: true);
        }

        return buttons.Single(b => b.GameObject.Name == name);
    }

    /// <summary>
    /// Messages live in the persistent scene, not in the menu's own, so the search starts from
    /// those roots. Pooled lines that are not active are left out.
    /// </summary>
    private List<string> ToastTexts()
    {
        var lines = new List<FloatingMessage>();
        foreach (var root in _bed.Host.Context.Scenes.PersistentScene.Roots)
        {
            root.GetComponentsInChildren(lines, includeInactive: true);
        }

        return lines.Where(l => l.IsActive).Select(l => l._field.Content).ToList();
    }
}

/// <summary>
/// Uses a bed without a set network date, and the test loads the menu itself.
/// </summary>
public sealed class MainMenuWithoutDateTests : IDisposable
{
    private readonly MenuTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Without_a_network_date_the_reward_pages_still_open_from_whatever_the_clock_gives()
    {
        _bed.LoadMainMenu();
        var menu = _bed.Scene.FindFirst<MainMenu>()!;

        Assert.True(menu._dailyRewardsButton.Interactable);
        Assert.True(menu._questsButton.Interactable);
        Assert.True(menu._dailyRewardsWarnMark!.ActiveSelf);
        Assert.True(menu._levelWarnMark!.ActiveSelf);

        // Tap calls the button's click handler directly, without pointer or layout, so this checks
        // the button's action and not whether something covers it.
        MenuTestBed.Tap(menu._questsButton);

        Assert.True(menu._questsMenu!.GameObject.ActiveSelf);
        Assert.NotEmpty(menu._questsMenu.DailyQuestsSource);
    }
}
