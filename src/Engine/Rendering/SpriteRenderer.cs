using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite at the object's position, turned with it and sized by its scale (a negative
/// scale flips). Flips mirror the image about the sprite's pivot.
/// </summary>
public sealed class SpriteRenderer : WorldRenderer, IColored
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint, multiplied with the texture.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>World size at scale 1; null draws the sprite at its own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>World size after the object's scale, always positive.</summary>
    public Vector2 DrawSize
    {
        get
        {
            var size = Size ?? Sprite?.WorldSize ?? Vector2.Zero;
            return Vector2.Abs(size * Transform.LossyScale);
        }
    }

    public override RectF GetWorldBounds()
    {
        if (Sprite is null)
        {
            return default;
        }

        var size = DrawSize;
        var pivot = Pivot();
        return WorldBounds.OfBox(Transform.Position, Transform.Rotation, -pivot * size, (Vector2.One - pivot) * size);
    }

    protected internal override void Draw(DrawList list, int sortOrder)
    {
        if (Sprite is null)
        {
            return;
        }

        var scale = Transform.LossyScale;
        var command = DrawCommand.SpriteAt(Sprite, Transform.Position, DrawSize, Transform.Rotation, Color, sortOrder);
        command.FlipX = FlipX ^ (scale.X < 0f);
        command.FlipY = FlipY ^ (scale.Y < 0f);

        // The backend flips the image inside its box; moving the pivot too makes that a mirror
        // about the pivot, as a negative scale means.
        command.Pivot = Pivot();
        list.Add(command);
    }

    /// <summary>The pivot as drawn: a flipped axis mirrors it.</summary>
    private Vector2 Pivot()
    {
        var pivot = Sprite!.Pivot;
        var scale = Transform.LossyScale;
        return new Vector2(
            FlipX ^ (scale.X < 0f) ? 1f - pivot.X : pivot.X,
            FlipY ^ (scale.Y < 0f) ? 1f - pivot.Y : pivot.Y);
    }
}
