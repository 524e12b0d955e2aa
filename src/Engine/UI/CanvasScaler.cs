using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Scales a canvas with the window: layouts are made for <see cref="ReferenceResolution"/> and
/// shrink or grow to fit. By default the whole reference layout always fits (the smaller of the
/// two ratios decides), so a 4:3 window gets room above and below and a 21:9 one at the sides,
/// and nothing anchored to an edge runs into anything else. The player's UI scale shrinks it
/// further, for large screens.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The smallest UI scale the player may choose; the layouts are made for 1, so larger would not fit.</summary>
    public const float MinimumUserScale = 0.7f;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>
    /// Null (the default) fits the whole reference layout. A value follows one side instead:
    /// 0 the width, 1 the height, between them a blend (in log space).
    /// </summary>
    public float? MatchWidthOrHeight { get; set; }

    /// <summary>The player's UI scale for every canvas of a context, <see cref="MinimumUserScale"/> to 1.</summary>
    public static float UserScale(EngineContext context) => UiRoot.Of(context).UserScale;

    public static void SetUserScale(EngineContext context, float scale) =>
        UiRoot.Of(context).UserScale = float.IsFinite(scale) ? Math.Clamp(scale, MinimumUserScale, 1f) : 1f;

    /// <summary>Window pixels per canvas unit for a window of <paramref name="screenSize"/>.</summary>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        var reference = Vector2.Max(ReferenceResolution, Vector2.One);
        var screen = Vector2.Max(screenSize, Vector2.One);
        var user = EngineContext.HasCurrent ? UserScale(EngineContext.Current) : 1f;
        if (MatchWidthOrHeight is not { } followed)
        {
            return MathF.Min(screen.X / reference.X, screen.Y / reference.Y) * user;
        }

        var match = Math.Clamp(followed, 0f, 1f);
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match)) * user;
    }
}
