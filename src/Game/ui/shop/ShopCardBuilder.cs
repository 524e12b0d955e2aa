using System.Numerics;
using Engine;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>
/// Builds one authored shop card in its slot: a panel with the title, the picture and the amount,
/// and a buy button showing the price (or "FREE" for a sponsored break). A once-a-day break card
/// shares its slot with its stand-in, and its binding sits on the slot.
/// </summary>
public static class ShopCardBuilder
{
    public static readonly Vector2 CardSize = new(300f, 430f);

    public const string USED_TODAY = "COME BACK TOMORROW";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The slot's cards: the card itself, then its stand-in when it has one.</summary>
    public static List<ShopProductBase> Build(RectTransform parent, ShopCardData card, Vector2 position)
    {
        var slot = Widget(parent, "Slot_" + (card.product?.Name ?? "empty"), new Vector2(0f, 0.5f), CardSize, position);
        slot.Pivot = new Vector2(0f, 0.5f);
        var built = new List<ShopProductBase> { Card(slot, card) };
        if (card.altCard is not null)
        {
            built.Add(Card(slot, card.altCard));
        }

        if (card.dailyKey is { } key && built[0] is ADSProduct ads)
        {
            slot.GameObject.AddComponent(new DailyADS { _key = key, _product = ads, _altProduct = built.Count > 1 ? built[1] : null });
        }

        return built;
    }

    private static ShopProductBase Card(RectTransform slot, ShopCardData card)
    {
        var product = card.product;
        var rect = Stretched(slot, card.ads ? "BreakCard" : "Card");
        rect.GameObject.AddComponent(new Image
        {
            Sprite = MenuArt.Panel(MenuStyle.Parse(Style.panelFill), MenuStyle.Parse(card.ads ? Style.plusTop : Style.panelBorder), Style.cornerRadius, Style.borderWidth),
            Color = Color.White,
            Type = ImageType.Sliced,
            RaycastTarget = true,
        });

        var glow = Widget(rect, "Glow", Centre, new Vector2(250f, 250f), new Vector2(0f, 50f));
        AddImage(glow, MenuArt.Glow(card.ads ? new Color(0.5f, 1f, 0.55f, 0.35f) : new Color(1f, 0.95f, 0.75f, 0.25f)), Color.White);
        var title = Label(rect, "Title", product?.Title.ToUpperInvariant() ?? "", Style.smallSize, new Vector2(0.5f, 1f), new Vector2(280f, 50f), new Vector2(0f, -34f));
        title.BestFit = true;
        title.BestFitMinSize = 16f;
        title.BestFitMaxSize = Style.smallSize;
        var icon = Widget(rect, "Icon", Centre, new Vector2(180f, 180f), new Vector2(0f, 52f));
        AddImage(icon, ShopArt.Icon(product?.IconName ?? "award_exp"), Color.White);
        var amount = Label(rect, "Amount", product?.AmountText ?? "", Style.bodySize * 0.9f, Centre, new Vector2(280f, 56f), new Vector2(0f, -66f), color: Style.primaryTop);
        amount.BestFit = true;
        amount.BestFitMinSize = 18f;
        amount.BestFitMaxSize = Style.bodySize * 0.9f;

        return card.ads ? BreakCard(slot, rect, card) : PricedCard(slot, rect, card);
    }

    private static SimpleProduct PricedCard(RectTransform slot, RectTransform rect, ShopCardData card)
    {
        var button = MenuWidgets.Button(rect, "BuyButton", "0", ButtonKind.Primary, new Vector2(0.5f, 0f), new Vector2(250f, 88f), new Vector2(0f, 20f), PriceText.Icon(card.price.GetBalanceType));
        var priceText = LabelOf(button);
        priceText.Color = Color.White;
        return rect.GameObject.AddComponent(new SimpleProduct
        {
            _mainRect = slot,
            _product = card.product,
            _button = button,
            _price = card.price,
            _priceField = priceText,
        });
    }

    private static ADSProduct BreakCard(RectTransform slot, RectTransform rect, ShopCardData card)
    {
        var ribbon = Widget(rect, "FreeRibbon", new Vector2(0f, 1f), new Vector2(120f, 44f), new Vector2(-10f, 10f));
        AddImage(ribbon, MenuArt.Button(MenuStyle.Parse(Style.plusTop), MenuStyle.Parse(Style.plusBottom), MenuStyle.Parse(Style.plusBorder), 14f), Color.White, sliced: true);
        Label(ribbon, "Text", card.dailyKey is null ? "FREE" : "DAILY", Style.smallSize * 0.8f, Centre, new Vector2(120f, 44f), new Vector2(0f, 2f));

        var open = Stretched(rect, "Open");
        var button = MenuWidgets.Button(open, "WatchButton", "FREE", ButtonKind.Plus, new Vector2(0.5f, 0f), new Vector2(250f, 88f), new Vector2(0f, 20f), "icon_play");

        var locked = Stretched(rect, "Used");
        var lockedBack = Widget(locked, "Back", new Vector2(0.5f, 0f), new Vector2(260f, 88f), new Vector2(0f, 20f));
        AddImage(lockedBack, MenuArt.Panel(MenuStyle.Parse(Style.barBack), MenuStyle.Parse(Style.panelBorder), 22f, 2f), Color.White, sliced: true);
        var used = Label(lockedBack, "Text", USED_TODAY, Style.smallSize * 0.8f, Centre, new Vector2(240f, 90f), color: Style.textMuted);
        used.BestFit = true;
        used.BestFitMinSize = 14f;
        used.BestFitMaxSize = Style.smallSize * 0.8f;
        locked.GameObject.SetActive(false);

        return rect.GameObject.AddComponent(new ADSProduct
        {
            _mainRect = slot,
            _product = card.product,
            _button = button,
            _unlcokePanel = open.GameObject,
            _lockPanel = locked.GameObject,
        });
    }
}
