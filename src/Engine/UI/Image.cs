using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite or a plain colour over the widget's rectangle: whole, nine-sliced, or partly filled
/// (bars grow horizontally or vertically; cooldown dials sweep round).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's origins.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise as seen; false for counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Shrinks the drawn sprite to its own aspect inside the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corners for plain-colour panels, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Sprite.Source.Width);
            RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, Sprite.Source.Height);
        }
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var color = DrawColor;
        if (context.Final(color).A <= 0f)
        {
            return;
        }

        var rect = RectTransform.Rect;
        if (Type == ImageType.Sliced && Sprite is not null && Sprite.Border != Vector4.Zero)
        {
            context.NineSlice(Sprite, rect, color);
            return;
        }

        if (PreserveAspect && Sprite is not null)
        {
            rect = FitAspect(rect);
        }

        if (Type != ImageType.Filled || _fillAmount >= 1f)
        {
            DrawPart(context, rect, 0f, 0f, 1f, 1f, color);
            return;
        }

        if (_fillAmount <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var fromRight = FillOrigin == 1;
                DrawPart(context, rect, fromRight ? 1f - _fillAmount : 0f, 0f, fromRight ? 1f : _fillAmount, 1f, color);
                break;
            case FillMethod.Vertical:
                var fromTop = FillOrigin == 1;
                DrawPart(context, rect, 0f, fromTop ? 1f - _fillAmount : 0f, 1f, fromTop ? 1f : _fillAmount, color);
                break;
            default:
                DrawRadial(context, rect, color);
                break;
        }
    }

    /// <summary>Draws the part u0..u1 (from the left), v0..v1 (from the bottom) of the rectangle and of the sprite.</summary>
    private void DrawPart(UiDrawContext context, RectF rect, float u0, float v0, float u1, float v1, Color color)
    {
        var part = new RectF(rect.X + (u0 * rect.Width), rect.Y + (v0 * rect.Height), (u1 - u0) * rect.Width, (v1 - v0) * rect.Height);
        if (Sprite is null)
        {
            context.Rect(part, color, CornerRadius);
            return;
        }

        // Texture rows run top-down while the rectangle runs bottom-up.
        var src = Sprite.Source;
        var source = new RectF(src.X + (u0 * src.Width), src.Y + ((1f - v1) * src.Height), (u1 - u0) * src.Width, (v1 - v0) * src.Height);
        context.Sprite(Sprite, part, source, color);
    }

    private void DrawRadial(UiDrawContext context, RectF rect, Color color)
    {
        // Screen degrees: 0 right, 90 down. Origins: bottom, right, top, left.
        var start = (FillOrigin & 3) switch
        {
            1 => 0f,
            2 => 270f,
            3 => 180f,
            _ => 90f,
        };
        start -= context.Rotation;
        var sweep = 360f * _fillAmount;
        var (from, to) = FillClockwise ? (start, start + sweep) : (start - sweep, start);
        var rotated = MathF.Abs(context.Rotation) > 0.01f;
        if (rotated)
        {
            // No rotated clip: keep the dial inside the rectangle instead.
            context.Sector(rect, MathF.Min(rect.Width, rect.Height) * 0.5f, from, to, color, Sprite);
            return;
        }

        // A sweep over the whole rectangle: a pie reaching the corners, clipped to the rectangle.
        var halfDiagonal = rect.Size.Length() * 0.5f;
        context.PushClip(context.ScreenBounds(rect));
        context.Sector(rect, halfDiagonal, from, to, color, Sprite);
        context.PopClip();
    }

    private RectF FitAspect(RectF rect)
    {
        var source = Sprite!.Source;
        if (source.Width <= 0f || source.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = source.Width / source.Height;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + ((rect.Width - width) * pivot.X), Width = width };
        }

        var height = rect.Width / aspect;
        return rect with { Y = rect.Y + ((rect.Height - height) * pivot.Y), Height = height };
    }
}
