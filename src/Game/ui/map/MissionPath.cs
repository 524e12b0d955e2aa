using System.Numerics;

namespace GameSystem.UI;

/// <summary>Where an act's mission nodes sit: a winding path from the bottom-left corner up to the boss.</summary>
public static class MissionPath
{
    /// <summary>Where the path enters the page.</summary>
    public static readonly Vector2 Start = new(-880f, -440f);

    private static readonly Vector2[] Five = [new(-790f, -270f), new(-560f, -20f), new(-320f, -260f), new(-110f, -10f), new(40f, 240f)];

    /// <summary>Five authored places; any more continue the zigzag to the right.</summary>
    public static Vector2[] Places(int count)
    {
        var places = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            places[i] = i < Five.Length ? Five[i] : Five[^1] + new Vector2(220f * (i - Five.Length + 1), (i % 2 == 0 ? 0f : -240f));
        }

        return places;
    }
}
