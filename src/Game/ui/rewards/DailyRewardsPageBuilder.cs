/*
 * Lays out the daily reward calendar and wires its widgets to the components that run it. Build
 * makes the page through RewardPageWidgets, adds a centred grid and two card faces, then calls
 * Card once per entry of data.Days. Card creates the widgets for one day, picks a DailyRewardBase
 * type from the award's item and hands it those widgets. The finished cards go, in day order, into
 * the DailyRewardsMenu that is attached to the page and returned. RewardPagesScene calls Build
 * once the calendar data has been found.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;
using Award = GameSystem.MapLevelData.Award;

namespace GameSystem.UI;

/// <summary>Builds the calendar page: the fourteen days in two weeks of seven cards.</summary>
public static class DailyRewardsPageBuilder
{
    /// <summary>
    /// Drives both the wrap to a new row and the centring of a row. The grid is sized for two rows,
    /// so the layout holds for up to 14 days; index 14 would fall in row 2.
    /// </summary>
    private const int DAYS_PER_ROW = 7;
    private static readonly Vector2 CardSize = new(232f, 300f);
    /// <summary>
    /// Distance between card centres; with CardSize it leaves gaps of 20 across and 30 down.
    /// </summary>
    private static readonly Vector2 Pitch = new(252f, 330f);

    public static DailyRewardsMenu Build(RectTransform canvas, BaseMenu previous, DailyRewardsData data)
    {
        var (page, back) = RewardPageWidgets.Page(canvas, "DailyRewardsMenu", "DAILY REWARDS", "Come back every day for a reward. A missed day waits for you; after day 14 the calendar starts again.");
        var grid = Widget(page, "Calendar", new Vector2(0.5f, 0.5f), new Vector2(Pitch.X * DAYS_PER_ROW, Pitch.Y * 2f), new Vector2(0f, -70f));
        // Both faces are made once and shared. Cards start on the simple one and keep references
        // to the two.
        var available = RewardPageWidgets.CardFace("#3A3012F2", Style.primaryTop, 5f);
        var simple = RewardPageWidgets.CardFace(Style.panelFill, Style.panelBorder);
        var cards = new DailyRewardBase[data.Days.Count];
        for (var i = 0; i < cards.Length; i++)
        {
            var column = i % DAYS_PER_ROW;
            var row = i / DAYS_PER_ROW;
            // Offsets run from the grid's centre with y upwards. Index 9 is column 2, row 1: x =
            // (2 - 3) * 252 = -252 and y = (0.5 - 1) * 330 = -165.
            var position = new Vector2((column - ((DAYS_PER_ROW - 1) / 2f)) * Pitch.X, (0.5f - row) * Pitch.Y);
            cards[i] = Card(grid, i, data.Days[i], position, available, simple);
        }

        return page.GameObject.AddComponent(new DailyRewardsMenu { _previousMenu = previous, _closeButton = back, _content = cards });
    }

    private static DailyRewardBase Card(RectTransform grid, int dayIndex, Award day, Vector2 position, Sprite available, Sprite simple)
    {
        var root = Widget(grid, "Day" + (dayIndex + 1), new Vector2(0.5f, 0.5f), CardSize, position);
        var (bg, button) = RewardPageWidgets.CardButton(root, simple);

        // Behind the day's contents: the cyan frame of the card that comes next.
        var next = Stretched(root, "Next");
        AddImage(next, RewardPageWidgets.CardFace(Style.panelFill, "#4FE0FF", 5f), Color.White, sliced: true);

        var dayNumber = Label(root, "Day", "", Style.smallSize, new Vector2(0.5f, 1f), new Vector2(220f, 44f), new Vector2(0f, -12f), TextAlign.Center, Style.textMuted);
        // A null item fails this test too, so such a day gets the smaller icon widget and an image
        // without a sprite.
        var big = day.Item is LootBoxAward;
        var icon = AddImage(Widget(root, "Icon", new Vector2(0.5f, 0.5f), new Vector2(big ? 150f : 120f, big ? 150f : 120f), new Vector2(0f, 14f)), day.Item is null ? null : AwardIcons.For(day.Item), Color.White);
        icon.PreserveAspect = true;
        var amount = Label(root, "Amount", "", Style.bodySize * 0.9f, new Vector2(0.5f, 0f), new Vector2(220f, 56f), new Vector2(0f, 60f));

        // Only a sign: the plate has no button of its own, and presses belong to the button
        // covering the whole card.
        var claim = RewardPageWidgets.Plate(root, "Claim", "CLAIM", new Vector2(0.5f, 0f), new Vector2(190f, 60f), new Vector2(0f, -22f), Style.primaryTop, Style.primaryBottom, Style.primaryBorder, Style.textDark);

        var timerPlate = Widget(root, "Timer", new Vector2(0.5f, 0f), new Vector2(200f, 50f), new Vector2(0f, -20f));
        AddImage(timerPlate, MenuArt.Panel(MenuStyle.Parse(Style.barBack), Color.FromHex("#4FE0FF"), 18f, 3f), Color.White, sliced: true);
        var timerText = Label(timerPlate, "Time", "", Style.smallSize * 0.9f, new Vector2(0.5f, 0.5f), new Vector2(200f, 50f), new Vector2(0f, 1f), TextAlign.Center, "#BFF4FF");
        var timer = timerPlate.GameObject.AddComponent(new Timer { _counter = timerText });

        // Made after the other widgets so that it lies over them; inside it the dim layer precedes
        // the check mark for the same reason.
        var claimed = Stretched(root, "Claimed");
        AddImage(Stretched(claimed, "Dim"), RewardPageWidgets.CardFace("#0B1220B8", "#0B122000", 0f), Color.White, sliced: true);
        AddImage(Widget(claimed, "Check", new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), new Vector2(0f, 10f)), MenuArt.Icon("check_badge"), Color.White);

        // The item's type picks the card class and the fields particular to it. Null or another
        // item type gives a plain DailyRewardBase. The shared fields are filled below, before
        // AddComponent, so the card is never attached with its widgets unset.
        DailyRewardBase card = day.Item switch
        {
            BalanceAward balance => new BalanceDailyReward { _reward = new Price(balance.BalanceType, day.GetAmount) },
            WeaponsCardsAward cards => new WeaponCardsDailyReward { _rare = cards.Rare, _amount = day.GetAmount },
            LootBoxAward chest => new ChestDailyReward { _lootChestData = chest },
            _ => new DailyRewardBase(),
        };
        // Zero-based, unlike the widget's name: index 0 belongs to "Day1".
        card._dayIndex = dayIndex;
        card._dayNumberField = dayNumber;
        card._textField = amount;
        card._icon = icon;
        card._timer = timer;
        card._claimButton = button;
        card._bg = bg;
        card._claimedPanel = claimed.GameObject;
        card._nextOutline = next.GameObject;
        card._claimSign = claim.GameObject;
        card._avaleableSprite = available;
        card._simpleSprite = simple;
        return root.GameObject.AddComponent(card);
    }
}
