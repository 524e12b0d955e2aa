using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Scales a canvas with the window: layouts are made for <see cref="ReferenceResolution"/> and
/// shrink or grow to fit. With <see cref="MatchWidthOrHeight"/> = 1 the height decides, so a
/// 1280x720 window shows the 1920x1080 layout at 2/3 and a wider window gets more room at the sides.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 follows the width, 1 the height, between them a blend (in log space).</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Window pixels per canvas unit for a window of <paramref name="screenSize"/>.</summary>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        var reference = Vector2.Max(ReferenceResolution, Vector2.One);
        var screen = Vector2.Max(screenSize, Vector2.One);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
