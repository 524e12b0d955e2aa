/*
 * Creates the page's widgets from the top down and the menu component last, once everything it
 * refers to exists. Heroes and cards get separate containers under one page, which the menu
 * switches between. Tiles are all built at zero, as their places come from the grid when the menu
 * arranges them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the heroes page: every character as a tile in two rows under the page's title and counter.</summary>
public static class CharactersPageBuilder
{
    /// <summary>
    /// Shared by the tiles and the grid, so both agree on size. Five columns with gaps of 36 take 5
    /// * 290 + 4 * 36 = 1594 of the holder's 1740 units.
    /// </summary>
    public static readonly Vector2 Cell = new(290f, 350f);

    public static CharactersListMenu Build(RectTransform canvas, BaseMenu previous)
    {
        var (page, back) = MenuPageChrome.Build(canvas, "CharactersListMenu", "HEROES");
        var heroesTab = MenuPageChrome.Tab(page, "HeroesTab", "HEROES", -170f);
        var cardsTab = MenuPageChrome.Tab(page, "CardsTab", "CARDS", 170f);
        var holder = Widget(page, "Characters", new Vector2(0.5f, 1f), new Vector2(1740f, 800f), new Vector2(0f, -290f));
        // A child of the holder, so the counter disappears with the heroes when the cards tab is
        // shown.
        var counter = Label(holder, "Counter", "", Style.smallSize, new Vector2(1f, 1f), new Vector2(400f, 44f), new Vector2(-60f, 60f), TextAlign.Right, Style.textMuted);
        var grid = holder.GameObject.AddComponent(new ItemGrid { _holder = holder, _columns = 5, _cell = Cell, _gap = 36f });
        var characters = ItemDefinitions.Characters;
        var rows = new CharactersListItem[characters.Count];
        // One row per definition, in definition order, which the menu keeps within its owned and
        // locked groups.
        for (var i = 0; i < rows.Length; i++)
        {
            var tile = ItemTile.Build(holder, characters[i].ToString(), Cell, Vector2.Zero);
            rows[i] = tile.Root.GameObject.AddComponent(new CharactersListItem { _character = characters[i], _tile = tile });
        }

        var (deck, cards) = CardsTabBuilder.Deck(page, Enums.RarityCards.characterCards);
        var spendBar = CardsTabBuilder.SpendBar(page);
        // _introMenu is not set here; until it is assigned, pressing a hero outside the card
        // choice does nothing.
        return page.GameObject.AddComponent(new CharactersListMenu
        {
            _charactersButton = heroesTab,
            _cardsButton = cardsTab,
            _charactersContainer = holder.GameObject,
            _cardsContainer = deck.GameObject,
            _cards = cards,
            _spendBar = spendBar,
            _previousMenu = previous,
            _characters = rows,
            _grid = grid,
            _backButton = back,
            _charactersCounter = counter,
        });
    }
}
