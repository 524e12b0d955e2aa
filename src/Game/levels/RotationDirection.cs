namespace GameSystem;

/// <summary>Which way a <see cref="LoopRotate"/> turns.</summary>
public enum RotationDirection
{
    Right = 0,
    Left = 1,
}
