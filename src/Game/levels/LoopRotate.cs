using Engine.Core;

namespace GameSystem;

/// <summary>Keeps its object turning about the view axis: rotors, fans, radar dishes.</summary>
public sealed class LoopRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float _speed = 90f;

    public RotationDirection _rotationDirection = RotationDirection.Right;

    protected override void Update()
    {
        var sign = _rotationDirection == RotationDirection.Right ? 1f : -1f;
        Transform.LocalRotation += sign * _speed * Time.DeltaTime;
    }
}
