using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>An arrow that points along a direction (toward the exit, a hostage, a target).</summary>
public sealed class Compass : Component
{
    public Transform? _rotator;

    public void SetDir(Vector2 dir)
    {
        if (_rotator is not null && dir != Vector2.Zero)
        {
            _rotator.Rotation = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
        }
    }
}
