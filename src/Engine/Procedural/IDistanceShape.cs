namespace Engine.Procedural;

/// <summary>
/// A shape in its own frame, centred on the origin, described by its signed distance in pixels
/// (negative inside). Edges are anti-aliased from that distance, and outlines and shadows are just
/// the same distance shifted.
/// </summary>
internal interface IDistanceShape
{
    Bounds2 Bounds { get; }

    float Distance(float x, float y);
}
