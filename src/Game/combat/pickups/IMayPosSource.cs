using System.Numerics;

namespace GameSystem;

/// <summary>Random walkable points near a spot, as the scene's controller answers them.</summary>
public interface IMayPosSource
{
    /// <summary>A walkable point between the two radii around <paramref name="origin"/>, or the origin itself.</summary>
    Vector3 GetMayPos(Vector3 origin, float minRadius, float maxRadius, float step);
}
