using System.Numerics;
using Engine;
using Engine.UI;

namespace GameSystem;

/// <summary>Small pieces the start-up screens share.</summary>
internal static class ViewParts
{
    /// <summary>A centred line of text that lets the pointer through.</summary>
    public static Text Label(RectTransform parent, string name, string content, float size, Color color, Vector2 position, float width = 1600f)
    {
        var widget = UiFactory.CreateWidget(name, parent);
        widget.Place(new Vector2(0.5f, 0.5f), new Vector2(width, size * 1.6f), position);
        return widget.GameObject.AddComponent(new Text { Content = content, FontSize = size, Color = color, RaycastTarget = false });
    }
}
