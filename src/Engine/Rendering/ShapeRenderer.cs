using System.Numerics;

namespace Engine.Rendering;

/// <summary>A plain coloured circle, rectangle or ring at the object: stand-in art and debug marks.</summary>
public sealed class ShapeRenderer : WorldRenderer, IColored
{
    public RenderShape Shape { get; set; } = RenderShape.Circle;

    public Color Color { get; set; } = Color.White;

    /// <summary>Circle and ring radius in world units at scale 1 (the ring's outer edge).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Rectangle size in world units at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>0..1 of the rectangle: the point at the object's position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Ring and outline width in world units (not scaled).</summary>
    public float Thickness { get; set; } = 0.1f;

    private bool IsRound => Shape is RenderShape.Circle or RenderShape.Ring;

    private float ScaledRadius
    {
        get
        {
            var scale = Vector2.Abs(Transform.LossyScale);
            return MathF.Abs(Radius) * MathF.Max(scale.X, scale.Y);
        }
    }

    private Vector2 ScaledSize => Vector2.Abs(Size * Transform.LossyScale);

    public override RectF GetWorldBounds()
    {
        if (IsRound)
        {
            return WorldBounds.OfCircle(Transform.Position, ScaledRadius);
        }

        var size = ScaledSize;
        var box = WorldBounds.OfBox(Transform.Position, Transform.Rotation, -Pivot * size, (Vector2.One - Pivot) * size);
        return Shape == RenderShape.RectOutline ? WorldBounds.Inflate(box, Thickness * 0.5f) : box;
    }

    protected internal override void Draw(DrawList list, int sortOrder)
    {
        var position = Transform.Position;
        switch (Shape)
        {
            case RenderShape.Circle:
                list.Add(DrawCommand.Circle(position, ScaledRadius, Color, sortOrder));
                break;
            case RenderShape.Ring:
                var ring = DrawCommand.Circle(position, ScaledRadius, Color, sortOrder);
                ring.Kind = DrawKind.Ring;
                ring.Thickness = Thickness;
                list.Add(ring);
                break;
            default:
                var rect = DrawCommand.FilledRect(position, ScaledSize, Color, sortOrder);
                rect.Pivot = Pivot;
                rect.Rotation = Transform.Rotation;
                if (Shape == RenderShape.RectOutline)
                {
                    rect.Kind = DrawKind.RectOutline;
                    rect.Thickness = Thickness;
                }

                list.Add(rect);
                break;
        }
    }
}
