using System.Numerics;
using Engine;
using Engine.UI;
using static GameSystem.Enums;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>What every spending page wears: the menu's sky, a title, a back button that Esc presses, and the player's gold and diamonds.</summary>
public static class MenuPageChrome
{
    public static (RectTransform Page, Button Back) Build(RectTransform canvas, string name, string title)
    {
        var page = Stretched(canvas, name);
        page.GameObject.SetActive(false);
        MapWidgets.Backdrop(page, MenuStyle.Parse(Style.skyTop), MenuStyle.Parse(Style.skyBottom), MenuStyle.Parse(Style.hillsFar), MenuStyle.Parse(Style.hillsNear));
        AddImage(Stretched(page, "Shade"), null, new Color(0.03f, 0.06f, 0.12f, 0.45f));
        Title(page, "Title", title, Style.titleSize * 0.62f, new Vector2(0.5f, 1f), new Vector2(640f, 90f), new Vector2(0f, -30f), Style.textLight);
        var back = MapWidgets.BackButton(page);

        var bar = Widget(page, "TopBar", new Vector2(1f, 1f), new Vector2(640f, 104f), new Vector2(-40f, -28f));
        MainMenuScene.Currency(bar, "GoldCounter", BalanceType.gold, "icon_coin", -330f, plus: false);
        MainMenuScene.Currency(bar, "DiamondsCounter", BalanceType.diamonds, "icon_gem", 0f, plus: true);
        return (page, back);
    }

    /// <summary>A tab button of a page: the chosen one is gold, the other blue.</summary>
    public static Button Tab(RectTransform page, string name, string label, float x) =>
        MenuWidgets.Button(page, name, label, ButtonKind.Secondary, new Vector2(0.5f, 1f), new Vector2(300f, 84f), new Vector2(x, -140f));
}
