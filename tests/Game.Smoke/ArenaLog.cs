namespace Game.Smoke;

/// <summary>Reads the arena's log lines back: where the character stood, what its health was.</summary>
public static class ArenaLog
{
    public static List<float> PlayerXs(string log) => Numbers(log, "Arena: player at (", ',');

    /// <summary>Every number written right after <paramref name="marker"/>, up to <paramref name="end"/>.</summary>
    public static List<float> Numbers(string log, string marker, char end)
    {
        var values = new List<float>();
        for (var at = log.IndexOf(marker, StringComparison.Ordinal); at >= 0; at = log.IndexOf(marker, at + 1, StringComparison.Ordinal))
        {
            var start = at + marker.Length;
            var stop = log.IndexOf(end, start);
            values.Add(float.Parse(log.AsSpan(start, stop - start), System.Globalization.CultureInfo.InvariantCulture));
        }

        return values;
    }
}
