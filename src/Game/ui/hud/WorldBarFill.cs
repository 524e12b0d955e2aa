using Engine.Core;
using Engine.Rendering;

namespace GameSystem.UI;

/// <summary>One fill of a bar drawn in the world: a rectangle that shortens toward its left end as the fill falls.</summary>
public sealed class WorldBarFill : Component
{
    public ShapeRenderer? _shape;

    /// <summary>World units across when full.</summary>
    public float _width = 1f;

    private float _fill = 1f;

    public float FillAmount
    {
        get => _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            if (_shape is not null)
            {
                _shape.Size = _shape.Size with { X = _width * _fill };
            }
        }
    }
}
