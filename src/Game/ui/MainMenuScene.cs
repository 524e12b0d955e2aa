/*
 * Assembles the main menu scene in code: camera, event system, one canvas, the hub page and the
 * pages that open over it. Build keeps the hub page inactive while it creates the widgets, hands
 * them to a MainMenu component and fills in that component's page references, then activates the
 * page so that MainMenu can start. Creation order on the canvas is also drawing order, so the
 * backdrop comes first and the overlays last. The private helpers lay out the title, top bar and
 * side buttons, while the internal ones build counters that other pages can reuse.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.Enums;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>
/// Builds the main menu: a sky with hills and a hovering helicopter, the title, the player's
/// level, energy and currencies along the top, the chosen character with its belt in the
/// middle, page buttons on both sides and the big PLAY button.
/// </summary>
public static class MainMenuScene
{
    public const string SceneName = "MainMenu";

    public static void Build(Scene scene)
    {
        // The argument is deliberately discarded; nothing below reads the scene, as objects are
        // made through GameObject and UiFactory.
        _ = scene;
        PersistentUi.EnsureCreated();

        var cameraObject = new GameObject("MenuCamera");
        cameraObject.AddComponent(new Camera2D { IsMain = true, Background = MenuStyle.Parse(Style.skyTop) });
        UiFactory.CreateEventSystem();

        var canvas = UiFactory.CreateCanvas("MainMenuCanvas");
        // Built before any page so that it is drawn behind them all.
        MenuBackdrop.Build(canvas.RectTransform);

        var page = Stretched(canvas.RectTransform, "MainMenu");
        // Inactive during construction, so MainMenu's OnEnable and Start wait until its page
        // references are in place; otherwise Start could look for a start page that does not exist
        // yet.
        page.GameObject.SetActive(false);
        BuildTitle(page);
        BuildTopBar(page);
        var showcase = CharacterSwitcherBuilder.Build(page, new Vector2(0f, -10f));

        var characters = SideButton(page, "CharactersButton", "HEROES", "icon_heroes", 0f, 1);
        var arsenal = SideButton(page, "ArsenalButton", "ARSENAL", "icon_arsenal", 1f, 1);
        var shop = SideButton(page, "ShopButton", "SHOP", "icon_shop", 2f, 1);
        var quests = SideButton(page, "QuestsButton", "QUESTS", "icon_quests", 0f, -1);
        var daily = SideButton(page, "DailyRewardsButton", "DAILY", "icon_daily", 1f, -1);
        var level = SideButton(page, "LevelButton", "REWARDS", "icon_level", 2f, -1);
        var play = MenuWidgets.Button(page, "PlayButton", "PLAY", ButtonKind.Primary, new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 60f), "icon_play", Style.titleSize * 0.7f);
        play.PreferredFocus = true;
        var settings = MenuWidgets.Button(page, "SettingsButton", "", ButtonKind.Secondary, new Vector2(1f, 1f), new Vector2(104f, 104f), new Vector2(-30f, -28f), "icon_gear");
        var quit = MenuWidgets.Button(page, "QuitButton", "QUIT", ButtonKind.Secondary, Vector2.Zero, new Vector2(240f, 96f), new Vector2(50f, 40f), fontSize: Style.smallSize);

        // MainMenu.OnEnable adds listeners to these buttons without null checks, except for the
        // quit button, so the others must be assigned here. The page references are filled in
        // below; one left null makes its button answer with the "Coming Soon!" toast.
        // MainMenu.Show decides which warning marks are visible.
        var mainMenu = page.GameObject.AddComponent(new MainMenu
        {
            _singlePlayerButton = play,
            _settingsButton = settings,
            _quitButton = quit,
            _characterSettingButton = characters,
            _weaponsMenuButton = arsenal,
            _shopButton = shop,
            _levelButton = level,
            _dailyRewardsButton = daily,
            _questsButton = quests,
            _levelWarnMark = WarnMark(level.RectTransform).GameObject,
            _dailyRewardsWarnMark = WarnMark(daily.RectTransform).GameObject,
            _questsWarnMark = WarnMark(quests.RectTransform).GameObject,
            _characterSwitcher = showcase,
        });

        // The other pages sit over the main menu on the same canvas.
        (mainMenu._singlePlayerMenu, mainMenu._clasterMenu) = MapMenuScene.Build(canvas.RectTransform, mainMenu);
        // Each page builder receives mainMenu, so the component has to exist before the pages do,
        // while its page fields can only be set after they are built.
        mainMenu._shopMenu = ShopPageBuilder.Build(canvas.RectTransform, mainMenu);
        BuildSpendingPages(canvas.RectTransform, mainMenu);
        RewardPagesScene.Build(canvas.RectTransform, mainMenu);

        // Over every page: the card spend, the celebrations and the chest window, which any page may open.
        UpgradeOverlaysBuilder.SpendCards(canvas.RectTransform);
        UpgradeOverlaysBuilder.Upgrade(canvas.RectTransform);
        UpgradeOverlaysBuilder.Cards(canvas.RectTransform);
        OpenCaseWindowBuilder.Build(canvas.RectTransform);
        // Must stay last: activation lets MainMenu subscribe to its buttons and then open either
        // the requested start page or the hub, both of which rely on everything built above.
        page.GameObject.SetActive(true);
    }

    /// <summary>The heroes and arsenal pages with their upgrade windows.</summary>
    private static void BuildSpendingPages(RectTransform canvas, MainMenu mainMenu)
    {
        var characters = CharactersPageBuilder.Build(canvas, mainMenu);
        var arsenal = ArsenalPageBuilder.Build(canvas, mainMenu);
        // The intro page takes this window as an argument, so the window has to be created first,
        // although it must appear on top.
        var upgradeWindow = UpgradeWindowsBuilder.CharacterUpgrade(canvas);
        characters._introMenu = CharactersIntroBuilder.Build(canvas, characters, upgradeWindow);
        // Being older than the intro page, the window would be drawn beneath it; moving it to the
        // end of the canvas's children puts it above.
        upgradeWindow.Transform.SetAsLastSibling();
        arsenal._weaponInfoWindow = UpgradeWindowsBuilder.WeaponInfo(canvas);
        // These two assignments are what let the HEROES and ARSENAL buttons open their pages
        // instead of showing the toast.
        mainMenu._characterSettingsMenu = characters;
        mainMenu._weaponsMenu = arsenal;
    }

    private static void BuildTitle(RectTransform page)
    {
        // The two words form a step: the second is 78% of the first's size, shifted 84 right and
        // 104 down. The first box is 116 high, so the boxes overlap by 12 units, and the second
        // ends at 200, within the 240-high holder.
        var title = Widget(page, "Title", new Vector2(0f, 1f), new Vector2(760f, 240f), new Vector2(50f, -24f));
        Title(title, "Rotor", "ROTOR", Style.titleSize, new Vector2(0f, 1f), new Vector2(700f, 116f), Vector2.Zero, Style.primaryTop);
        Title(title, "Squad", "SQUAD", Style.titleSize * 0.78f, new Vector2(0f, 1f), new Vector2(700f, 96f), new Vector2(84f, -104f), Style.textLight);
    }

    private static void BuildTopBar(RectTransform page)
    {
        // The 170-unit right margin clears the settings button, which takes up 30 + 104 = 134
        // units from the same edge and so leaves a gap of 36. Counters are placed from the bar's
        // right edge at 0, -330 and -660.
        var bar = Widget(page, "TopBar", new Vector2(1f, 1f), new Vector2(1240f, 104f), new Vector2(-170f, -28f));
        BuildLevelBar(bar);
        BuildEnergy(bar);
        // Gold has no add button; only diamonds can be topped up from this bar.
        Currency(bar, "GoldCounter", BalanceType.gold, "icon_coin", -330f, plus: false);
        Currency(bar, "DiamondsCounter", BalanceType.diamonds, "icon_gem", 0f, plus: true);
    }

    /// <summary>The player's level badge and experience bar; the level track shows one too.</summary>
    internal static void BuildLevelBar(RectTransform bar)
    {
        // Shifted 40 units past the bar's left edge. Of its 320 units the bar takes the right 220,
        // leaving 100 for the 92-wide badge.
        var holder = Widget(bar, "PlayerLevel", new Vector2(0f, 0.5f), new Vector2(320f, 84f), new Vector2(-40f, 0f));
        var back = Widget(holder, "Back", new Vector2(1f, 0.5f), new Vector2(220f, 40f));
        AddImage(back, MenuArt.Panel(MenuStyle.Parse(Style.barBack), MenuStyle.Parse(Style.panelBorder), 14f, 2f), Color.White, sliced: true);
        var fillRect = Stretched(back, "Fill");
        // An inset of 5 keeps the border of the back panel visible around the fill, even when the
        // bar is full.
        fillRect.Stretch(new Vector2(5f, 5f), new Vector2(5f, 5f));
        var fill = fillRect.GameObject.AddComponent(new Image { Color = MenuStyle.Parse(Style.barFill), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, CornerRadius = 8f, RaycastTarget = false });
        var counter = Label(back, "Counter", "", Style.smallSize * 0.9f, new Vector2(0.5f, 0.5f), new Vector2(200f, 36f));

        // Experience targets are not always whole numbers: shrink the text rather than spill out of the bar.
        counter.BestFit = true;
        counter.BestFitMinSize = 12f;
        counter.BestFitMaxSize = Style.smallSize * 0.9f;
        var badge = Widget(holder, "Badge", new Vector2(0f, 0.5f), new Vector2(92f, 92f));
        AddImage(badge, MenuArt.Icon("level_badge"), Color.White);
        var levelText = Label(badge, "Level", "0", Style.bodySize, new Vector2(0.5f, 0.5f), new Vector2(92f, 92f), new Vector2(0f, 2f));
        // The Filler drives the fill and counter, and PlayerLevelBar is given that Filler rather
        // than the widgets, so the level text is the only label it holds directly.
        var filler = holder.GameObject.AddComponent(new Filler { _filler = fill, _counter = counter });
        holder.GameObject.AddComponent(new PlayerLevelBar { _levelField = levelText, _filler = filler });
    }

    /// <summary>The energy counter with its countdown and add button; the map pages show one too.</summary>
    internal static void BuildEnergy(RectTransform bar, float x = -660f)
    {
        // The default x of -660 continues the 330-unit spacing of the gold and diamond counters;
        // pages with another layout pass their own.
        var holder = CounterPanel(bar, "EnergyCounter", "icon_bolt", x);
        var text = Label(holder, "Counter", "", Style.bodySize, new Vector2(0.5f, 0.5f), new Vector2(150f, 70f), new Vector2(6f, 6f));
        // Hangs from the panel's lower edge: 30 of its 36 units lie below the panel, so the
        // countdown stays clear of the amount.
        var timerRect = Widget(holder, "Timer", new Vector2(0.5f, 0f), new Vector2(150f, 36f), new Vector2(6f, -30f));
        var timerText = Label(timerRect, "Time", "", Style.smallSize, new Vector2(0.5f, 0.5f), new Vector2(150f, 36f), color: Style.textMuted);
        var timer = timerRect.GameObject.AddComponent(new SecondsTimer { _timeField = timerText });
        var plus = PlusButton(holder);
        // The cooldown and the energy granted per timer both come from the menu style, so recharge
        // speed is tuned there. The bounder is created before EnergyCounter because the counter
        // holds a reference to it.
        var bounder = holder.GameObject.AddComponent(new TimeBounder { _timerKey = TimerKey.ENERGY, _cooldown = Style.energyPeriod });
        holder.GameObject.AddComponent(new EnergyCounter { _counter = text, _timeBounder = bounder, _timer = timer, _energyPerTimer = Style.energyPerTimer, _addEnergyButton = plus });
    }

    /// <summary>
    /// The plus flag controls two things together: whether an add button is built and whether the
    /// counter is set to show the diamonds shop. Without it the button reference is null.
    /// </summary>
    internal static void Currency(RectTransform bar, string name, BalanceType type, string icon, float x, bool plus)
    {
        var holder = CounterPanel(bar, name, icon, x);
        var text = Label(holder, "Counter", "0", Style.bodySize, new Vector2(0.5f, 0.5f), new Vector2(150f, 70f), new Vector2(6f, 2f));
        holder.GameObject.AddComponent(new BalanceCounter { _balanceType = type, _counter = text, _addBalanceButton = plus ? PlusButton(holder) : null, _showDiamondsShop = plus });
    }

    private static RectTransform CounterPanel(RectTransform bar, string name, string icon, float x)
    {
        var holder = Panel(bar, name, new Vector2(1f, 0.5f), new Vector2(260f, 76f), new Vector2(x, 0f)).RectTransform;
        // The icon is larger than the 76-high panel, standing out 10 units above and below and 30
        // to the left, so neighbouring counters need room for it.
        Icon(holder, icon, new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(-30f, 0f));
        return holder;
    }

    /// <summary>
    /// Reaches 22 units past the panel's right edge. With counters 260 wide and 330 apart the gap
    /// is 70; this button and the next counter's icon use 22 + 30 of it, leaving 18.
    /// </summary>
    private static Button PlusButton(RectTransform holder) =>
        MenuWidgets.Button(holder, "AddButton", "", ButtonKind.Plus, new Vector2(1f, 0.5f), new Vector2(64f, 64f), new Vector2(22f, 0f), "icon_plus");

    /// <summary>One of the page buttons in a column at the left (side 1) or the right (side -1).</summary>
    private static Button SideButton(RectTransform page, string name, string label, string icon, float row, int side)
    {
        // The side sets both the anchored edge and the sign of the offset, so either column sits
        // 50 units in from its own edge: side 1 gives +50 from the left, side -1 gives -50 from
        // the right.
        var anchor = new Vector2(side > 0 ? 0f : 1f, 0.5f);
        // Rows run downwards from 120 in steps of 150, so rows 0, 1 and 2 land at 120, -30 and
        // -180; with buttons 124 high that leaves 26 units between them.
        var position = new Vector2(side * 50f, 120f - (row * 150f));
        return MenuWidgets.Button(page, name, label, ButtonKind.Secondary, anchor, new Vector2(380f, 124f), position, icon);
    }
}
