/*
 * Lays out the two item windows, which share almost all of their widgets. Both public window
 * methods take a frame from PersistentUi, create the window object, let Fill set the fields of the
 * common ItemUpgradeWindow base, and end with Finish. The order matters: Finish uses the close
 * button that Fill creates, and widgets of one window alone are added between the two. StatRows
 * and PriceRow are public pieces for other screens, and the level-up overlay reuses StatRows.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the weapon info and character upgrade windows, hidden, on the main menu's canvas.</summary>
public static class UpgradeWindowsBuilder
{
    /// <summary>
    /// Row count for both windows and for the level-up overlay. Four rows need 3 * 88 + 78 = 342
    /// units of height; a fifth would need 430, more than the 400 of the overlay's stats area.
    /// </summary>
    public const int STAT_ROWS = 4;

    private static readonly Vector2 WindowSize = new(1320f, 800f);

    /// <summary>
    /// Adds the ammunition line and the equip button to the common widgets. Both must be set before
    /// Finish, since WeaponInfoWindow subscribes to _equipButton in OnEnable and writes _ammoField
    /// in Refresh without testing either for null.
    /// </summary>
    public static WeaponInfoWindow WeaponInfo(RectTransform canvas)
    {
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "WeaponInfoWindow", WindowSize, "WEAPON");
        var window = new WeaponInfoWindow();
        Fill(window, holder);
        window._ammoField = Label(holder, "Ammo", "", Style.smallSize * 0.85f, new Vector2(0f, 1f), new Vector2(420f, 40f), new Vector2(60f, -610f), color: Style.textMuted);
        window._equipButton = MenuWidgets.Button(holder, "EquipButton", "EQUIP", ButtonKind.Secondary, new Vector2(1f, 0f), new Vector2(300f, 110f), new Vector2(-400f, 50f));
        Finish(root, window, fader, holder);
        return window;
    }

    public static CharacterUpgradeWindow CharacterUpgrade(RectTransform canvas)
    {
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "CharacterUpgradeWindow", WindowSize, "UPGRADE");
        var window = new CharacterUpgradeWindow();
        Fill(window, holder);
        Finish(root, window, fader, holder);
        return window;
    }

    /// <summary>Rows of stats from <paramref name="top"/> down, each an icon, a name, a value and what the next level adds.</summary>
    public static StatField[] StatRows(RectTransform parent, int count, float width, Vector2 topLeft)
    {
        // Rows are stored from top to bottom, so index 0 is the highest. A count of zero gives an
        // empty array, and a negative one throws here.
        var rows = new StatField[count];
        for (var i = 0; i < count; i++)
        {
            // Rows are 78 high and start 88 apart, which leaves a gap of 10. From a top of -280,
            // as in Fill, they land at -280, -368, -456 and -544.
            var row = Widget(parent, "Stat" + i, new Vector2(0f, 1f), new Vector2(width, 78f), topLeft + new Vector2(0f, -i * 88f));
            AddImage(row, MenuArt.Panel(MenuStyle.Parse(Style.barBack), new Color(1f, 1f, 1f, 0.08f), 18f, 2f), Color.White, sliced: true);
            var icon = AddImage(Widget(row, "Icon", new Vector2(0f, 0.5f), new Vector2(62f, 62f), new Vector2(12f, 0f)), null, Color.White);
            // Only the name grows with the row: 324 units in a 720 wide row, 342 in a 760 wide
            // one. Value, gain and arrow have fixed widths and hang from the right edge, so a much
            // narrower row would push them into the name.
            var name = Label(row, "Name", "", Style.smallSize, new Vector2(0f, 0.5f), new Vector2(width * 0.45f, 60f), new Vector2(90f, 0f), TextAlign.Left);
            var value = Label(row, "Value", "", Style.bodySize * 0.85f, new Vector2(1f, 0.5f), new Vector2(200f, 60f), new Vector2(-230f, 0f), TextAlign.Right);
            var gain = Label(row, "Gain", "", Style.smallSize, new Vector2(1f, 0.5f), new Vector2(160f, 60f), new Vector2(-58f, 0f), TextAlign.Right, Style.barFill);
            var arrow = Widget(row, "Arrow", new Vector2(1f, 0.5f), new Vector2(40f, 40f), new Vector2(-12f, 0f));
            AddImage(arrow, MenuArt.Icon("icon_up"), Color.White);
            rows[i] = row.GameObject.AddComponent(new StatField { _icon = icon, _statNameField = name, _curStat = value, _addStat = gain, _arrow = arrow.GameObject });
        }

        return rows;
    }

    /// <summary>A gold or diamond amount with its icon, right-aligned in its box.</summary>
    public static (RectTransform Holder, Image Icon, Text Amount) PriceRow(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var holder = Widget(parent, "Price", anchor, new Vector2(300f, 70f), position);
        // The coin is just the starting picture. The image is returned with the text so that the
        // caller can change both when the price is in another currency.
        var icon = AddImage(Widget(holder, "Icon", new Vector2(0f, 0.5f), new Vector2(66f, 66f)), MenuArt.Icon("icon_coin"), Color.White);
        var amount = Label(holder, "Amount", "", Style.bodySize, new Vector2(0f, 0.5f), new Vector2(220f, 66f), new Vector2(80f, 2f), TextAlign.Left);
        return (holder, icon, amount);
    }

    /// <summary>
    /// Sets the widgets that both windows have in common, typed as the base class so that one
    /// layout serves the two. The texts that depend on the item start empty, and the frame starts
    /// with the simple rarity.
    /// </summary>
    private static void Fill(ItemUpgradeWindow window, RectTransform holder)
    {
        var frameRect = Widget(holder, "Item", new Vector2(0f, 1f), new Vector2(420f, 440f), new Vector2(60f, -90f));
        window._rarityFrame = AddImage(frameRect, ItemTile.FrameSprite(Enums.Rares.simple), Color.White, sliced: true);
        AddImage(Widget(frameRect, "Glow", new Vector2(0.5f, 0.5f), new Vector2(420f, 420f)), MenuArt.Glow(new Color(1f, 1f, 1f, 0.22f)), Color.White);
        window._icon = AddImage(Widget(frameRect, "Icon", new Vector2(0.5f, 0.5f), new Vector2(340f, 340f)), null, Color.White);
        window._icon.PreserveAspect = true;
        window._nameField = Label(holder, "Name", "", Style.bodySize, new Vector2(0f, 1f), new Vector2(420f, 56f), new Vector2(60f, -540f));
        window._rarityField = Label(holder, "Rarity", "", Style.smallSize, new Vector2(0f, 1f), new Vector2(420f, 40f), new Vector2(60f, -580f));

        window._levelField = Label(holder, "Level", "", Style.bodySize * 1.1f, new Vector2(0f, 1f), new Vector2(400f, 64f), new Vector2(540f, -90f), TextAlign.Left, Style.primaryTop);
        window._topMessage = Label(holder, "TopMessage", "", Style.smallSize, new Vector2(0f, 1f), new Vector2(700f, 44f), new Vector2(540f, -150f), TextAlign.Left, Style.textMuted);
        var parts = Widget(holder, "Parts", new Vector2(0f, 1f), new Vector2(720f, 48f), new Vector2(540f, -206f));
        window._partsHolder = parts.GameObject;
        window._filler = ItemTile.PartsBar(parts, new Vector2(720f, 48f));
        window._statFields = StatRows(holder, STAT_ROWS, 720f, new Vector2(540f, -280f));

        var (price, priceIcon, amount) = PriceRow(holder, new Vector2(0f, 0f), new Vector2(540f, 70f));
        window._priceHolder = price.GameObject;
        window._priceIcon = priceIcon;
        window._upgradePriceField = amount;
        window._reasonField = Label(holder, "Reason", "", Style.smallSize, new Vector2(1f, 0f), new Vector2(640f, 44f), new Vector2(-40f, 170f), TextAlign.Right, Style.textMuted);
        window._upgradeButton = MenuWidgets.Button(holder, "UpgradeButton", "UPGRADE", ButtonKind.Primary, new Vector2(1f, 0f), new Vector2(320f, 110f), new Vector2(-50f, 50f));
        // Takes exactly the same place and size as the upgrade button, so the two cover each other
        // whenever both are active.
        window._spendCardsButton = MenuWidgets.Button(holder, "SpendCardsButton", "USE CARDS", ButtonKind.Plus, new Vector2(1f, 0f), new Vector2(320f, 110f), new Vector2(-50f, 50f));
        window._closeButton = MenuWidgets.Button(holder, "CloseButton", "", ButtonKind.Secondary, new Vector2(1f, 1f), new Vector2(96f, 96f), new Vector2(30f, 30f), "icon_close");
    }

    /// <summary>
    /// Call it last: it reads _closeButton, which is null until Fill has run.
    /// </summary>
    private static void Finish(RectTransform root, ItemUpgradeWindow window, Image fader, RectTransform holder)
    {
        PersistentUi.FinishWindow(root, window, fader, holder);
        window._closeButton.IsCancel = true;
    }
}
