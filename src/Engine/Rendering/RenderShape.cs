namespace Engine.Rendering;

/// <summary>What a <see cref="ShapeRenderer"/> draws.</summary>
public enum RenderShape
{
    Circle,
    Rect,
    Ring,
    RectOutline,
}
