using System.Numerics;
using Engine.UI;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// The look the arena's side panels share: a header button that folds a body away, rows of
/// name, "&lt;", value and "&gt;", and full-width or half-width buttons under them.
/// </summary>
public static class ArenaPanelWidgets
{
    public const float Width = 470f;
    public const float Row = 62f;

    private const float Inset = 20f;

    /// <summary>
    /// The header and the body below it, pinned by <paramref name="corner"/> (top-left (0, 1) or
    /// top-right (1, 1)) <paramref name="down"/> below the parent's top. The body has room for
    /// <paramref name="rows"/> rows.
    /// </summary>
    public static RectTransform Frame(RectTransform parent, string name, string title, Vector2 corner, float down, int rows, Action toggle)
    {
        var m = HudStyle.Margin;
        var side = corner.X > 0.5f ? -m : m;
        var root = MenuWidgets.Widget(parent, name, corner, new Vector2(Width, Row), new Vector2(side, -down));
        var header = MenuWidgets.Button(root, name + " header", title, MenuWidgets.ButtonKind.Secondary, corner, new Vector2(Width, Row - 8f), Vector2.Zero, fontSize: HudStyle.SmallSize);
        header.onClick.AddListener(toggle);
        return MenuWidgets.Panel(root, name + " body", corner, new Vector2(Width, (rows * Row) + 16f), new Vector2(0f, -Row)).RectTransform;
    }

    /// <summary>A row of name, "&lt;", the value and "&gt;"; returns the value's text.</summary>
    public static Text Stepper(RectTransform body, int row, string name, Action less, Action more)
    {
        var top = Top(row);
        var corner = new Vector2(0f, 1f);
        var arrow = new Vector2(54f, Row - 10f);
        MenuWidgets.Label(body, name, name, HudStyle.SmallSize, corner, new Vector2(110f, Row), new Vector2(Inset, top), Engine.Rendering.TextAlign.Left);
        MenuWidgets.Button(body, "less", "<", MenuWidgets.ButtonKind.Secondary, corner, arrow, new Vector2(126f, top - 5f), fontSize: HudStyle.BodySize).onClick.AddListener(less);
        var value = MenuWidgets.Label(body, "value", "", HudStyle.SmallSize, corner, new Vector2(210f, Row), new Vector2(185f, top));
        MenuWidgets.Button(body, "more", ">", MenuWidgets.ButtonKind.Secondary, corner, arrow, new Vector2(398f, top - 5f), fontSize: HudStyle.BodySize).onClick.AddListener(more);
        return value;
    }

    /// <summary>A button across the body's width on <paramref name="row"/>.</summary>
    public static Button Wide(RectTransform body, int row, string label, MenuWidgets.ButtonKind kind, Action click)
    {
        var button = MenuWidgets.Button(body, label, label, kind, new Vector2(0.5f, 1f), new Vector2(Width - (2f * Inset), Row - 10f), new Vector2(0f, Top(row)), fontSize: HudStyle.SmallSize);
        button.onClick.AddListener(click);
        return button;
    }

    /// <summary>A button on the left (<paramref name="right"/> false) or right half of <paramref name="row"/>.</summary>
    public static Button Half(RectTransform body, int row, bool right, string label, MenuWidgets.ButtonKind kind, Action click)
    {
        var width = (Width - (3f * Inset)) / 2f;
        var corner = new Vector2(right ? 1f : 0f, 1f);
        var button = MenuWidgets.Button(body, label, label, kind, corner, new Vector2(width, Row - 10f), new Vector2(right ? -Inset : Inset, Top(row)), fontSize: HudStyle.SmallSize);
        button.onClick.AddListener(click);
        return button;
    }

    private static float Top(int row) => -8f - (row * Row);
}
