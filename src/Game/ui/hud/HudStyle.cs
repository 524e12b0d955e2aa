using Engine;

namespace GameSystem.UI;

/// <summary>The play screen's colours and sizes (canvas units, 1080 tall), in the menus' palette.</summary>
internal static class HudStyle
{
    public static readonly Color PanelFill = Color.FromHex("#1E2B40D9");
    public static readonly Color PanelBorder = Color.FromHex("#5E7FA8");
    public static readonly Color BarBack = Color.FromHex("#0E1726");
    public static readonly Color Health = Color.FromHex("#47D16C");
    public static readonly Color Trail = Color.FromHex("#F6E7B0");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextMuted = Color.FromHex("#B8C7DB");
    public static readonly Color Primary = Color.FromHex("#FFB02E");
    public static readonly Color Secondary = Color.FromHex("#3D8EE8");
    public static readonly Color Button = Color.FromHex("#2A3B57E6");
    public static readonly Color StickBase = Color.FromHex("#0E1726A0");
    public static readonly Color StickKnob = Color.FromHex("#DCE6F2");
    public static readonly Color Invisible = new(0f, 0f, 0f, 0f);

    public const float Margin = 36f;
    public const float PanelRadius = 22f;
    public const float BodySize = 40f;
    public const float SmallSize = 28f;
}
