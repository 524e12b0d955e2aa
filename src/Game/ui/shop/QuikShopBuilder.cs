using System.Numerics;
using Engine;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the quick shop window: one section per authored kind, each a heading, a hint and a row of cards.</summary>
public static class QuikShopBuilder
{
    private const float CardGap = 30f;

    public static QuikShop Build(RectTransform canvas)
    {
        var data = ShopContent.Shop;
        var widest = 0;
        foreach (var section in data.quickShop)
        {
            widest = Math.Max(widest, section.cards.Count);
        }

        var width = Math.Max(900f, (widest * (ShopCardBuilder.CardSize.X + CardGap)) + 120f);
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "QuikShop", new Vector2(width, 720f), "QUICK SHOP");
        var close = MenuWidgets.Button(holder, "CloseButton", "", ButtonKind.Secondary, new Vector2(1f, 1f), new Vector2(96f, 96f), new Vector2(30f, 30f));
        close.IsCancel = true;
        AddImage(Widget(close.RectTransform, "icon_close", new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), new Vector2(0f, 3f)), ShopArt.Icon("icon_close"), Color.White);

        var products = new List<ShopProductBase>();
        var sections = new List<QuikShop.Section>();
        foreach (var section in data.quickShop)
        {
            var body = Stretched(holder, section.section.ToString());
            Label(body, "Heading", section.title, Style.bodySize, new Vector2(0.5f, 1f), new Vector2(width - 200f, 60f), new Vector2(0f, -92f), color: Style.primaryTop);
            Label(body, "Hint", section.hint, Style.smallSize * 0.9f, new Vector2(0.5f, 1f), new Vector2(width - 160f, 44f), new Vector2(0f, -146f), color: Style.textMuted);
            var rowWidth = (section.cards.Count * (ShopCardBuilder.CardSize.X + CardGap)) - CardGap;
            var row = Widget(body, "Cards", new Vector2(0.5f, 0f), new Vector2(rowWidth, ShopCardBuilder.CardSize.Y), new Vector2(0f, 56f));
            var x = 0f;
            foreach (var card in section.cards)
            {
                products.AddRange(ShopCardBuilder.Build(row, card, new Vector2(x, 0f)));
                x += ShopCardBuilder.CardSize.X + CardGap;
            }

            body.GameObject.SetActive(false);
            sections.Add(new QuikShop.Section { _quikShopSection = section.section, _holder = body.GameObject });
        }

        var window = new QuikShop { _closeButton = close, _products = [.. products], _sections = [.. sections] };
        PersistentUi.FinishWindow(root, window, fader, holder);
        return window;
    }
}
