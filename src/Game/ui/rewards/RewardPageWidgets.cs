using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>What the quests, calendar and level pages share: the page with its line of help, and the cards' pieces.</summary>
public static class RewardPageWidgets
{
    /// <summary>A page in the menus' page chrome, with a line under the title saying how the page works.</summary>
    public static (RectTransform Page, Button Back) Page(RectTransform canvas, string name, string title, string subtitle)
    {
        var (page, back) = MenuPageChrome.Build(canvas, name, title);
        Label(page, "Subtitle", subtitle, Style.smallSize, new Vector2(0.5f, 1f), new Vector2(1100f, 40f), new Vector2(0f, -128f), TextAlign.Center, Style.textMuted);
        return (page, back);
    }

    /// <summary>A whole card as one button over its face; the card's own panels show its state, so a disabled card keeps its colours.</summary>
    public static (Image Face, Button Button) CardButton(RectTransform card, Sprite face)
    {
        var image = AddImage(card, face, Color.White, sliced: true, raycast: true);
        var button = card.GameObject.AddComponent(new Button { TargetGraphic = image, Colors = CardTints });
        card.GameObject.AddComponent(new Audio.SoundButton { pressSound = MenuClips.Find(Audio.SoundNames.UI_CLICK) });
        card.GameObject.AddComponent(new PunchButton { _punch = new System.Numerics.Vector3(0.06f, 0.06f, 0f), _btn = button });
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

    private static ColorBlock CardTints => new(Color.White, new Color(1.1f, 1.1f, 1.1f), new Color(0.85f, 0.85f, 0.9f), Color.White, 1f, 0.08f);
}
