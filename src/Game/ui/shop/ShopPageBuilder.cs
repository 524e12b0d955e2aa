using System.Numerics;
using Engine;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>
/// Builds the shop page: the pages' chrome (sky, title, back button that Esc presses, currencies)
/// with the energy beside it, a row of tabs, and the strips of cards side by side in a sideways
/// scroll list.
/// </summary>
public static class ShopPageBuilder
{
    private const float CardGap = 30f;
    private const float FramePadding = 36f;
    private const float FrameHeight = 590f;

    public static ShopMenu Build(RectTransform canvas, BaseMenu previous)
    {
        var data = ShopContent.Shop;
        var (page, back) = MenuPageChrome.Build(canvas, "ShopMenu", "SHOP");
        var energy = Widget(page, "EnergyBar", new Vector2(0f, 1f), new Vector2(320f, 104f), new Vector2(200f, -28f));
        MainMenuScene.BuildEnergy(energy, x: 0f);

        var viewport = Stretched(page, "Viewport");
        viewport.Stretch(new Vector2(0f, 40f), new Vector2(0f, 250f));
        viewport.GameObject.AddComponent(new Image { Color = Color.White.WithAlpha(0f), RaycastTarget = true });
        var holder = Widget(viewport, "Content", new Vector2(0f, 0.5f), new Vector2(1920f, FrameHeight + 40f));
        holder.Pivot = new Vector2(0f, 0.5f);
        var scroller = viewport.GameObject.AddComponent(new ScrollRect { Content = holder, Viewport = viewport, Horizontal = true, Vertical = false });

        var frames = new List<ShopFrameBase>();
        var frameRects = new List<RectTransform>();
        var tabs = new List<ShopMenu.FrameButton>();
        for (var i = 0; i < data.strips.Count; i++)
        {
            var strip = data.strips[i];
            var (frame, rect) = BuildStrip(holder, strip, data);
            frames.Add(frame);
            frameRects.Add(rect);
            tabs.Add(new ShopMenu.FrameButton { _button = Tab(page, strip, i), _frameRect = rect });
        }

        var fitter = holder.GameObject.AddComponent(new CustomContentSizeFitter { _contentHolder = holder, _content = [.. frameRects], _padding = CardGap });
        fitter.UpdateSize();

        return page.GameObject.AddComponent(new ShopMenu
        {
            _previousMenu = previous,
            _scroller = scroller,
            _backButton = back,
            _contentHolder = holder,
            _viewPort = viewport,
            _contentSizeFitter = fitter,
            _frames = [.. frames],
            _frameButtons = [.. tabs],
        });
    }

    private static Button Tab(RectTransform page, ShopStripData strip, int index)
    {
        // Laid out as an icon button, then given the strip's own picture, which may be a shop or map icon.
        var button = MenuWidgets.Button(page, "Tab_" + strip.title, strip.title, ButtonKind.Secondary, new Vector2(0f, 1f), new Vector2(330f, 92f), new Vector2(60f + (index * 350f), -150f), "icon_shop", Style.smallSize * 1.05f);
        var images = new List<Image>();
        button.GameObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images)
        {
            if (image.GameObject.Name == "icon_shop")
            {
                image.Sprite = ShopArt.Icon(strip.iconName);
            }
        }

        return button;
    }

    private static (ShopFrameBase Frame, RectTransform Rect) BuildStrip(RectTransform holder, ShopStripData strip, ShopData data)
    {
        var rect = Widget(holder, "Strip_" + strip.title, new Vector2(0f, 0.5f), new Vector2(400f, FrameHeight));
        rect.Pivot = new Vector2(0f, 0.5f);
        AddImage(rect, MenuArt.Panel(MenuStyle.Parse("#0B142299"), MenuStyle.Parse(Style.panelBorder).WithAlpha(0.6f), Style.cornerRadius * 1.4f, Style.borderWidth), Color.White, sliced: true);
        var ribbon = Widget(rect, "Ribbon", new Vector2(0f, 1f), new Vector2(420f, 70f), new Vector2(30f, 22f));
        ribbon.Pivot = new Vector2(0f, 0.5f);
        AddImage(ribbon, MenuArt.Button(MenuStyle.Parse(Style.secondaryTop), MenuStyle.Parse(Style.secondaryBottom), MenuStyle.Parse(Style.secondaryBorder), 24f), Color.White, sliced: true);
        Label(ribbon, "Title", strip.title, Style.bodySize * 0.85f, new Vector2(0.5f, 0.5f), new Vector2(400f, 70f), new Vector2(0f, 3f));

        if (strip.daily)
        {
            var (shop, width) = DailyShopBuilder.Build(rect, data, FramePadding, CardGap);
            rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width + FramePadding - CardGap);
            return (shop, rect);
        }

        var products = new List<ShopProductBase>();
        var x = FramePadding;
        foreach (var card in strip.cards)
        {
            products.AddRange(ShopCardBuilder.Build(rect, card, new Vector2(x, -20f)));
            x += ShopCardBuilder.CardSize.X + CardGap;
        }

        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, x + FramePadding - CardGap);
        ShopFrameBase frame = strip.resources
            ? rect.GameObject.AddComponent(new ResourcesFrame { _products = [.. products] })
            : rect.GameObject.AddComponent(new ChestsFrame { _products = [.. products] });
        return (frame, rect);
    }
}
