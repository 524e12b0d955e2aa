/*
 * Turns the values of MenuContent.Style into UI objects under a parent the caller supplies. Widget
 * and Stretched make the bare rectangles, AddImage puts art from MenuArt on them, and the larger
 * builders combine those steps with texts and sounds. No state is held here: colours and sizes are
 * copied into the components while building, so widgets that already exist keep their look when
 * the content is replaced. Within a label or title the parts are added back to front, outline and
 * shadow before the face, and that order must stay.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Audio;

namespace GameSystem.UI;

/// <summary>Builds the menus' widgets in the menu style: panels, shadowed labels, glossy buttons and icons.</summary>
public static class MenuWidgets
{
    /// <summary>
    /// Picks the three face colours in Button. Primary also switches the label to the style's dark
    /// text, while the other kinds use the light one.
    /// </summary>
    public enum ButtonKind
    {
        Primary,
        Secondary,
        Plus,
    }

    /// <summary>
    /// Reads through MenuContent at each access, so the first widget built can trigger loading the
    /// content.
    /// </summary>
    public static MenuStyle Style => MenuContent.Style;

    /// <summary>
    /// The position is an offset from the anchor point in canvas units: anchor (1, 1) with (10, 10)
    /// reaches past the parent's top-right corner, as WarnMark does.
    /// </summary>
    public static RectTransform Widget(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = UiFactory.CreateWidget(name, parent);
        rect.Place(anchor, size, position);
        return rect;
    }

    public static RectTransform Stretched(RectTransform parent, string name)
    {
        var rect = UiFactory.CreateWidget(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// With a null sprite the rectangle is filled with the plain colour, which is how shades and
    /// faders are made. Aspect is preserved only for unsliced sprites, because a nine-slice has to
    /// stretch to its box. Raycasts are off by default, so decoration laid over a button leaves the
    /// hit to the button's face.
    /// </summary>
    public static Image AddImage(RectTransform rect, Sprite? sprite, Color color, bool sliced = false, bool raycast = false) =>
        rect.GameObject.AddComponent(new Image
        {
            Sprite = sprite,
            Color = color,
            Type = sliced ? ImageType.Sliced : ImageType.Simple,
            PreserveAspect = sprite is not null && !sliced,
            RaycastTarget = raycast,
        });

    public static Image Panel(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = Widget(parent, name, anchor, size, position);
        var sprite = MenuArt.Panel(MenuStyle.Parse(Style.panelFill), MenuStyle.Parse(Style.panelBorder), Style.cornerRadius, Style.borderWidth);
        return AddImage(rect, sprite, Color.White, sliced: true, raycast: true);
    }

    public static Image Icon(RectTransform parent, string iconName, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = Widget(parent, iconName, anchor, size, position);
        return AddImage(rect, MenuArt.Icon(iconName), Color.White);
    }

    /// <summary>A text with a soft dark copy a few units below it.</summary>
    public static Text Label(RectTransform parent, string name, string content, float size, Vector2 anchor, Vector2 box, Vector2 position = default, TextAlign align = TextAlign.Center, string? color = null)
    {
        var holder = Widget(parent, name, anchor, box, position);
        var drop = size * 0.08f;
        var shadowRect = UiFactory.CreateWidget("Shadow", holder);
        // Opposite vertical offsets move the copy down without resizing it: at size 50 both edges
        // drop by 4 units.
        shadowRect.Stretch(new Vector2(0f, -drop), new Vector2(0f, drop));
        var shadow = shadowRect.GameObject.AddComponent(new Text { Content = content, FontSize = size, Alignment = align, Color = MenuStyle.Parse(Style.shadow), Wrap = false });
        var face = Stretched(holder, "Face");
        var text = face.GameObject.AddComponent(new Text { Content = content, FontSize = size, Alignment = align, Color = MenuStyle.Parse(color ?? Style.textLight), Wrap = false });
        // The shadow is a separate Text, so TextShadow is handed both texts and the style's shadow
        // alpha. Callers get only the face back and should change that one.
        holder.GameObject.AddComponent(new TextShadow { _source = text, _shadow = shadow, _alpha = MenuStyle.Parse(Style.shadow).A });
        return text;
    }

    /// <summary>A big fixed text with a thick dark outline under its shadowed face, for titles.</summary>
    public static Text Title(RectTransform parent, string name, string content, float size, Vector2 anchor, Vector2 box, Vector2 position, string color, TextAlign align = TextAlign.Left)
    {
        var holder = Widget(parent, name, anchor, box, position);
        var outline = MenuStyle.Parse(Style.titleOutline);
        var width = size * 0.05f;
        // Eight copies at 45 degree steps on a circle of 5% of the font size make the outline, and
        // all of them sit a further 6% lower. At size 100 the first copy is 5 units right and 6
        // down. The copies are not returned and keep this content, so rewriting the returned text
        // would leave the old words behind it.
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 8f);
            var copy = UiFactory.CreateWidget("Outline", holder);
            copy.Stretch(new Vector2(cos * width, (sin * width) - (size * 0.06f)), new Vector2(-cos * width, -(sin * width) + (size * 0.06f)));
            copy.GameObject.AddComponent(new Text { Content = content, FontSize = size, Alignment = align, Color = outline, Wrap = false });
        }

        return Label(holder, "Face", content, size, new Vector2(0.5f, 0.5f), box, new Vector2(0f, size * 0.03f), align, color);
    }

    public static Button Button(RectTransform parent, string name, string label, ButtonKind kind, Vector2 anchor, Vector2 size, Vector2 position = default, string? icon = null, float? fontSize = null)
    {
        var rect = Widget(parent, name, anchor, size, position);
        var (top, bottom, border) = kind switch
        {
            ButtonKind.Primary => (Style.primaryTop, Style.primaryBottom, Style.primaryBorder),
            ButtonKind.Plus => (Style.plusTop, Style.plusBottom, Style.plusBorder),
            _ => (Style.secondaryTop, Style.secondaryBottom, Style.secondaryBorder),
        };
        // The corner radius is capped at 40% of the shorter side so low buttons don't round past
        // their own height: 300 by 84 allows at most 33.6. The radius is part of MenuArt's cache
        // key, so a different radius means another baked sprite.
        var radius = MathF.Min(Style.cornerRadius, MathF.Min(size.X, size.Y) * 0.4f);
        var face = AddImage(rect, MenuArt.Button(MenuStyle.Parse(top), MenuStyle.Parse(bottom), MenuStyle.Parse(border), radius), Color.White, sliced: true, raycast: true);
        var button = rect.GameObject.AddComponent(new Button { TargetGraphic = face, Colors = Tints });
        rect.GameObject.AddComponent(new SoundButton { pressSound = MenuClips.Find(SoundNames.UI_CLICK) });

        var textSize = fontSize ?? Style.bodySize;
        // Null lets Label fall back to the style's light text.
        var textColor = kind == ButtonKind.Primary ? Style.textDark : null;
        if (icon is not null)
        {
            // The icon takes 62% of the height, up to 96 units, a limit reached at a height of
            // about 155.
            var iconSize = MathF.Min(size.Y * 0.62f, 96f);
            if (label.Length == 0)
            {
                // Contents are raised 3 units throughout this method because the baked art draws
                // the face 3 units above the sprite's centre, leaving room for its drop shadow.
                Icon(rect, icon, new Vector2(0.5f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(0f, 3f));
                return button;
            }

            Icon(rect, icon, new Vector2(0f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(size.Y * 0.22f, 3f));
            // The label gets the width left beside the icon: for 300 by 104 the icon is 64.48 wide
            // and the text box 300 - 64.48 - 31.2 = 204.32.
            Label(rect, "Label", label, textSize, new Vector2(1f, 0.5f), new Vector2(size.X - iconSize - (size.Y * 0.3f), size.Y), new Vector2(-size.Y * 0.12f, 3f), TextAlign.Center, textColor);
            return button;
        }

        if (label.Length > 0)
        {
            Label(rect, "Label", label, textSize, new Vector2(0.5f, 0.5f), size, new Vector2(0f, 3f), TextAlign.Center, textColor);
        }

        return button;
    }

    /// <summary>The text face of a button made by <see cref="Button"/>, for callers that rewrite it.</summary>
    public static Text LabelOf(Button button)
    {
        // Label names its two texts "Shadow" and "Face" and adds the shadow first, so the search
        // goes by name instead of taking the first hit. Inactive children count, since pages are
        // built hidden. The button must have a label: for an icon-only one the list is empty and
        // the final index throws.
        var texts = new List<Text>();
        button.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts)
        {
            if (text.GameObject.Name == "Face")
            {
                return text;
            }
        }

        return texts[0];
    }

    /// <summary>A red dot with "!" in a button's top-right corner.</summary>
    public static RectTransform WarnMark(RectTransform parent)
    {
        // Returns the mark's root, so a caller can show or hide the dot and its "!" together.
        var mark = Widget(parent, "WarnMark", new Vector2(1f, 1f), new Vector2(44f, 44f), new Vector2(10f, 10f));
        AddImage(mark, MenuArt.Icon("warn_dot"), Color.White);
        Label(mark, "Bang", "!", 32f, new Vector2(0.5f, 0.5f), new Vector2(44f, 44f), new Vector2(0f, 2f));
        return mark;
    }

    private static ColorBlock Tints => new(
        Color.White,
        new Color(1.08f, 1.08f, 1.08f),
        new Color(0.8f, 0.8f, 0.85f),
        new Color(0.55f, 0.58f, 0.65f, 0.9f),
        1f,
        0.08f);
}
