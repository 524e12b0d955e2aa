using System.Numerics;

namespace GameSystem;

/// <summary>The nearest of a list of places, by plane distance; the earlier one wins a tie.</summary>
public static class NearestPlace
{
    /// <summary>Index of the nearest place to <paramref name="from"/>; -1 for an empty list.</summary>
    public static int Of(List<Vector2> places, Vector2 from)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < places.Count; i++)
        {
            var distance = Vector2.DistanceSquared(from, places[i]);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }
}
