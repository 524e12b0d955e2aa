using System.Numerics;

namespace GameSystem;

/// <summary>Where an actor may stand: a random free point in a ring around an origin.</summary>
public interface IFreePositionQuery
{
    /// <summary>A walkable point between the two radii that fits <paramref name="objectRadius"/>; the origin when none is found.</summary>
    Vector3 GetMayPos(Vector3 origin, float minRadius, float maxRadius, float objectRadius);
}
