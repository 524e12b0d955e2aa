/*
 * Keeps the gallery's look in one place, with colours parsed from hex once when the type
 * initialises and sizes as compile-time constants that GalleryWidgets and its callers can share.
 */
using Engine;

namespace GameSystem.UI;

/// <summary>The gallery's colours and type sizes (canvas units, 1080 tall).</summary>
internal static class GalleryStyle
{
    public static readonly Color Background = Color.FromHex("#161C24");
    public static readonly Color PanelFill = Color.FromHex("#222B36");
    /// <summary>
    /// Backs the bars and dials of GalleryWidgets.Fill, so it has to contrast with the fill colours
    /// for the empty part to read.
    /// </summary>
    public static readonly Color Inset = Color.FromHex("#18202A");
    public static readonly Color Title = Color.FromHex("#F2F5FA");
    public static readonly Color Body = Color.FromHex("#D5DCE6");
    public static readonly Color Muted = Color.FromHex("#8795A8");
    public static readonly Color Accent = Color.FromHex("#F2A93B");
    public static readonly Color Secondary = Color.FromHex("#3C6E9E");
    public static readonly Color Track = Color.FromHex("#34404E");
    public static readonly Color Good = Color.FromHex("#4CC38A");
    public static readonly Color Cool = Color.FromHex("#4FA3E0");
    public static readonly Color ItemA = Color.FromHex("#2B3542");
    public static readonly Color ItemB = Color.FromHex("#27303C");

    public const float TitleSize = 60f;
    public const float HeaderSize = 36f;
    /// <summary>
    /// GalleryWidgets.Button captions use this size; a label given it gets a box 28 * 1.5 = 42
    /// units tall.
    /// </summary>
    public const float BodySize = 28f;
    public const float SmallSize = 24f;
    public const float PanelRadius = 22f;
    public const float ControlRadius = 14f;
    public const float Padding = 36f;
}
