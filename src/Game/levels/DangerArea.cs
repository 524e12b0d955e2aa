using System.Numerics;

namespace GameSystem;

/// <summary>
/// Floor that will hurt the player soon: a marked strike, burning ground, a shell's flight to its
/// burst. A circle, or a stretch of floor swept by a circle from <see cref="From"/> to <see cref="To"/>.
/// </summary>
/// <param name="Radius">How far from the swept line it hurts, world units.</param>
/// <param name="TimeLeft">Seconds until it hurts: a strike's fall; 0 for floor that hurts now (burning ground, a shot's line).</param>
/// <param name="IsShot">A shot's flight: stepping out of it lets it fly on into whoever stands behind.</param>
public readonly record struct DangerArea(Vector2 From, Vector2 To, float Radius, float TimeLeft, bool IsShot = false)
{
    public static DangerArea Circle(Vector2 at, float radius, float timeLeft) => new(at, at, radius, timeLeft);

    /// <summary>How far inside the area <paramref name="point"/> stands, world units; negative outside.</summary>
    public float Depth(Vector2 point) => Radius - Vector2.Distance(point, NearestOnLine(point));

    /// <summary>The point of the swept line nearest to <paramref name="point"/>.</summary>
    public Vector2 NearestOnLine(Vector2 point)
    {
        var line = To - From;
        var length = line.LengthSquared();
        if (length < 1e-8f)
        {
            return From;
        }

        var t = Math.Clamp(Vector2.Dot(point - From, line) / length, 0f, 1f);
        return From + (line * t);
    }
}
