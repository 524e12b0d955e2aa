using System.Globalization;
using System.Text;

namespace Game.Desktop;

/// <summary>
/// For a soak's log: each boss of the abyss, how often a boss level brought it, how often it was
/// beaten and how long the longest win took, and how often the run ended on its level.
/// </summary>
public sealed class BossTally
{
    private readonly SortedDictionary<string, Counts> _bosses = new(StringComparer.Ordinal);
    private string? _current;
    private double _metAt;

    /// <summary>The boss of the level being played; null on an ordinary level.</summary>
    public string? Current => _current;

    /// <summary>A boss level began at <paramref name="gameSeconds"/>.</summary>
    public void Met(string boss, double gameSeconds)
    {
        _current = boss;
        _metAt = gameSeconds;
        CountsOf(boss).Met++;
    }

    /// <summary>The level was completed: its boss, if any, was beaten; the seconds its level took, or null.</summary>
    public double? LevelCompleted(double gameSeconds)
    {
        if (_current is not { } boss)
        {
            return null;
        }

        var took = gameSeconds - _metAt;
        var counts = CountsOf(boss);
        counts.Beaten++;
        counts.Longest = Math.Max(counts.Longest, took);
        _current = null;
        return took;
    }

    /// <summary>The run ended: on a boss level, that boss ended it.</summary>
    public void RunEnded()
    {
        if (_current is { } boss)
        {
            CountsOf(boss).EndedRuns++;
        }

        _current = null;
    }

    /// <summary>"city_warlord met 4, beaten 3 (longest 212 s), ended 1 run; desert_tank ...", or "no boss met".</summary>
    public string Describe()
    {
        if (_bosses.Count == 0)
        {
            return "no boss met";
        }

        var text = new StringBuilder();
        foreach (var (boss, counts) in _bosses)
        {
            text.Append(text.Length == 0 ? "" : "; ");
            text.Append(CultureInfo.InvariantCulture, $"{boss} met {counts.Met}, beaten {counts.Beaten} (longest {counts.Longest:0} s), ended {counts.EndedRuns} run{(counts.EndedRuns == 1 ? "" : "s")}");
        }

        return text.ToString();
    }

    private Counts CountsOf(string boss)
    {
        if (!_bosses.TryGetValue(boss, out var counts))
        {
            counts = new Counts();
            _bosses[boss] = counts;
        }

        return counts;
    }

    private sealed class Counts
    {
        public int Met;
        public int Beaten;
        public int EndedRuns;
        public double Longest;
    }
}
