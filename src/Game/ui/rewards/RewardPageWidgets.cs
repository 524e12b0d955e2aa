using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.Enums;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>
/// What the quests, calendar and level pages share: the page with its deep-blue backdrop, the
/// title and back button, the currencies the rewards land in, and the card faces.
/// </summary>
public static class RewardPageWidgets
{
    /// <summary>A hidden full-screen page with its scenery, title and currencies; the back button comes back.</summary>
    public static (RectTransform Page, Button Back) Page(RectTransform canvas, string name, string title, string subtitle)
    {
        var page = Stretched(canvas, name);
        page.GameObject.SetActive(false);
        var root = Stretched(page, "Backdrop");
        AddImage(Stretched(root, "Sky"), MenuArt.Gradient(Color.FromHex("#10284A"), Color.FromHex("#2C5C8F")), Color.White, raycast: true).PreserveAspect = false;
        AddImage(Widget(root, "Glow", new Vector2(0.5f, 0.55f), new Vector2(1500f, 1100f)), MenuArt.Glow(new Color(0.55f, 0.8f, 1f, 0.35f)), Color.White);
        var hills = Widget(root, "Hills", new Vector2(0.5f, 0f), new Vector2(2600f, 300f), new Vector2(0f, -60f));
        AddImage(hills, MenuArt.Icon("hills_far"), Color.FromHex("#1A3A5E")).PreserveAspect = false;

        Title(page, "Title", title, Style.titleSize * 0.62f, new Vector2(0.5f, 1f), new Vector2(1000f, 90f), new Vector2(0f, -30f), Style.primaryTop, TextAlign.Center);
        Label(page, "Subtitle", subtitle, Style.smallSize, new Vector2(0.5f, 1f), new Vector2(1100f, 40f), new Vector2(0f, -128f), TextAlign.Center, Style.textMuted);
        var back = MapWidgets.BackButton(page);
        var bar = Widget(page, "TopBar", new Vector2(1f, 1f), new Vector2(620f, 104f), new Vector2(-40f, -28f));
        Currency(bar, "GoldCounter", BalanceType.gold, "icon_coin", -330f);
        Currency(bar, "DiamondsCounter", BalanceType.diamonds, "icon_gem", 0f);
        return (page, back);
    }

    /// <summary>A whole card as one button over its face; the card's own panels show its state, so a disabled card keeps its colours.</summary>
    public static (Image Face, Button Button) CardButton(RectTransform card, Sprite face)
    {
        var image = AddImage(card, face, Color.White, sliced: true, raycast: true);
        var button = card.GameObject.AddComponent(new Button { TargetGraphic = image, Colors = CardTints });
        card.GameObject.AddComponent(new Audio.SoundButton { pressSound = MenuClips.Find(Audio.SoundNames.UI_CLICK) });
        return (image, button);
    }

    /// <summary>A card face: a dark panel with a border of <paramref name="border"/>.</summary>
    public static Sprite CardFace(string fill, string border, float borderWidth = 4f) =>
        MenuArt.Panel(MenuStyle.Parse(fill), MenuStyle.Parse(border), Style.cornerRadius, borderWidth);

    /// <summary>A round badge holding an icon.</summary>
    public static Image Badge(RectTransform parent, string name, Vector2 anchor, float size, Vector2 position)
    {
        var badge = Widget(parent, name, anchor, new Vector2(size, size), position);
        AddImage(badge, MenuArt.Icon("level_badge"), new Color(1f, 1f, 1f, 0.25f));
        var icon = AddImage(Widget(badge, "Icon", new Vector2(0.5f, 0.5f), new Vector2(size * 0.72f, size * 0.72f)), null, Color.White);
        icon.PreserveAspect = true;
        return icon;
    }

    /// <summary>A pill-shaped plate with a text, for "CLAIM" and "DONE" signs.</summary>
    public static RectTransform Plate(RectTransform parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 position, string top, string bottom, string border, string? textColor = null)
    {
        var plate = Widget(parent, name, anchor, size, position);
        AddImage(plate, MenuArt.Button(MenuStyle.Parse(top), MenuStyle.Parse(bottom), MenuStyle.Parse(border), size.Y * 0.4f), Color.White, sliced: true);
        Label(plate, "Text", text, Style.smallSize, new Vector2(0.5f, 0.5f), size, new Vector2(0f, 2f), TextAlign.Center, textColor);
        return plate;
    }

    /// <summary>A progress bar with a "cur/target" counter.</summary>
    public static Filler Bar(RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var back = Widget(parent, "Progress", anchor, size, position);
        AddImage(back, MenuArt.Panel(MenuStyle.Parse(Style.barBack), MenuStyle.Parse(Style.panelBorder), size.Y * 0.4f, 2f), Color.White, sliced: true);
        var fillRect = Stretched(back, "Fill");
        fillRect.Stretch(new Vector2(5f, 5f), new Vector2(5f, 5f));
        var fill = fillRect.GameObject.AddComponent(new Image { Color = MenuStyle.Parse(Style.barFill), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, CornerRadius = 8f, RaycastTarget = false });
        var counter = Label(back, "Counter", "", Style.smallSize * 0.85f, new Vector2(0.5f, 0.5f), size, new Vector2(0f, 1f));
        return back.GameObject.AddComponent(new Filler { _filler = fill, _counter = counter });
    }

    private static void Currency(RectTransform bar, string name, BalanceType type, string icon, float x)
    {
        var holder = Panel(bar, name, new Vector2(1f, 0.5f), new Vector2(260f, 76f), new Vector2(x, 0f)).RectTransform;
        Icon(holder, icon, new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(-30f, 0f));
        var text = Label(holder, "Counter", "0", Style.bodySize, new Vector2(0.5f, 0.5f), new Vector2(150f, 70f), new Vector2(6f, 2f));
        holder.GameObject.AddComponent(new BalanceCounter { _balanceType = type, _counter = text });
    }

    private static ColorBlock CardTints => new(Color.White, new Color(1.1f, 1.1f, 1.1f), new Color(0.85f, 0.85f, 0.9f), Color.White, 1f, 0.08f);
}
