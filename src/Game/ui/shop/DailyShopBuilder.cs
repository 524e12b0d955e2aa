using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>
/// Builds the daily shop strip: one slot per authored unlock level, each with the weapon in its
/// rarity frame, its parts bar now and after buying, the price, and the locked, sold and
/// no-offer faces.
/// </summary>
public static class DailyShopBuilder
{
    public static readonly Vector2 SlotSize = new(340f, 430f);

    public const string NO_OFFER_TITLE = "NO DEAL TODAY";
    public const string NO_OFFER_HINT = "Every weapon you own is on sale already. New weapons bring new deals.";
    public const string NO_DATE_MESSAGE = "Daily deals need today's date. They come back once the clock is known.";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Fills <paramref name="frame"/> with the slots from <paramref name="x"/> on; returns the daily shop and the width used.</summary>
    public static (DailyShop Shop, float Width) Build(RectTransform frame, ShopData data, float x, float gap)
    {
        var content = Stretched(frame, "Content");
        var noDate = Stretched(frame, "NoDate");
        var noDateText = Label(noDate, "Text", NO_DATE_MESSAGE, Style.bodySize * 0.8f, Centre, new Vector2(900f, 200f));
        noDateText.Wrap = true;
        noDate.GameObject.SetActive(false);

        var slots = new DailyShopItem[data.dailySlotLevels.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = Slot(content, data.dailySlotLevels[i], new Vector2(x + (i * (SlotSize.X + gap)), -20f));
        }

        var width = x + (slots.Length * (SlotSize.X + gap));
        var shop = frame.GameObject.AddComponent(new DailyShop
        {
            _content = slots,
            _contentPanel = content.GameObject,
            _noInternetPanel = noDate.GameObject,
            _pricesSettings = [.. data.dailyPrices],
            _minPartsBase = data.dailyMinPartsBase,
            _minPartsPerLevel = data.dailyMinPartsPerLevel,
        });
        return (shop, width);
    }

    private static DailyShopItem Slot(RectTransform parent, int requireLevel, Vector2 position)
    {
        var slot = Widget(parent, "DailySlot", new Vector2(0f, 0.5f), SlotSize, position);
        slot.Pivot = new Vector2(0f, 0.5f);
        var panel = Stretched(slot, "Panel");
        AddImage(panel, MenuArt.Panel(MenuStyle.Parse(Style.panelFill), MenuStyle.Parse(Style.panelBorder), Style.cornerRadius, Style.borderWidth), Color.White, sliced: true, raycast: true);

        var visual = Stretched(slot, "Visual");
        var frameRect = Widget(visual, "Frame", new Vector2(0.5f, 1f), new Vector2(300f, 210f), new Vector2(0f, -20f));
        frameRect.Pivot = new Vector2(0.5f, 1f);
        var frame = AddImage(frameRect, null, Color.White, sliced: true);
        var icon = AddImage(Widget(frameRect, "Icon", Centre, new Vector2(270f, 150f), new Vector2(0f, 6f)), null, Color.White);
        icon.PreserveAspect = true;
        var amount = Label(frameRect, "Amount", "", Style.bodySize * 0.85f, new Vector2(1f, 0f), new Vector2(140f, 50f), new Vector2(-74f, 30f), TextAlign.Right, Style.primaryTop);

        // The parts bar: what the player holds, and a paler band for what the deal adds.
        var bar = Widget(visual, "PartsBar", Centre, new Vector2(290f, 40f), new Vector2(0f, -40f));
        AddImage(bar, MenuArt.Panel(MenuStyle.Parse(Style.barBack), MenuStyle.Parse(Style.panelBorder), 14f, 2f), Color.White, sliced: true);
        var addFill = FillBar(bar, "AddFill", MenuStyle.Parse(Style.barFull).WithAlpha(0.75f));
        var fill = FillBar(bar, "Fill", MenuStyle.Parse(Style.barFill));
        var shine = Widget(bar, "Shine", Centre, new Vector2(300f, 50f));
        AddImage(shine, MenuArt.Glow(new Color(1f, 0.9f, 0.4f, 0.6f)), Color.White).PreserveAspect = false;
        var counter = Label(bar, "Counter", "", Style.smallSize * 0.85f, Centre, new Vector2(280f, 40f), new Vector2(0f, 1f));

        var selling = Stretched(visual, "Selling");
        var buy = MenuWidgets.Button(selling, "BuyButton", "0", ButtonKind.Primary, new Vector2(0.5f, 0f), new Vector2(270f, 96f), new Vector2(0f, 24f), "icon_coin");
        var priceText = LabelOf(buy);
        priceText.Color = Color.White;
        var priceIcon = FirstIcon(buy);

        var sold = Widget(visual, "Sold", new Vector2(0.5f, 0f), new Vector2(270f, 96f), new Vector2(0f, 24f));
        AddImage(sold, MenuArt.Panel(MenuStyle.Parse("#0B1422F0"), MenuStyle.Parse(Style.barFill), 24f, 4f), Color.White, sliced: true);
        Label(sold, "Text", "SOLD", Style.bodySize, Centre, new Vector2(260f, 90f), new Vector2(0f, 2f), color: Style.barFill);

        var locked = Stretched(slot, "Locked");
        MapWidgets.Icon(locked, "icon_lock", Centre, new Vector2(120f, 120f), new Vector2(0f, 50f));
        var lockText = Label(locked, "Message", "", Style.smallSize, Centre, new Vector2(300f, 50f), new Vector2(0f, -60f), color: Style.textMuted);

        var noOffer = Stretched(slot, "NoOffer");
        Label(noOffer, "Title", NO_OFFER_TITLE, Style.bodySize * 0.8f, Centre, new Vector2(300f, 56f), new Vector2(0f, 60f));
        var hint = Label(noOffer, "Hint", NO_OFFER_HINT, Style.smallSize * 0.85f, Centre, new Vector2(290f, 160f), new Vector2(0f, -40f), color: Style.textMuted);
        hint.Wrap = true;
        locked.GameObject.SetActive(false);
        noOffer.GameObject.SetActive(false);

        return slot.GameObject.AddComponent(new DailyShopItem
        {
            _requireLevel = requireLevel,
            _icon = icon,
            _frame = frame,
            _addFiller = addFill,
            _filler = fill,
            _puchaseButton = buy,
            _fullFillerColor = MenuStyle.Parse(Style.barFull),
            _fillerColor = MenuStyle.Parse(Style.barFill),
            _priceField = priceText,
            _priceIcon = priceIcon,
            _amountField = amount,
            _partsCounter = counter,
            _lockMessage = lockText,
            _visualHolder = visual.GameObject,
            _sellingPanel = selling.GameObject,
            _soldPanel = sold.GameObject,
            _lockedPanel = locked.GameObject,
            _noOfferPanel = noOffer.GameObject,
            _fullFillerShine = shine.GameObject,
        });
    }

    private static Image FillBar(RectTransform bar, string name, Color color)
    {
        var rect = Stretched(bar, name);
        rect.Stretch(new Vector2(5f, 5f), new Vector2(5f, 5f));
        return rect.GameObject.AddComponent(new Image { Color = color, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, CornerRadius = 8f, RaycastTarget = false });
    }

    private static Image? FirstIcon(Button button)
    {
        var images = new List<Image>();
        button.GameObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images)
        {
            if (image.GameObject.Name is "icon_coin")
            {
                return image;
            }
        }

        return null;
    }
}
