using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Small builders for the gallery: panels, labels, buttons, sliders, all placed from a parent's top-left corner.</summary>
internal static class GalleryWidgets
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Button tints for a dark theme: a touch dim at rest, full colour on hover, darker pressed.</summary>
    public static readonly ColorBlock ButtonColors = new(
        new Color(0.88f, 0.88f, 0.88f),
        Color.White,
        new Color(0.68f, 0.68f, 0.68f),
        new Color(0.45f, 0.45f, 0.45f, 0.7f));

    /// <summary>A widget whose top-left corner sits <paramref name="x"/> right and <paramref name="y"/> down from the parent's.</summary>
    public static RectTransform At(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var rect = UiFactory.CreateWidget(name, parent);
        rect.Place(TopLeft, new Vector2(width, height), new Vector2(x, -y));
        return rect;
    }

    public static Image Panel(RectTransform rect, Color color, float radius = 0f) =>
        rect.GameObject.AddComponent(new Image { Color = color, CornerRadius = radius });

    public static Text Label(RectTransform parent, string text, float x, float y, float width, float size, Color color, TextAlign align = TextAlign.Left)
    {
        var rect = At(parent, "label", x, y, width, size * 1.5f);
        return rect.GameObject.AddComponent(new Text { Content = text, FontSize = size, Color = color, Alignment = align, Wrap = false });
    }

    /// <summary>Text that fills its parent, for button captions.</summary>
    public static Text Caption(RectTransform parent, string text, float size, Color color, TextAlign align = TextAlign.Center, float inset = 0f)
    {
        var rect = UiFactory.CreateWidget("caption", parent);
        rect.Stretch(new Vector2(inset, 0f), new Vector2(inset, 0f));
        return rect.GameObject.AddComponent(new Text { Content = text, FontSize = size, Color = color, Alignment = align, Wrap = false });
    }

    public static Button Button(RectTransform parent, string name, float x, float y, float width, float height, Color color, Color textColor)
    {
        var rect = At(parent, name, x, y, width, height);
        var image = Panel(rect, color, GalleryStyle.ControlRadius);
        var button = rect.GameObject.AddComponent(new Button { TargetGraphic = image, Colors = ButtonColors });
        Caption(rect, name, GalleryStyle.BodySize, textColor);
        return button;
    }

    /// <summary>A horizontal slider: a rounded track, a fill that grows from the left, a round handle.</summary>
    public static Slider Slider(RectTransform parent, string name, float x, float y, float width)
    {
        const float TrackHeight = 16f;
        const float HandleSize = 40f;
        var rect = At(parent, name, x, y, width, HandleSize);
        var track = UiFactory.CreateWidget("track", rect);
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        track.SizeDelta = new Vector2(-HandleSize, TrackHeight);
        Panel(track, GalleryStyle.Track, TrackHeight * 0.5f);

        var fillArea = UiFactory.CreateWidget("fill area", rect);
        fillArea.AnchorMin = new Vector2(0f, 0.5f);
        fillArea.AnchorMax = new Vector2(1f, 0.5f);
        fillArea.SizeDelta = new Vector2(-HandleSize, TrackHeight);
        var fill = UiFactory.CreateWidget("fill", fillArea);
        fill.SizeDelta = Vector2.Zero;
        Panel(fill, GalleryStyle.Accent, TrackHeight * 0.5f);

        var handleArea = UiFactory.CreateWidget("handle area", rect);
        handleArea.Stretch(new Vector2(HandleSize * 0.5f, 0f), new Vector2(HandleSize * 0.5f, 0f));
        var handle = UiFactory.CreateWidget("handle", handleArea);
        handle.SizeDelta = new Vector2(HandleSize, 0f);
        var knob = Panel(handle, GalleryStyle.Title, HandleSize * 0.5f);
        return rect.GameObject.AddComponent(new Slider { FillRect = fill, HandleRect = handle, TargetGraphic = knob, Colors = ButtonColors });
    }

    /// <summary>
    /// A bar or dial: a dark backing with a coloured fill over it. With a <paramref name="shape"/>
    /// sprite both take its outline (a disc makes a round dial); without, they are rounded boxes.
    /// </summary>
    public static Image Fill(RectTransform parent, string name, float x, float y, float width, float height, Color color, FillMethod method, float radius, Sprite? shape = null)
    {
        var rect = At(parent, name, x, y, width, height);
        rect.GameObject.AddComponent(new Image { Color = GalleryStyle.Inset, CornerRadius = radius, Sprite = shape });
        var fill = UiFactory.CreateWidget("fill", rect);
        fill.Stretch();
        return fill.GameObject.AddComponent(new Image { Color = color, Type = ImageType.Filled, FillMethod = method, FillAmount = 0.7f, Sprite = shape });
    }
}
