using System.Numerics;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the heroes page: every character as a tile in two rows under the page's title and counter.</summary>
public static class CharactersPageBuilder
{
    public static readonly Vector2 Cell = new(300f, 370f);

    public static CharactersListMenu Build(RectTransform canvas, BaseMenu previous)
    {
        var (page, back) = MenuPageChrome.Build(canvas, "CharactersListMenu", "HEROES");
        var counter = Label(page, "Counter", "", Style.bodySize * 0.85f, new Vector2(0.5f, 1f), new Vector2(500f, 56f), new Vector2(0f, -140f), color: Style.textMuted);

        var holder = Widget(page, "Characters", new Vector2(0.5f, 1f), new Vector2(1740f, 800f), new Vector2(0f, -210f));
        holder.Pivot = new Vector2(0.5f, 1f);
        holder.AnchoredPosition = new Vector2(0f, -210f);
        var grid = holder.GameObject.AddComponent(new ItemGrid { _holder = holder, _columns = 5, _cell = Cell, _gap = 36f });
        var characters = ItemDefinitions.Characters;
        var rows = new CharactersListItem[characters.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var tile = ItemTile.Build(holder, characters[i].ToString(), Cell, Vector2.Zero);
            rows[i] = tile.Root.GameObject.AddComponent(new CharactersListItem { _character = characters[i], _tile = tile });
        }

        return page.GameObject.AddComponent(new CharactersListMenu
        {
            _previousMenu = previous,
            _characters = rows,
            _grid = grid,
            _backButton = back,
            _charactersCounter = counter,
        });
    }
}
