/*
 * Creates the arsenal page in one pass and hands the finished pieces to the components that run
 * it. Build makes the tabs, the scrolling viewport, three headings and one row per weapon, then
 * the slot-choice bar, the card deck and the spend bar. References travel through internal fields
 * set in object initializers, so a component has them before it is attached. Rows and headings get
 * no final place here: InventoryList.InitContent lays them out through the shared ItemGrid, while
 * ArsenalMenu switches between the tabs and modes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the arsenal page: a scrolling list of the belt, the owned and the locked weapons, and the slot-choice bar.</summary>
public static class ArsenalPageBuilder
{
    /// <summary>
    /// Size of one weapon tile, given both to the grid and to each tile so that the two agree. Six
    /// columns of 250 with five gaps of 40 take 1700, which fits in the 1740 of ListWidth; a wider
    /// cell needs fewer columns or a wider list.
    /// </summary>
    public static readonly Vector2 Cell = new(250f, 300f);

    /// <summary>
    /// Width of the content and of the heading lines. The viewport is 40 wider, which leaves 20
    /// free on each side of the centred content.
    /// </summary>
    private const float ListWidth = 1740f;

    public static ArsenalMenu Build(RectTransform canvas, BaseMenu previous)
    {
        var (page, back) = MenuPageChrome.Build(canvas, "ArsenalMenu", "ARSENAL");
        var weaponsTab = MenuPageChrome.Tab(page, "WeaponsTab", "WEAPONS", -170f);
        var cardsTab = MenuPageChrome.Tab(page, "CardsTab", "CARDS", 170f);
        var viewport = Widget(page, "Viewport", new Vector2(0.5f, 0f), new Vector2(ListWidth + 40f, 800f), new Vector2(0f, 20f));
        // The pivot goes to the bottom edge and the position is set again after it, so that the 20
        // is measured from that edge: the viewport spans 20 to 820 above the page's bottom.
        viewport.Pivot = new Vector2(0.5f, 0f);
        viewport.AnchoredPosition = new Vector2(0f, 20f);
        // Fully transparent, so it draws nothing, but as a raycast target it catches the pointer
        // in the gaps between tiles.
        AddImage(viewport, null, new Color(0f, 0f, 0f, 0f), raycast: true);
        var content = UiFactory.CreateWidget("Content", viewport);
        // Content hangs from the viewport's top centre, so extra height grows downward and rows
        // sit at negative y. The 880 is only a starting height: InitContent replaces it with the
        // sum of the areas.
        content.AnchorMin = new Vector2(0.5f, 1f);
        content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(ListWidth, 880f);
        var scroll = viewport.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false, Viewport = viewport });
        scroll.VerticalScrollbar = ScrollBar(viewport);

        var grid = content.GameObject.AddComponent(new ItemGrid { _holder = content, _columns = 6, _cell = Cell, _gap = 40f, _centreShortRows = false });
        var belt = Header(content, "BeltHeader", "BELT");
        // Left empty because InitContent writes the owned count into it, such as "OWNED 4/12".
        var owned = Header(content, "OwnedHeader", "");
        var locked = Header(content, "LockedHeader", "LOCKED");
        var weapons = ItemDefinitions.Weapons;
        var rows = new WeaponsListItem[weapons.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            // Tiles start at zero because the grid moves them on each layout. The weapon is set in
            // the initializer, since Init reads everything it shows through _source.
            var tile = ItemTile.Build(content, weapons[i].ToString(), Cell, Vector2.Zero);
            rows[i] = tile.Root.GameObject.AddComponent(new WeaponsListItem { _source = weapons[i], _tile = tile });
        }

        var list = page.GameObject.AddComponent(new InventoryList
        {
            _weapons = rows,
            _grid = grid,
            _contentHolder = content,
            _scrollRect = scroll,
            _beltHeader = belt.Holder,
            _unlockHeader = owned.Holder,
            _lockHeader = locked.Holder,
            _unlockedCounter = owned.Text,
        });

        var equip = Panel(page, "EquipPanel", new Vector2(0.5f, 0f), new Vector2(1200f, 130f), new Vector2(0f, 40f));
        var message = Label(equip.RectTransform, "Message", "", Style.bodySize * 0.8f, new Vector2(0f, 0.5f), new Vector2(820f, 80f), new Vector2(440f, 0f));
        var cancel = MenuWidgets.Button(equip.RectTransform, "CancelButton", "CANCEL", ButtonKind.Secondary, new Vector2(1f, 0.5f), new Vector2(300f, 100f), new Vector2(-170f, 0f));
        // Hidden until EnterEquipMode shows it; LeaveEquipMode hides it again.
        equip.GameObject.SetActive(false);

        var (deck, cards) = CardsTabBuilder.Deck(page, Enums.RarityCards.weaponCards);
        var spendBar = CardsTabBuilder.SpendBar(page);
        // Added last, because it needs all the pieces above. _weaponInfoWindow is not set here;
        // while it stays null, a pressed row goes straight to choosing a belt slot.
        return page.GameObject.AddComponent(new ArsenalMenu
        {
            _weaponsButton = weaponsTab,
            _cardsButton = cardsTab,
            _weaponsContainer = viewport.GameObject,
            _cardsContainer = deck.GameObject,
            _cards = cards,
            _spendBar = spendBar,
            _previousMenu = previous,
            _backButton = back,
            _list = list,
            _equipPanel = equip.GameObject,
            _equipMessage = message,
            _cancelButton = cancel,
        });
    }

    /// <summary>A slim bar at the list's right edge: it shows how far down the list is and can be dragged.</summary>
    private static Scrollbar ScrollBar(RectTransform viewport)
    {
        var track = Widget(viewport, "ScrollBar", new Vector2(1f, 0.5f), new Vector2(16f, 760f), new Vector2(-2f, 0f));
        AddImage(track, MenuArt.Panel(MenuStyle.Parse(Style.barBack), new Color(1f, 1f, 1f, 0.12f), 9f, 2f), Color.White, sliced: true, raycast: true);
        var handle = UiFactory.CreateWidget("Handle", track);
        handle.SizeDelta = Vector2.Zero;
        var handleImage = AddImage(handle, MenuArt.Panel(MenuStyle.Parse(Style.secondaryTop), MenuStyle.Parse(Style.secondaryBorder), 9f, 2f), Color.White, sliced: true, raycast: true);
        return track.GameObject.AddComponent(new Scrollbar { HandleRect = handle, TargetGraphic = handleImage });
    }

    /// <summary>
    /// Returns the holder, which InventoryList moves and hides, and the text, which only the owned
    /// heading changes later. The holder's pivot is its top edge, so a position of -top puts that
    /// edge exactly at the area's start; the holder is 60 high and the list reserves 70 by default.
    /// </summary>
    private static (RectTransform Holder, Text Text) Header(RectTransform content, string name, string text)
    {
        var holder = Widget(content, name, new Vector2(0.5f, 1f), new Vector2(ListWidth, 60f));
        holder.Pivot = new Vector2(0.5f, 1f);
        var line = Widget(holder, "Line", new Vector2(0.5f, 0.5f), new Vector2(ListWidth, 4f), new Vector2(0f, -4f));
        AddImage(line, null, new Color(1f, 1f, 1f, 0.18f));
        var plate = Panel(holder, "Plate", new Vector2(0f, 0.5f), new Vector2(320f, 56f), new Vector2(20f, 0f)).RectTransform;
        var label = Label(plate, "Text", text, Style.smallSize, new Vector2(0.5f, 0.5f), new Vector2(300f, 56f), new Vector2(0f, 2f), color: Style.primaryTop);
        return (holder, label);
    }
}
