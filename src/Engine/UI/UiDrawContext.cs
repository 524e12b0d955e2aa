using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What a <see cref="Graphic"/> draws with: it hands over rectangles in its own local units
/// (y up) and gets screen-pass commands in window pixels (y down). Rotated widgets give rotated
/// quads (centre, pivot 0.5, degrees counter-clockwise as seen); text, nine-slices and clips use
/// their screen bounds. Sector angles are screen degrees: 0 points right, 90 down (clockwise as seen).
/// </summary>
public sealed class UiDrawContext
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    internal DrawList List { get; set; } = null!;

    internal Matrix3x2 ToScreen { get; set; }

    /// <summary>Alpha of the canvas groups above the graphic.</summary>
    public float Alpha { get; internal set; } = 1f;

    public int SortOrder { get; internal set; }

    /// <summary>Window pixels per local unit vertically (canvas scale times the widget's own scale).</summary>
    public float VerticalScale => Vector2.TransformNormal(Vector2.UnitY, ToScreen).Length();

    /// <summary>Degrees counter-clockwise as seen on screen.</summary>
    public float Rotation
    {
        get
        {
            var axis = Vector2.TransformNormal(Vector2.UnitX, ToScreen);
            return MathF.Atan2(-axis.Y, axis.X) * 180f / MathF.PI;
        }
    }

    /// <summary>The colour multiplied by the groups' alpha, alpha clamped to 0..1.</summary>
    public Color Final(Color color) => color with { A = Math.Clamp(color.A * Alpha, 0f, 1f) };

    public RectF ScreenBounds(RectF local) => ScreenBounds(local, ToScreen);

    public void Rect(RectF local, Color color, float cornerRadius = 0f)
    {
        var command = Quad(DrawKind.Rect, local, color);
        command.Radius = cornerRadius * VerticalScale;
        List.Add(command);
    }

    /// <summary>Draws <paramref name="source"/> (texture pixels) of the sprite's texture into <paramref name="local"/>.</summary>
    public void Sprite(Sprite sprite, RectF local, RectF source, Color color)
    {
        var command = Quad(DrawKind.Sprite, local, color);
        command.Texture = sprite.Texture;
        command.Source = source;
        List.Add(command);
    }

    public void NineSlice(Sprite sprite, RectF local, Color color)
    {
        var bounds = ScreenBounds(local);
        List.Add(new DrawCommand
        {
            Kind = DrawKind.NineSlice,
            Texture = sprite.Texture,
            Source = sprite.Source,
            Border = sprite.Border,
            SliceScale = VerticalScale / sprite.SliceScale,
            Position = bounds.Min,
            Size = bounds.Size,
            Color = Final(color),
            SortOrder = SortOrder,
        });
    }

    /// <summary>
    /// A pie slice centred on <paramref name="local"/>'s centre. With a sprite the backend maps the
    /// sprite's source over <paramref name="local"/>'s screen bounds (Size).
    /// </summary>
    public void Sector(RectF local, float radius, float startAngle, float endAngle, Color color, Sprite? sprite)
    {
        var bounds = ScreenBounds(local);
        List.Add(new DrawCommand
        {
            Kind = DrawKind.Sector,
            Texture = sprite?.Texture,
            Source = sprite?.Source ?? default,
            Position = Vector2.Transform(local.Center, ToScreen),
            Size = bounds.Size,
            Radius = radius * VerticalScale,
            StartAngle = startAngle,
            EndAngle = endAngle,
            Color = Final(color),
            SortOrder = SortOrder,
        });
    }

    /// <summary>Text in the screen bounds of <paramref name="local"/>; the font size is in local units.</summary>
    public void Text(string text, RectF local, float fontSize, Color color, TextAlign align, bool wrap)
    {
        var bounds = ScreenBounds(local);
        var command = DrawCommand.TextBox(text, bounds.Min, bounds.Size, fontSize * VerticalScale, Final(color), align, SortOrder);
        command.Wrap = wrap;
        List.Add(command);
    }

    public void PushClip(RectF screenRect) => List.Add(new DrawCommand
    {
        Kind = DrawKind.PushClip,
        Position = screenRect.Min,
        Size = screenRect.Size,
        SortOrder = SortOrder,
    });

    public void PopClip() => List.Add(new DrawCommand { Kind = DrawKind.PopClip, SortOrder = SortOrder });

    internal static RectF ScreenBounds(RectF local, Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(local.Min, toScreen);
        var b = Vector2.Transform(local.Max, toScreen);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private DrawCommand Quad(DrawKind kind, RectF local, Color color)
    {
        var axisX = Vector2.TransformNormal(Vector2.UnitX, ToScreen);
        var axisY = Vector2.TransformNormal(Vector2.UnitY, ToScreen);
        return new DrawCommand
        {
            Kind = kind,
            Position = Vector2.Transform(local.Center, ToScreen),
            Size = new Vector2(local.Width * axisX.Length(), local.Height * axisY.Length()),
            Pivot = Centre,
            Rotation = MathF.Atan2(-axisX.Y, axisX.X) * 180f / MathF.PI,
            Color = Final(color),
            SortOrder = SortOrder,
        };
    }
}
