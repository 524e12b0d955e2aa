/*
 * Lays out the card-spending window and two full-screen celebration overlays in code, then hands
 * the finished widgets to the components that run them. SpendCards borrows its frame from
 * PersistentUi and passes a filled SpendCardsWindow back to it. Upgrade and Cards instead build a
 * root that stays active, with an Overlay child that is switched off once it has been filled. The
 * builder keeps no state: each call makes a new set of objects under the given canvas, and the
 * private Card helper makes the two selectable cards of the window.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Audio;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the spend-cards window and the two celebration overlays, hidden, over the main menu's pages.</summary>
public static class UpgradeOverlaysBuilder
{
    /// <summary>
    /// Fixed number of card widgets the card animation gets; none are added later in this class.
    /// Ten cards of 120 units take 1200 of the 1600 units of their holder, so a larger pool leaves
    /// less room between them.
    /// </summary>
    public const int CARDS_POOL = 10;

    public static SpendCardsWindow SpendCards(RectTransform canvas)
    {
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "SpendCardsWindow", new Vector2(1000f, 760f), "USE CARDS");
        var item = Label(holder, "Item", "", Style.bodySize, new Vector2(0.5f, 1f), new Vector2(800f, 60f), new Vector2(0f, -80f), color: Style.primaryTop);
        Label(holder, "Hint", "One card gives one part", Style.smallSize, new Vector2(0.5f, 1f), new Vector2(800f, 40f), new Vector2(0f, -140f), color: Style.textMuted);
        // The cards sit 360 units apart and are 220 wide, so 140 units stay free between them, or
        // 110 between their selector frames.
        var card = Card<SelectableCard>(holder, "Card", new Vector2(-180f, 40f));
        var royal = Card<SelectableRoyaleCard>(holder, "RoyalCard", new Vector2(180f, 40f));
        var plus = Icon(royal.GameObject.GetComponent<RectTransform>()!, "icon_plus", new Vector2(0.5f, 0.5f), new Vector2(90f, 90f), new Vector2(0f, -10f));
        // Card<T> fills only the fields that SelectableCard declares and adds the component
        // itself, so _plus is still unset while the royal card is being added. Nothing that runs
        // during that call may rely on it.
        royal._plus = plus.GameObject;

        var parts = Widget(holder, "Parts", new Vector2(0.5f, 0f), new Vector2(760f, 48f), new Vector2(0f, 200f));
        var filler = ItemTile.PartsBar(parts, new Vector2(760f, 48f));
        var iconRect = Widget(holder, "CardIcon", new Vector2(0.5f, 0f), new Vector2(70f, 96f), new Vector2(-130f, 60f));
        var cardIcon = AddImage(iconRect, CardArt.Sprite(Enums.Rares.royalty), Color.White);
        var amount = Label(holder, "Amount", "x0", Style.bodySize, new Vector2(0.5f, 0f), new Vector2(160f, 80f), new Vector2(-20f, 70f), TextAlign.Left);
        var spend = MenuWidgets.Button(holder, "SpendButton", "SPEND", ButtonKind.Primary, new Vector2(1f, 0f), new Vector2(280f, 110f), new Vector2(-50f, 50f));
        var cancel = MenuWidgets.Button(holder, "CancelButton", "CANCEL", ButtonKind.Secondary, new Vector2(0f, 0f), new Vector2(280f, 110f), new Vector2(50f, 50f));

        // The window object gets its widget references before FinishWindow receives it, so it
        // never reaches the shared setup half filled. A new widget field belongs in this
        // initializer, not after that call.
        var window = new SpendCardsWindow
        {
            _royaleCard = royal,
            _card = card,
            _cancelButton = cancel,
            _spendButton = spend,
            _cardIcon = cardIcon,
            _spendAmountField = amount,
            _itemField = item,
            _filler = filler,
        };
        PersistentUi.FinishWindow(root, window, fader, holder);
        cancel.IsCancel = true;
        return window;
    }

    /// <summary>
    /// Builds the level-up overlay. The component goes on the root rather than on Overlay, because
    /// Overlay is what gets hidden: switching it off leaves the parent, and so the animation
    /// component, active.
    /// </summary>
    public static UpgradeAnimation Upgrade(RectTransform canvas)
    {
        var root = Stretched(canvas, "UpgradeAnimation");
        var main = Stretched(root, "Overlay");
        AddImage(main, null, new Color(0.02f, 0.04f, 0.1f, 0.94f), raycast: true);
        AddImage(Widget(main, "Rays", new Vector2(0.5f, 0.5f), new Vector2(1100f, 1100f), new Vector2(0f, 40f)), MenuArt.Glow(new Color(1f, 0.85f, 0.4f, 0.5f)), Color.White);
        var message = Widget(main, "TopMessage", new Vector2(0.5f, 1f), new Vector2(900f, 140f), new Vector2(0f, -80f));
        Label(message, "Text", "LEVEL UP!", Style.titleSize * 0.8f, new Vector2(0.5f, 0.5f), new Vector2(900f, 140f), Vector2.Zero, color: Style.primaryTop);

        var item = Widget(main, "Item", new Vector2(0.5f, 0.5f), new Vector2(440f, 480f), new Vector2(0f, -20f));
        var frame = AddImage(item, ItemTile.FrameSprite(Enums.Rares.simple), Color.White, sliced: true);
        var icon = AddImage(Widget(item, "Icon", new Vector2(0.5f, 0.5f), new Vector2(360f, 360f), new Vector2(0f, 30f)), null, Color.White);
        icon.PreserveAspect = true;
        var level = Label(item, "Level", "", Style.bodySize * 1.2f, new Vector2(0.5f, 0f), new Vector2(400f, 70f), new Vector2(0f, 70f), color: Style.primaryTop);
        var parts = Widget(item, "Parts", new Vector2(0.5f, 0f), new Vector2(380f, 44f), new Vector2(0f, 22f));
        var filler = ItemTile.PartsBar(parts, new Vector2(380f, 44f));

        var stats = Widget(main, "Stats", new Vector2(0.5f, 0.5f), new Vector2(760f, 400f), new Vector2(330f, -60f));
        var rows = UpgradeWindowsBuilder.StatRows(stats, UpgradeWindowsBuilder.STAT_ROWS, 760f, new Vector2(0f, 0f));
        // StatRows makes a gain label and an arrow for each row and has no option to leave them
        // out, so the flag is set on the finished rows here, before the animation receives them.
        foreach (var row in rows)
        {
            row._hideAddValue = true;
        }

        var skipRect = Stretched(main, "Skip");
        // The colour has zero alpha, so the skip area can't be seen, yet raycast is on so that the
        // whole screen can take the press. The continue button is created after it and is
        // therefore the later sibling of the two.
        var skipImage = AddImage(skipRect, null, new Color(0f, 0f, 0f, 0f), raycast: true);
        var skip = skipRect.GameObject.AddComponent(new Button { TargetGraphic = skipImage });
        var next = MenuWidgets.Button(main, "ContinueButton", "CONTINUE", ButtonKind.Primary, new Vector2(0.5f, 0f), new Vector2(420f, 120f), new Vector2(0f, 60f));
        skip.IsCancel = true;
        main.GameObject.SetActive(false);

        // The item starts at x 0 and is 440 wide, covering -220 to 220, while the stats, centred
        // on 330 and 760 wide, begin at -50. At x -420 the item covers -640 to -200 and clears
        // them by 150 units, so change _moveX together with these sizes.
        return root.GameObject.AddComponent(new UpgradeAnimation
        {
            _mainHolder = main.GameObject,
            _topMessage = message,
            _lvlField = level,
            _rarityFrame = frame,
            _icon = icon,
            _filler = filler,
            _item = item,
            _statsHolder = stats.GameObject,
            _allStatFields = rows,
            _continueButton = next,
            _skipButton = skip,
            _upgradeSound = MenuClips.Find(SoundNames.LEVEL_UP),
            _moveX = -420f,
        });
    }

    /// <summary>
    /// Builds the overlay for cards turning into parts, with the same split as Upgrade: an active
    /// root carrying the component and a hidden Overlay carrying the visuals.
    /// </summary>
    public static CardAnimation Cards(RectTransform canvas)
    {
        var root = Stretched(canvas, "CardAnimation");
        var main = Stretched(root, "Overlay");
        AddImage(main, null, new Color(0.02f, 0.04f, 0.1f, 0.94f), raycast: true);
        var borders = AddImage(Widget(main, "Glow", new Vector2(0.5f, 0.5f), new Vector2(1000f, 1000f), new Vector2(0f, 120f)), MenuArt.Glow(Color.White), Color.White);
        var name = Label(main, "CardsName", "", Style.bodySize, new Vector2(0.5f, 1f), new Vector2(1200f, 70f), new Vector2(0f, -80f), color: Style.primaryTop);

        var weapon = Widget(main, "Item", new Vector2(0.5f, 0.5f), new Vector2(380f, 420f), new Vector2(0f, 140f));
        var frame = AddImage(weapon, ItemTile.FrameSprite(Enums.Rares.simple), Color.White, sliced: true);
        var icon = AddImage(Widget(weapon, "Icon", new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), new Vector2(0f, 30f)), null, Color.White);
        icon.PreserveAspect = true;
        var parts = Widget(weapon, "Parts", new Vector2(0.5f, 0f), new Vector2(340f, 44f), new Vector2(0f, 24f));
        var filler = ItemTile.PartsBar(parts, new Vector2(340f, 44f));
        // The flash covers the whole item and is created after its icon and parts bar. Its image
        // starts with zero alpha, so it stays invisible until the alpha of _fader is raised.
        var fader = AddImage(Stretched(weapon, "Flash"), MenuArt.Panel(Color.White, new Color(0f, 0f, 0f, 0f), Style.cornerRadius, 0f), new Color(1f, 1f, 1f, 0f), sliced: true);

        var cards = Widget(main, "Cards", new Vector2(0.5f, 0.5f), new Vector2(1600f, 240f), new Vector2(0f, -320f));
        var pool = new AnimationCard[CARDS_POOL];
        // No position is passed, so the cards all start on the same spot and the loop doesn't
        // spread them out. Each one is switched off by itself, which means that showing Overlay
        // alone doesn't reveal it.
        for (var i = 0; i < pool.Length; i++)
        {
            var cardRect = Widget(cards, "Card" + i, new Vector2(0.5f, 0.5f), new Vector2(120f, 165f));
            var visual = AddImage(cardRect, CardArt.Sprite(Enums.Rares.simple), Color.White);
            pool[i] = cardRect.GameObject.AddComponent(new AnimationCard { _visual = visual });
            cardRect.GameObject.SetActive(false);
        }

        var skipRect = Stretched(main, "Skip");
        var skipImage = AddImage(skipRect, null, new Color(0f, 0f, 0f, 0f), raycast: true);
        var skip = skipRect.GameObject.AddComponent(new Button { TargetGraphic = skipImage });
        skip.IsCancel = true;
        main.GameObject.SetActive(false);

        return root.GameObject.AddComponent(new CardAnimation
        {
            _mainHolder = main.GameObject,
            _borders = borders,
            _cardsPool = pool,
            _cardsHolder = cards,
            _weaponHolder = weapon,
            _icon = icon,
            _frame = frame,
            _fader = fader,
            _filler = filler,
            _cardsName = name,
            _skipButton = skip,
        });
    }

    /// <summary>
    /// Builds one pressable card and returns it as its own type, so the caller can reach members
    /// that only the subclass has. The constraint allows both the creation of T and the setting of
    /// the SelectableCard fields in one initializer.
    /// </summary>
    private static T Card<T>(RectTransform holder, string name, Vector2 position)
        where T : SelectableCard, new()
    {
        var rect = Widget(holder, name, new Vector2(0.5f, 0.5f), new Vector2(220f, 300f), position);
        var visual = AddImage(rect, CardArt.Sprite(Enums.Rares.simple), Color.White, raycast: true);
        var button = rect.GameObject.AddComponent(new Button { TargetGraphic = visual });
        rect.GameObject.AddComponent(new SoundButton { pressSound = MenuClips.Find(SoundNames.UI_CLICK) });
        // Placed 64 units below the bottom edge, so the count hangs under the card instead of
        // covering its art.
        var amount = Label(rect, "Amount", "", Style.bodySize, new Vector2(0.5f, 0f), new Vector2(200f, 60f), new Vector2(0f, -64f));
        // At 250 by 330 around a 220 by 300 card, the frame stands out 15 units on each side. It
        // starts switched off, so a new card looks unselected.
        var selector = Widget(rect, "Selector", new Vector2(0.5f, 0.5f), new Vector2(250f, 330f));
        AddImage(selector, MenuArt.Panel(new Color(0f, 0f, 0f, 0f), MenuStyle.Parse(Style.primaryTop), Style.cornerRadius, 6f), Color.White, sliced: true);
        selector.GameObject.SetActive(false);
        return rect.GameObject.AddComponent(new T { _visual = visual, _button = button, _amountField = amount, _selector = selector.GameObject });
    }
}
