using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Pieces the two map pages share: the back button, the energy bar, routes and backdrops.</summary>
public static class MapWidgets
{
    public static Button BackButton(RectTransform page)
    {
        var button = MenuWidgets.Button(page, "BackButton", "", ButtonKind.Secondary, new Vector2(0f, 1f), new Vector2(104f, 104f), new Vector2(30f, -28f));
        button.IsCancel = true;
        Icon(button.RectTransform, "icon_back", new Vector2(0.5f, 0.5f), new Vector2(64f, 64f), new Vector2(0f, 3f));
        return button;
    }

    /// <summary>An icon from the map's own set, or the menu's.</summary>
    public static Image Icon(RectTransform parent, string iconName, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        AddImage(Widget(parent, iconName, anchor, size, position), MapArt.Icon(iconName), Color.White);

    /// <summary>The player's energy in the top-right corner, as on the main menu.</summary>
    public static void EnergyBar(RectTransform page)
    {
        var bar = Widget(page, "TopBar", new Vector2(1f, 1f), new Vector2(320f, 104f), new Vector2(-40f, -28f));
        MainMenuScene.BuildEnergy(bar, x: 0f);
    }

    /// <summary>A route line from <paramref name="from"/> to <paramref name="to"/> (centre-anchored canvas units).</summary>
    public static Image Route(RectTransform parent, string name, Vector2 from, Vector2 to, Color color, float thickness = 16f)
    {
        var delta = to - from;
        var rect = Widget(parent, name, new Vector2(0.5f, 0.5f), new Vector2(delta.Length(), thickness), (from + to) / 2f);
        rect.Transform.LocalRotation = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
        // As many dashes as fit, so they keep their shape at any length.
        var image = AddImage(rect, MapArt.Dashes((int)MathF.Max(1f, MathF.Round(delta.Length() / MapArt.DASH_PITCH))), color);
        image.PreserveAspect = false;
        return image;
    }

    /// <summary>A sky-to-horizon gradient over the whole page with two ranges of hills in front.</summary>
    public static void Backdrop(RectTransform page, Color skyTop, Color skyBottom, Color far, Color near)
    {
        var root = Stretched(page, "Backdrop");
        AddImage(Stretched(root, "Sky"), MenuArt.Gradient(skyTop, skyBottom), Color.White, raycast: true).PreserveAspect = false;
        var hillsFar = Widget(root, "HillsFar", new Vector2(0.5f, 0f), new Vector2(2600f, 380f), new Vector2(0f, 60f));
        AddImage(hillsFar, MenuArt.Icon("hills_far"), far).PreserveAspect = false;
        var hillsNear = Widget(root, "HillsNear", new Vector2(0.5f, 0f), new Vector2(2600f, 300f), new Vector2(0f, -40f));
        AddImage(hillsNear, MenuArt.Icon("hills_near"), near).PreserveAspect = false;
    }

    /// <summary>A small muted heading.</summary>
    public static Text Heading(RectTransform parent, string name, string text, Vector2 position, float width) =>
        Label(parent, name, text, Style.smallSize, new Vector2(0.5f, 0.5f), new Vector2(width, 40f), position, TextAlign.Center, Style.textMuted);
}
