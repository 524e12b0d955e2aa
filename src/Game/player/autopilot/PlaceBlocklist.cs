using System.Numerics;

namespace GameSystem;

/// <summary>
/// Places the bot gave up on for a while: a pick-up it cannot take, a target it cannot reach.
/// Fixed size; when full, the entry that frees soonest makes room.
/// </summary>
public sealed class PlaceBlocklist
{
    /// <summary>A place this close to a blocked one counts as the same, world units.</summary>
    public const float SAME_PLACE = 0.75f;

    private readonly Vector2[] _places;
    private readonly float[] _until;

    public PlaceBlocklist(int capacity = 16)
    {
        _places = new Vector2[Math.Max(1, capacity)];
        _until = new float[_places.Length];
        Array.Fill(_until, float.NegativeInfinity);
    }

    public void Block(Vector2 place, float now, float seconds)
    {
        var slot = 0;
        for (var i = 0; i < _places.Length; i++)
        {
            if (_until[i] <= now || Vector2.Distance(_places[i], place) <= SAME_PLACE)
            {
                slot = i;
                break;
            }

            if (_until[i] < _until[slot])
            {
                slot = i;
            }
        }

        _places[slot] = place;
        _until[slot] = now + seconds;
    }

    public bool IsBlocked(Vector2 place, float now)
    {
        for (var i = 0; i < _places.Length; i++)
        {
            if (_until[i] > now && Vector2.Distance(_places[i], place) <= SAME_PLACE)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Index of the nearest place in <paramref name="places"/> that is not blocked and lies within <paramref name="maxDistance"/>; -1 for none.</summary>
    public int Nearest(List<Vector2> places, Vector2 from, float now, float maxDistance = float.PositiveInfinity)
    {
        var best = -1;
        var bestDistance = maxDistance * maxDistance;
        for (var i = 0; i < places.Count; i++)
        {
            var distance = Vector2.DistanceSquared(from, places[i]);
            if (distance <= bestDistance && !IsBlocked(places[i], now))
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }
}
