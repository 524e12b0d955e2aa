/*
 * Lays out the cards tab and the spend bar for a page and returns them hidden, for the page to
 * show. Deck works for weapon and hero cards alike: the card type picks the hint's wording and is
 * passed to each RarityCardRow, which reads its own counts by it. Texts and pictures set here are
 * mostly placeholders that RarityCardRow.Init and CardSpendBar.Open overwrite. The page listens to
 * the returned rows and bar to move between choosing a pile and choosing an item.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.Enums;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds a deck's tab (one pile per rarity and the royal pile) and the bar that waits for the item cards go to.</summary>
public static class CardsTabBuilder
{
    /// <summary>
    /// Order of the piles from left to right. Deck takes the row count and the width from its
    /// length, so another entry widens the deck.
    /// </summary>
    private static readonly Rares[] Piles = [Rares.simple, Rares.rare, Rares.exelent, Rares.epic, Rares.legendary, Rares.royalty];

    public static (RectTransform Holder, RarityCardRow[] Rows) Deck(RectTransform page, RarityCards cardType)
    {
        var holder = Widget(page, cardType + "Deck", new Vector2(0.5f, 1f), new Vector2(1740f, 760f), new Vector2(0f, -250f));
        Label(holder, "Hint", "Cards pay for parts once a " + (cardType == RarityCards.weaponCards ? "weapon" : "hero") + " is awakened at level 9: one card, one part. Royal cards pay for any rarity.",
            Style.smallSize, new Vector2(0.5f, 1f), new Vector2(1700f, 44f), Vector2.Zero, color: Style.textMuted);
        var rows = new RarityCardRow[Piles.Length];
        const float width = 260f;
        const float gap = 26f;
        // Left edge that centres the piles on the holder: 6 × 260 plus 5 × 26 is 1690, so left is
        // -845. That leaves 25 free on each side of the 1740 wide holder.
        var left = -((Piles.Length * width) + ((Piles.Length - 1) * gap)) / 2f;
        for (var i = 0; i < Piles.Length; i++)
        {
            // x is the pile's centre: the first lies at -845 + 130 = -715, the next 286 further at
            // -429, and the last at 715.
            rows[i] = Pile(holder, cardType, Piles[i], new Vector2(left + (i * (width + gap)) + (width / 2f), -80f), new Vector2(width, 560f));
        }

        // Hidden because the page opens on its weapons; ArsenalMenu.ShowTab turns the deck on.
        holder.GameObject.SetActive(false);
        return (holder, rows);
    }

    public static CardSpendBar SpendBar(RectTransform page)
    {
        var bar = Panel(page, "CardSpendBar", new Vector2(0.5f, 0f), new Vector2(1500f, 140f), new Vector2(0f, 30f)).RectTransform;
        var message = Label(bar, "Message", "", Style.bodySize * 0.75f, new Vector2(0f, 0.5f), new Vector2(760f, 80f), new Vector2(40f, 0f), TextAlign.Left);
        // The simple card and the "x0" beside it only fill the places: Open sets the sprite and
        // tint for the chosen rarity, and Choose writes the amount.
        var icon = AddImage(Widget(bar, "Card", new Vector2(1f, 0.5f), new Vector2(76f, 104f), new Vector2(-860f, 0f)), CardArt.Sprite(Rares.simple), Color.White);
        var amount = Label(bar, "Amount", "x0", Style.bodySize, new Vector2(1f, 0.5f), new Vector2(140f, 80f), new Vector2(-700f, 0f), TextAlign.Left);
        var spend = MenuWidgets.Button(bar, "SpendButton", "SPEND", ButtonKind.Primary, new Vector2(1f, 0.5f), new Vector2(260f, 104f), new Vector2(-320f, 0f));
        var cancel = MenuWidgets.Button(bar, "CancelButton", "CANCEL", ButtonKind.Secondary, new Vector2(1f, 0.5f), new Vector2(260f, 104f), new Vector2(-30f, 0f));
        // Switched off before the component is added, so its OnEnable, which hooks up the buttons,
        // waits for Open. The component must sit on the bar's own object, because
        // CardSpendBar.IsOpen reads whether that object is active.
        bar.GameObject.SetActive(false);
        return bar.GameObject.AddComponent(new CardSpendBar { _message = message, _cardIcon = icon, _amountField = amount, _spendButton = spend, _cancelButton = cancel });
    }

    /// <summary>
    /// One pile with its RarityCardRow. The inner widths derive from the given size, so a change of
    /// width in Deck carries through.
    /// </summary>
    private static RarityCardRow Pile(RectTransform holder, RarityCards cardType, Rares rarity, Vector2 position, Vector2 size)
    {
        var rect = Widget(holder, rarity.ToString(), new Vector2(0.5f, 1f), size, position);
        // Royal cards take the primary colour instead of a rarity colour, the same choice
        // RarityCardRow.Init makes for the name.
        var frameColor = rarity == Rares.royalty ? MenuStyle.Parse(Style.primaryTop) : MenuContent.Style.Rarity((int)rarity);
        AddImage(rect, MenuArt.Panel(MenuStyle.Parse(Style.panelFill), frameColor, Style.cornerRadius, 5f), Color.White, sliced: true, raycast: true);
        var name = Label(rect, "Name", "", Style.smallSize, new Vector2(0.5f, 1f), new Vector2(size.X - 20f, 44f), new Vector2(0f, -18f));
        var visual = AddImage(Widget(rect, "Card", new Vector2(0.5f, 1f), new Vector2(150f, 206f), new Vector2(0f, -70f)), CardArt.Sprite(rarity), Color.White);
        var counter = Label(rect, "Counter", "x0", Style.bodySize, new Vector2(0.5f, 1f), new Vector2(size.X - 20f, 60f), new Vector2(0f, -284f));
        var parts = Widget(rect, "Parts", new Vector2(0.5f, 0f), new Vector2(size.X - 40f, 40f), new Vector2(0f, 146f));
        // Built for the royal pile too, so _filler and _partsHolder are set on all rows; Init then
        // hides the holder there.
        var filler = ItemTile.PartsBar(parts, new Vector2(size.X - 40f, 40f));
        // The royal pile is bought: its buy button sits under the spend button where the others show their parts.
        var royal = rarity == Rares.royalty;
        var spend = MenuWidgets.Button(rect, "SpendButton", "SPEND", ButtonKind.Plus, new Vector2(0.5f, 0f), new Vector2(size.X - 40f, royal ? 88f : 96f), new Vector2(0f, royal ? 118f : 28f));
        // Null for the collected rarities; RarityCardRow checks for that wherever it uses the
        // button.
        var buy = royal ? MenuWidgets.Button(rect, "BuyButton", "BUY", ButtonKind.Primary, new Vector2(0.5f, 0f), new Vector2(size.X - 40f, 84f), new Vector2(0f, 24f)) : null;

        return rect.GameObject.AddComponent(new RarityCardRow
        {
            _cardType = cardType,
            _rarity = rarity,
            _visual = visual,
            _cardsCounter = counter,
            _nameField = name,
            _partsHolder = parts.GameObject,
            _filler = filler,
            _spendButton = spend,
            _buyButton = buy,
        });
    }
}
