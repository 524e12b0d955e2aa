using System.Numerics;
using Engine.Navigation;

namespace GameSystem;

/// <summary>
/// The scene's answer to "a random walkable point near here": a handful of draws in the ring, each
/// snapped to its nearest grid node, and one of the walkable ones picked at random; the origin
/// itself when none is walkable. Five draws per unit of ring width, at most
/// <see cref="MaxCandidates"/>, so a huge ring never stalls a frame. The object radius is not used:
/// the grid is scanned for the agents' radius already.
/// </summary>
public sealed class FreePositionQuery(GridGraph graph, Random rng) : IMayPosSource
{
    public const float DrawsPerUnit = 5f;
    public const int MaxCandidates = 32;

    private const float MinDirection = 0.00001f;

    private readonly Vector2[] _tempPoints = new Vector2[MaxCandidates];

    public GridGraph Graph => graph;

    /// <summary>How many draws a ring of this width gets.</summary>
    public static int DrawCount(float minRadius, float maxRadius) =>
        float.IsFinite(maxRadius - minRadius) ? Math.Clamp((int)((maxRadius - minRadius) * DrawsPerUnit), 0, MaxCandidates) : 0;

    public Vector3 GetMayPos(Vector3 origin, float minRadius, float maxRadius, float objectRadius)
    {
        var count = 0;
        var draws = DrawCount(minRadius, maxRadius);
        var center = new Vector2(origin.X, origin.Y);
        for (var i = 0; i < draws; i++)
        {
            var rv = new Vector2(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f);
            rv = rv.Length() > MinDirection ? Vector2.Normalize(rv) : Vector2.Zero;
            var rp = center + rv * (minRadius + rng.NextSingle() * (maxRadius - minRadius));
            var node = graph.GetNearest(rp, walkableOnly: false);
            if (node is { Exists: true, Walkable: true })
            {
                _tempPoints[count++] = node.Position;
            }
        }

        if (count == 0)
        {
            return origin;
        }

        var pick = _tempPoints[rng.Next(count)];
        return new Vector3(pick, origin.Z);
    }
}
