using System.Numerics;

namespace Engine.Physics;

/// <summary>A contact change seen during a step, kept until the step is over.</summary>
internal readonly record struct ContactEvent(
    bool Begins,
    Collider A,
    int VersionA,
    Collider B,
    int VersionB,
    Vector2 Point,
    Vector2 Normal,
    Vector2 VelocityA,
    Vector2 VelocityB)
{
    /// <summary>Still about the same two attachments (neither side left or was rebuilt since).</summary>
    public bool IsCurrent => A.Version == VersionA && B.Version == VersionB;
}
