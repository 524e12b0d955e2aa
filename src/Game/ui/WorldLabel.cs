using System.Numerics;
using Engine;
using Engine.Rendering;

namespace GameSystem.UI;

/// <summary>
/// A short line of text standing in the world, centred on its object and sized with its scale,
/// with a dark shadow under it so it reads over any floor.
/// </summary>
public sealed class WorldLabel : WorldRenderer
{
    public string Content { get; set; } = "";

    /// <summary>Letter height in world units at scale 1.</summary>
    public float FontSize { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.8f);

    /// <summary>World size of the box the text is centred in, at scale 1.</summary>
    public Vector2 Box { get; set; } = new(1.5f, 0.4f);

    private float Scale => MathF.Abs(Transform.LossyScale.Y);

    public override RectF GetWorldBounds()
    {
        var half = Box * (Scale * 0.5f);
        return RectF.FromMinMax(Transform.Position - half, Transform.Position + half);
    }

    protected override void Draw(DrawList list, int sortOrder)
    {
        var scale = Scale;
        if (Content.Length == 0 || scale < 0.01f)
        {
            return;
        }

        var size = Box * scale;
        // The world pass measures text boxes from their top-left corner, y up.
        var topLeft = Transform.Position + new Vector2(-size.X * 0.5f, size.Y * 0.5f);
        var shadow = FontSize * scale * 0.08f;
        list.Add(DrawCommand.TextBox(Content, topLeft + new Vector2(shadow, -shadow), size, FontSize * scale, ShadowColor, TextAlign.Center, sortOrder));
        list.Add(DrawCommand.TextBox(Content, topLeft, size, FontSize * scale, Color, TextAlign.Center, sortOrder));
    }
}
