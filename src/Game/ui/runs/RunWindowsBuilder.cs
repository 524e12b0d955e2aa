/*
 * Assembles each run window from code along one path: PersistentUi.WindowFrame gives the root, the
 * fader and a titled holder, the method fills the holder with widgets, hands them to a new window
 * object through its fields, and PersistentUi.FinishWindow joins the parts. The private helpers
 * build the pieces that several windows share: the reward list, the doubling buttons, the run
 * statistics and the pause buttons. Positions are offsets from the anchor given with each widget,
 * so a change to a window's size moves what is anchored to its edges but not what is centred.
 * Windows that read RunWindowsData or MapContent take the values once, when built.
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
/// Builds the end-of-run and pause windows of a play scene in the menu style, hidden, on the
/// scene's canvas. The play scene's UI controller keeps what it is given and opens them.
/// </summary>
public static class RunWindowsBuilder
{
    /// <summary>The objective lines of the mission pause; act missions have at most this many objectives.</summary>
    public const int OBJECTIVE_LINES = 4;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Two layers make each star: an unlit picture that always stays, and a lit one stretched over
    /// it. Only the lit layer goes to the window, which scales it from zero, so stars not earned
    /// remain visible as empty places.
    /// </summary>
    public static MissionCompleteWindow MissionComplete(RectTransform canvas)
    {
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "MissionCompleteWindow", new Vector2(1240f, 820f), "MISSION COMPLETE");
        var stars = new RectTransform[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // The middle star sits higher and bigger, like a podium.
            var middle = i == 1;
            var size = middle ? 190f : 150f;
            // The places sit at x -190, 0 and 190; the middle one is 190 in size and 30 higher
            // than its neighbours of 150.
            var place = Widget(holder, "StarPlace" + i, new Vector2(0.5f, 1f), new Vector2(size, size), new Vector2((i - 1) * 190f, middle ? -130f : -160f));
            AddImage(place, MapArt.Icon("star_off"), Color.White);
            stars[i] = Stretched(place, "Star");
            AddImage(stars[i], MapArt.Icon("star_on"), Color.White);
        }

        var (rewards, ads, next) = DoublingRewards(holder, "ContinueButton", "CONTINUE");

        // Three along the bottom: doubling, continue in the middle, the next mission for its energy.
        ads.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-420f, 60f);
        // This is the Continue button, moved from the 250 that DoublingRewards gave it to make
        // room for a third. At 380 wide, centres of -420, 0 and 420 leave gaps of 40 and end 10
        // short of the 1240 frame on both sides.
        next.RectTransform.AnchoredPosition = new Vector2(0f, 60f);
        // The window hides this button itself when no mission follows, so it is built in every
        // case.
        var nextMission = MenuWidgets.Button(holder, "NextButton", NextLabel(), ButtonKind.Secondary, Bottom, new Vector2(380f, 116f), new Vector2(420f, 60f), "icon_bolt");
        var window = new MissionCompleteWindow
        {
            _stars = stars,
            _starsShowTime = RunWindowsData.Current.starsShowTime,
            _continueButton = next,
            _nextButton = nextMission,
            _adsButton = ads,
            _rewards = rewards,
        };
        PersistentUi.FinishWindow(root, window, fader, holder);
        return window;
    }

    /// <summary>"RETRY x5": the energy the run costs is on the button.</summary>
    private static string RetryLabel() => "RETRY " + EnergyPriceTexts.Get(MapContent.Settings.missionEnergyPrice);

    /// <summary>
    /// Reads the same setting as RetryLabel, so both buttons name one price. The text is fixed when
    /// the window is built.
    /// </summary>
    private static string NextLabel() => "NEXT " + EnergyPriceTexts.Get(MapContent.Settings.missionEnergyPrice);

    /// <summary>
    /// Unlike the other two reward windows this one has no advertisement button, so it uses Rewards
    /// directly and lays out its own pair of buttons: cancel goes to the menu, while the focus
    /// starts on the retry.
    /// </summary>
    public static MissionLostWindow MissionLost(RectTransform canvas)
    {
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "MissionLostWindow", new Vector2(1100f, 700f), "MISSION FAILED");
        // Empty until MissionLostWindow.Show writes the mission's name and difficulty.
        var mission = Label(holder, "Mission", "", Style.bodySize, Centre, new Vector2(900f, 60f), new Vector2(0f, 220f), color: Style.primaryTop);
        Label(holder, "RewardsTitle", "FOUND ON THE WAY", Style.smallSize, Centre, new Vector2(600f, 50f), new Vector2(0f, 130f), color: Style.textMuted);
        var rewards = Rewards(holder, new Vector2(0f, 0f));
        var menu = MenuWidgets.Button(holder, "MainMenuButton", "MAIN MENU", ButtonKind.Secondary, Bottom, new Vector2(380f, 116f), new Vector2(-220f, 60f));
        menu.IsCancel = true;
        var retry = MenuWidgets.Button(holder, "RetryButton", RetryLabel(), ButtonKind.Primary, Bottom, new Vector2(380f, 116f), new Vector2(220f, 60f), "icon_bolt");
        retry.PreferredFocus = true;
        var window = new MissionLostWindow { _mainMenuButton = menu, _rewards = rewards, _missionField = mission, _retryButton = retry };
        PersistentUi.FinishWindow(root, window, fader, holder);
        return window;
    }

    /// <summary>
    /// The statistics row takes the upper half, at 220, and DoublingRewards the lower; with only
    /// two buttons, its own positions of -250 and 250 are kept.
    /// </summary>
    public static EndRaceWindow EndRace(RectTransform canvas)
    {
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "EndRaceWindow", new Vector2(1240f, 820f), "RUN OVER");
        var stats = Stats(holder, 220f);
        var (rewards, ads, menu) = DoublingRewards(holder, "MainMenuButton", "MAIN MENU");
        var window = new EndRaceWindow { _mainMenuButton = menu, _adsButton = ads, _rewards = rewards, _stats = stats };
        PersistentUi.FinishWindow(root, window, fader, holder);
        return window;
    }

    /// <summary>
    /// The countdown dial is built in layers: a round back, a radial filler that the window empties
    /// step by step, a disc that covers the middle, and the number on top. The order matters, since
    /// the disc has to hide the filler's centre and not the number.
    /// </summary>
    public static RevivalWindow Revival(RectTransform canvas)
    {
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "RevivalWindow", new Vector2(900f, 760f), "REVIVE?");
        var ring = Widget(holder, "Counter", Centre, new Vector2(230f, 230f), new Vector2(0f, 140f));
        // Half of the 230 size, which makes the square a circle. The disc does the same with 80
        // for 160, leaving a ring (230 - 160) / 2 = 35 wide.
        AddImage(ring, null, MenuStyle.Parse(Style.barBack)).CornerRadius = 115f;
        var filler = AddImage(Stretched(ring, "Filler"), MenuArt.Icon("switch_knob"), MenuStyle.Parse(Style.primaryBottom));
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Radial360;
        filler.FillOrigin = 2;
        AddImage(Widget(ring, "Disc", Centre, new Vector2(160f, 160f)), null, MenuStyle.Parse(Style.panelFill)).CornerRadius = 80f;
        // The countdown rewrites this with the configured seconds at its first step.
        var counter = Label(ring, "Count", "5", Style.titleSize, Centre, new Vector2(200f, 140f), new Vector2(0f, 4f), color: Style.primaryTop);

        // The label is the price field; the window writes it on every show.
        var diamonds = MenuWidgets.Button(holder, "DiamondsButton", "x", ButtonKind.Primary, Centre, new Vector2(330f, 120f), new Vector2(-190f, -110f), "icon_gem");
        var ads = MenuWidgets.Button(holder, "AdsButton", "FREE", ButtonKind.Plus, Centre, new Vector2(330f, 120f), new Vector2(190f, -110f), "icon_play");

        // The free revival is what a player wants most; Enter or A takes it before the count runs out.
        ads.PreferredFocus = true;
        var close = MenuWidgets.Button(holder, "CloseButton", "NO THANKS", ButtonKind.Secondary, Bottom, new Vector2(330f, 96f), new Vector2(0f, 50f), fontSize: Style.smallSize);
        close.IsCancel = true;
        var data = RunWindowsData.Current;
        // The price, seconds and limit from the data replace the defaults declared in
        // RevivalWindow, so tune them there and not in the class.
        var window = new RevivalWindow
        {
            _diamondsPrice = new Price(BalanceType.diamonds, data.revivalPrice),
            _timeLimitSeconds = data.revivalSeconds,
            _revivalLimit = data.revivalLimit,
            _closeButton = close,
            _adsButton = ads,
            _diamondsButton = diamonds,
            _counterField = counter,
            _counterFiller = filler,
            _priceField = LabelOf(diamonds),
        };
        PersistentUi.FinishWindow(root, window, fader, holder);
        return window;
    }

    public static MissionPauseWindow MissionPause(RectTransform canvas)
    {
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "MissionPauseWindow", new Vector2(1100f, 820f), "PAUSED");
        var lines = new MissionObjectiveProgressCounter[OBJECTIVE_LINES];
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines are 84 high and 100 apart, at 200, 100, 0 and -100, which leaves gaps of 16.
            // More lines would run on down towards the buttons at the bottom.
            lines[i] = ObjectiveLine(holder, 200f - (i * 100f));
        }

        var window = new MissionPauseWindow { _objectivesProgressCounters = lines };
        return FinishPause(root, fader, holder, window);
    }

    public static RoguePauseWindow RoguePause(RectTransform canvas)
    {
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "RoguePauseWindow", new Vector2(1100f, 700f), "PAUSED");
        var window = new RoguePauseWindow { _stats = Stats(holder, 80f) };
        return FinishPause(root, fader, holder, window);
    }

    /// <summary>The reward tile: a rarity frame, the award's picture and its amount below.</summary>
    public static Template AwardTile { get; } = new("AwardItem", BuildTile);

    /// <summary>
    /// Adds the three buttons that BasePauseWindow works with, then finishes the window. It is
    /// generic so that each caller gets its own window type back without a cast.
    /// </summary>
    private static T FinishPause<T>(RectTransform root, Image fader, RectTransform holder, T window)
        where T : BasePauseWindow
    {
        window._closeButton = MenuWidgets.Button(holder, "ResumeButton", "RESUME", ButtonKind.Primary, Bottom, new Vector2(360f, 116f), new Vector2(200f, 60f), "icon_play");
        // Resume is both the cancel and the focused button, so backing out or confirming straight
        // away continues the run; quitting needs a deliberate move to the other button.
        window._closeButton.IsCancel = true;
        window._closeButton.PreferredFocus = true;
        window._quiteButton = MenuWidgets.Button(holder, "QuitButton", "QUIT", ButtonKind.Secondary, Bottom, new Vector2(300f, 116f), new Vector2(-200f, 60f));
        window._settingsButton = MenuWidgets.Button(holder, "SettingsButton", "", ButtonKind.Secondary, new Vector2(1f, 1f), new Vector2(104f, 104f), new Vector2(-24f, -24f), "icon_gear");
        PersistentUi.FinishWindow(root, window, fader, holder);

        // The tween clock stops as it opens, so it opens and closes at once.
        window.showTime = 0f;
        window.hideTime = 0f;
        return window;
    }

    /// <summary>The lower half of the windows that can double their rewards: the list, the advertisement and the way out.</summary>
    private static (RewardList Rewards, AdsButton Ads, Button Exit) DoublingRewards(RectTransform holder, string exitName, string exitLabel)
    {
        Label(holder, "RewardsTitle", "REWARDS", Style.smallSize, Centre, new Vector2(600f, 50f), new Vector2(0f, 70f), color: Style.textMuted);
        var rewards = Rewards(holder, new Vector2(0f, -70f));
        var ads = MenuWidgets.Button(holder, "AdsButton", "x2", ButtonKind.Plus, Bottom, new Vector2(380f, 116f), new Vector2(-250f, 60f), "icon_play");
        var exit = MenuWidgets.Button(holder, exitName, exitLabel, ButtonKind.Primary, Bottom, new Vector2(380f, 116f), new Vector2(250f, 60f));
        // The way out is both cancel and first focus, so neither key starts an advertisement by
        // accident.
        exit.IsCancel = true;
        exit.PreferredFocus = true;
        // The AdsButton component sits on the same object as the plain button, so hiding its
        // GameObject after the advertisement removes the whole button.
        return (rewards, ads.GameObject.AddComponent(new AdsButton()), exit);
    }

    /// <summary>
    /// Centres a reward list on the given position. The list starts without tiles; RewardList makes
    /// them from AwardTile when it first has awards to show.
    /// </summary>
    private static RewardList Rewards(RectTransform holder, Vector2 position)
    {
        var content = Widget(holder, "Rewards", Centre, new Vector2(1100f, 200f), position);
        var frames = new List<RareFrames>();
        // One frame for each value of the enum, so a newly added rarity gets its entry without a
        // change here, as long as MapArt has a frame for it.
        foreach (var rare in Enum.GetValues<Rares>())
        {
            frames.Add(new RareFrames { _rare = rare, _frameSprite = MapArt.RarityFrame(rare) });
        }

        // The label's holder goes on and off: the face and its shadow together.
        var empty = Label(content, "Empty", "Nothing picked up this time.", Style.bodySize, Centre, new Vector2(900f, 60f), color: Style.textMuted).Transform.Parent!.GameObject;
        // Off until ShowAwards finds an empty list and switches it on.
        empty.SetActive(false);
        return content.GameObject.AddComponent(new RewardList { _contetnHolder = content, _itemPrefab = AwardTile, _rareFrames = [.. frames], _emptyLine = empty });
    }

    /// <summary>
    /// Boxes 300 wide at 330 apart leave gaps of 30 and make a row 960 wide; the caller chooses
    /// only the height. The result is a plain object, not a component, so the window itself must
    /// call Write.
    /// </summary>
    private static RaceStatsTexts Stats(RectTransform holder, float y) => new()
    {
        _timeText = Stat(holder, "Time", "TIME", -330f, y),
        _levels = Stat(holder, "Levels", "LEVEL", 0f, y),
        _killScore = Stat(holder, "Kills", "KILLS", 330f, y),
    };

    private static Text Stat(RectTransform holder, string name, string title, float x, float y)
    {
        var box = Panel(holder, name, Centre, new Vector2(300f, 150f), new Vector2(x, y)).RectTransform;
        Label(box, "Title", title, Style.smallSize, new Vector2(0.5f, 1f), new Vector2(280f, 44f), new Vector2(0f, -32f), color: Style.textMuted);
        // Only the value text is returned, because the title never changes. The "0" stays on
        // screen if Write is given no run.
        return Label(box, "Value", "0", Style.bodySize * 1.3f, Centre, new Vector2(280f, 70f), new Vector2(0f, -18f), color: Style.primaryTop);
    }

    /// <summary>
    /// Builds a line with no objective bound: its texts are empty until BoundObjectives attaches
    /// one or hides the line.
    /// </summary>
    private static MissionObjectiveProgressCounter ObjectiveLine(RectTransform holder, float y)
    {
        var line = Panel(holder, "Objective", Centre, new Vector2(960f, 84f), new Vector2(0f, y)).RectTransform;
        var mark = Widget(line, "Toggle", new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(24f, 0f));
        var toggle = AddImage(mark, null, Color.White);
        var description = Label(line, "Description", "", Style.smallSize, new Vector2(0f, 0.5f), new Vector2(640f, 70f), new Vector2(100f, 0f), TextAlign.Left);
        var progress = Label(line, "Progress", "", Style.smallSize, new Vector2(1f, 0.5f), new Vector2(220f, 70f), new Vector2(-30f, 0f), TextAlign.Right);
        // The style's colours replace the component's defaults. Because an open-objective sprite
        // is supplied, the mark stays visible from the start instead of appearing only once the
        // objective is met or failed.
        return line.GameObject.AddComponent(new MissionObjectiveProgressCounter
        {
            _descriptionField = description,
            _progressField = progress,
            _toggleIcon = toggle,
            _completeColor = MenuStyle.Parse(Style.barFill),
            _inProgressColor = MenuStyle.Parse(Style.textLight),
            _failedColor = MenuStyle.Parse(Style.warn),
            _completeToggleSprite = MenuArt.Icon("objective_done"),
            _failedToggleSprite = MenuArt.Icon("warn_dot"),
            _inProgressToggleSprite = MenuArt.Icon("objective_open"),
        });
    }

    /// <summary>
    /// Runs for the AwardTile template and gives the tile what RewardList looks up on it: a
    /// RectTransform to position and an AwardItem to fill. Without the AwardItem, ShowAwards logs
    /// an error and shows no rewards. At 170 wide, tiles on the default spacing of 190 stand 20
    /// apart.
    /// </summary>
    private static void BuildTile(GameObject tile)
    {
        var rect = tile.AddComponent(new RectTransform());
        rect.Place(Centre, new Vector2(170f, 170f));
        // Frame and icon start without a sprite; RewardList passes both, chosen by the item and
        // its rarity, each time it shows the tile.
        var frame = AddImage(rect, null, Color.White, sliced: true);
        var icon = AddImage(Widget(rect, "Icon", Centre, new Vector2(100f, 100f), new Vector2(0f, 20f)), null, Color.White);
        // Award pictures that are not square keep their proportions inside the 100 by 100 box.
        icon.PreserveAspect = true;
        var text = Label(rect, "Amount", "", Style.smallSize, new Vector2(0.5f, 0f), new Vector2(170f, 44f), new Vector2(0f, 18f));
        tile.AddComponent(new AwardItem { _icon = icon, _frame = frame, _textField = text });
    }
}
