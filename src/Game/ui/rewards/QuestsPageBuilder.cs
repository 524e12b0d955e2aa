/*
 * Lays out the quests page, with two tabs, a reset countdown and a row of cards per tab, and wires
 * it to a QuestsMenu. Build creates the page widgets, then calls Cards for the daily and the
 * weekly holder. Cards centres a row with one card per unlock level, and Card stacks the panels of
 * a single quest and returns its QuestBase. No quest is bound to a card here: the quest lists go
 * to the menu beside the cards, whose texts and icons start empty.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.Enums;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the quests page: the DAILY and WEEKLY tabs over a row of quest cards each.</summary>
public static class QuestsPageBuilder
{
    private static readonly Vector2 CardSize = new(480f, 600f);
    /// <summary>
    /// Distance between card centres; with cards 480 wide it leaves a gap of 60.
    /// </summary>
    private const float CARD_PITCH = 540f;

    public static QuestsMenu Build(RectTransform canvas, BaseMenu previous, QuestsMenuData data)
    {
        var (page, back) = RewardPageWidgets.Page(canvas, "QuestsMenu", "QUESTS", "Finish quests to claim their rewards. Daily quests change at midnight, weekly ones every 7 days.");
        // The menu receives both faces, as _tabSprite and _activeTabSprite. The two tabs are
        // created alike, with neither marked as active.
        var tabFace = Face(Style.secondaryTop, Style.secondaryBottom, Style.secondaryBorder);
        var activeFace = Face(Style.primaryTop, Style.primaryBottom, Style.primaryBorder);
        var dailyTab = MenuWidgets.Button(page, "DailyTab", "DAILY", ButtonKind.Secondary, new Vector2(0.5f, 1f), new Vector2(300f, 90f), new Vector2(-170f, -205f));
        var weeklyTab = MenuWidgets.Button(page, "WeeklyTab", "WEEKLY", ButtonKind.Secondary, new Vector2(0.5f, 1f), new Vector2(300f, 90f), new Vector2(170f, -205f));

        var resetLine = Widget(page, "Reset", new Vector2(0.5f, 0f), new Vector2(520f, 56f), new Vector2(0f, 36f));
        AddImage(resetLine, MenuArt.Panel(MenuStyle.Parse(Style.barBack), MenuStyle.Parse(Style.panelBorder), 22f, 2f), Color.White, sliced: true);
        Label(resetLine, "Caption", "NEW QUESTS IN", Style.smallSize, new Vector2(0f, 0.5f), new Vector2(300f, 56f), new Vector2(24f, 1f), TextAlign.Left, Style.textMuted);
        var resetText = Label(resetLine, "Time", "", Style.smallSize, new Vector2(1f, 0.5f), new Vector2(200f, 56f), new Vector2(-24f, 1f), TextAlign.Right, Style.primaryTop);
        // The Timer sits on the line itself and is given only the right-hand label, so the caption
        // stays fixed. The menu gets the timer and the line's object separately.
        var resetTimer = resetLine.GameObject.AddComponent(new Timer { _counter = resetText });

        // Both holders stretch over the same page area, so their rows lie on top of each other
        // unless one holder is hidden. The menu receives both.
        var daily = Stretched(page, "DailyQuests");
        var weekly = Stretched(page, "WeeklyQuests");
        // The number of cards comes from DailyCards and WeeklyCards, not from the quest lists. The
        // spreads make new collections, so adding or removing entries in the menu's lists leaves
        // the content asset's lists alone; the elements themselves are not cloned.
        var menu = page.GameObject.AddComponent(new QuestsMenu
        {
            _previousMenu = previous,
            _backButton = back,
            _dailyQuestsButton = dailyTab,
            _weeklyQuestsButton = weeklyTab,
            _dailyQuests = Cards(daily, data.DailyCards),
            _weeklyQuests = Cards(weekly, data.WeeklyCards),
            _dailyQuestsData = [.. data.DailyQuestsData],
            _weeklyQuestsData = [.. data.WeeklyQuestsData],
            _questsTypeSettings = [.. data.QuestsTypeSettings],
            _dailyContentHolder = daily,
            _weeklyContentHolder = weekly,
            _dailyWarnMark = WarnMark(dailyTab.RectTransform).GameObject,
            _weeklyWarnMark = WarnMark(weeklyTab.RectTransform).GameObject,
            _activeTabSprite = activeFace,
            _tabSprite = tabFace,
            _resetTimer = resetTimer,
            _resetLine = resetLine.GameObject,
        });
        return menu;
    }

    /// <summary>
    /// Both tab faces use the same corner radius, so swapping one for the other keeps the button's
    /// outline.
    /// </summary>
    private static Engine.Rendering.Sprite Face(string top, string bottom, string border) =>
        MenuArt.Button(MenuStyle.Parse(top), MenuStyle.Parse(bottom), MenuStyle.Parse(border), Style.cornerRadius);

    /// <summary>
    /// Makes one card per entry, in list order; the entry is the level handed to the card as its
    /// requirement. An empty list gives an empty array.
    /// </summary>
    private static QuestBase[] Cards(RectTransform holder, IReadOnlyList<int> unlockLevels)
    {
        var cards = new QuestBase[unlockLevels.Count];
        // Centres the row on the holder: three cards start at -540 and stand at -540, 0 and 540;
        // two stand at -270 and 270; a single card stands at 0.
        var first = -(cards.Length - 1) * CARD_PITCH / 2f;
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = Card(holder, i, unlockLevels[i], new Vector2(first + (i * CARD_PITCH), -110f));
        }

        return cards;
    }

    private static QuestBase Card(RectTransform holder, int index, int unlockLevel, Vector2 position)
    {
        var root = Widget(holder, "Quest" + (index + 1), new Vector2(0.5f, 0.5f), CardSize, position);
        // The whole card is the button, and its face is the rarity frame. The simple frame is the
        // starting one; QuestBase keeps the image as _frame.
        var (frame, button) = RewardPageWidgets.CardButton(root, MapArt.RarityFrame(Rares.simple));

        // Main, Complete, Received and Locked are siblings made in this order, so a later panel
        // covers the earlier ones. Changing the order would change what hides what.
        var main = Stretched(root, "Main");
        var questIcon = RewardPageWidgets.Badge(main, "QuestIcon", new Vector2(0.5f, 1f), 180f, new Vector2(0f, -30f));
        var description = Label(main, "Description", "", Style.bodySize * 0.85f, new Vector2(0.5f, 0.5f), new Vector2(440f, 60f), new Vector2(0f, 40f));
        // The upper limit equals the label's own size, so fitting can only shrink a long
        // description, down to 22, and never enlarges a short one.
        description.BestFit = true;
        description.BestFitMinSize = 22f;
        description.BestFitMaxSize = Style.bodySize * 0.85f;
        var progress = RewardPageWidgets.Bar(main, new Vector2(0.5f, 0.5f), new Vector2(400f, 52f), new Vector2(0f, -35f));
        MapWidgets.Heading(main, "RewardHeading", "REWARD", new Vector2(0f, -95f), 400f);
        // Starts without a sprite. PreserveAspect keeps whatever icon is set later from being
        // stretched to the square.
        var rewardIcon = AddImage(Widget(main, "RewardIcon", new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2(-60f, -155f)), null, Color.White);
        rewardIcon.PreserveAspect = true;
        var rewardText = Label(main, "RewardAmount", "", Style.bodySize, new Vector2(0.5f, 0.5f), new Vector2(180f, 70f), new Vector2(70f, -155f), TextAlign.Left);

        // Turned over, an unfinished card shows only what it will pay.
        var rewardSide = Widget(main, "RewardSide", new Vector2(0.5f, 1f), new Vector2(440f, 380f), new Vector2(0f, -20f));
        // The last child of Main, so its panel lies over the quest's icon and description when
        // shown, and it goes away together with Main.
        AddImage(rewardSide, RewardPageWidgets.CardFace("#16223AF2", Style.panelBorder, 2f), Color.White, sliced: true);
        var bigReward = AddImage(Widget(rewardSide, "Icon", new Vector2(0.5f, 0.5f), new Vector2(190f, 190f), new Vector2(0f, 40f)), null, Color.White);
        bigReward.PreserveAspect = true;
        Label(rewardSide, "Hint", "FINISH TO CLAIM", Style.smallSize, new Vector2(0.5f, 0f), new Vector2(420f, 50f), new Vector2(0f, 40f), TextAlign.Center, Style.textMuted);

        var complete = Widget(root, "Complete", new Vector2(0.5f, 0.5f), CardSize);
        // At 520 the glow is wider than the 480 card and shows 20 past each side. It is made
        // before the claim plate so that it stays behind it.
        AddImage(Widget(complete, "Glow", new Vector2(0.5f, 0f), new Vector2(520f, 200f), new Vector2(0f, -20f)), MenuArt.Glow(new Color(1f, 0.85f, 0.3f, 0.55f)), Color.White);
        RewardPageWidgets.Plate(complete, "Claim", "CLAIM", new Vector2(0.5f, 0f), new Vector2(300f, 70f), new Vector2(0f, 14f), Style.primaryTop, Style.primaryBottom, Style.primaryBorder, Style.textDark);

        // Dim layer first, then the check mark and the plate, which would otherwise be dimmed too.
        var received = Stretched(root, "Received");
        AddImage(Stretched(received, "Dim"), RewardPageWidgets.CardFace("#0B1220B0", "#0B122000", 0f), Color.White, sliced: true);
        AddImage(Widget(received, "Check", new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), new Vector2(0f, 60f)), MenuArt.Icon("check_badge"), Color.White);
        RewardPageWidgets.Plate(received, "Done", "DONE", new Vector2(0.5f, 0f), new Vector2(260f, 70f), new Vector2(0f, 14f), Style.plusTop, Style.plusBottom, Style.plusBorder);

        // Made last so that it covers the other panels. The message is left empty, and QuestBase
        // gets the label together with the required level.
        var locked = Stretched(root, "Locked");
        AddImage(Stretched(locked, "Dim"), RewardPageWidgets.CardFace("#0E1726F0", Style.panelBorder, 3f), Color.White, sliced: true);
        MapWidgets.Icon(locked, "icon_lock", new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), new Vector2(0f, 50f));
        var lockText = Label(locked, "Message", "", Style.bodySize * 0.8f, new Vector2(0.5f, 0.5f), new Vector2(440f, 60f), new Vector2(0f, -80f), TextAlign.Center, Style.textMuted);

        // Panels are passed as objects, none of them switched off here, so which ones show is left
        // to QuestBase. The fields are set before the component is attached.
        return root.GameObject.AddComponent(new QuestBase
        {
            _requireLevel = unlockLevel,
            _btn = button,
            _frame = frame,
            _descriptionField = description,
            _questIcon = questIcon,
            _rewardIcon = rewardIcon,
            _rewardTextField = rewardText,
            _progressFiller = progress,
            _lockPanel = locked.GameObject,
            _lockMessageField = lockText,
            _completePanel = complete.GameObject,
            _receivedPanel = received.GameObject,
            _mainVisual = main.GameObject,
            _rewardSide = rewardSide.GameObject,
            _rewardSideIcon = bigReward,
        });
    }
}
