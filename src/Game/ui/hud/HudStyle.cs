/*
 * Holds fixed sizes and stick colours, and reads the bar colours through MenuContent.Style,
 * parsing them again on each access, so they follow whichever style it returns at that moment;
 * code that stores a colour keeps the old one.
 */
using Engine;

namespace GameSystem.UI;

/// <summary>The play screen's colours and sizes (canvas units, 1080 tall), taken from the menus' style.</summary>
internal static class HudStyle
{
    public const float Margin = 36f;
    public const float BodySize = 40f;
    public const float SmallSize = 28f;

    public static readonly Color Invisible = new(0f, 0f, 0f, 0f);
    public static readonly Color StickBase = Color.FromHex("#0B1422A0");
    public static readonly Color StickKnob = Color.FromHex("#DCE6F2");

    public static MenuStyle Style => MenuContent.Style;

    public static Color BarBack => MenuStyle.Parse(Style.barBack);

    public static Color BarFill => MenuStyle.Parse(Style.barFill);

    public static Color BarFull => MenuStyle.Parse(Style.barFull);
}
