using System.Numerics;
using Engine.Core;

namespace GameSystem.UI;

/// <summary>One row of a menu's per-aspect camera table: a screen shape, its camera size and an optional spot.</summary>
public sealed class CameraAspect
{
    public float _widht;

    public float _height;

    public float _size;

    public Transform? _position;

    public bool TryGetPosition(out Vector2 position)
    {
        if (_position is null)
        {
            position = Vector2.Zero;
            return false;
        }

        position = _position.Position;
        return true;
    }
}
