/*
 * Reads the analytics journal back for the tests. Read goes through the file line by line and
 * keeps what TryParse accepts, in file order; a missing file gives an empty list.
 */
using System.Text.Json;
using GameSystem.Analytics;

namespace Game.Tests.analytics;

/// <summary>One line of analytics.jsonl read back.</summary>
public sealed record AnalyticsLine(DateTime Time, string Event, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>
    /// Relies on the writer putting the event type first; an empty parameter list throws.
    /// </summary>
    public string Type => Parameters[0].Value;

    /// <summary>
    /// Throws when the name is absent, and takes the first match when it is repeated.
    /// </summary>
    public string this[string name] => Parameters.First(p => p.Name == name).Value;
}

/// <summary>Reads the journal the way any consumer should: line by line, skipping lines that do not parse.</summary>
public static class AnalyticsFile
{
    public static List<AnalyticsLine> Read(string path)
    {
        var lines = new List<AnalyticsLine>();
        if (!File.Exists(path))
        {
            return lines;
        }

        foreach (var text in File.ReadAllLines(path))
        {
            if (TryParse(text, out var line))
            {
                lines.Add(line);
            }
        }

        return lines;
    }

    private static bool TryParse(string text, out AnalyticsLine line)
    {
        line = null!;
        // Torn text raises JsonException, a missing property KeyNotFoundException, and a value of
        // the wrong kind InvalidOperationException.
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            // A parameter is stored as a [name, value] array. ToList copies the strings out before
            // the document is disposed.
            var parameters = root.GetProperty("parameters").EnumerateArray()
                .Select(p => new AnalyticsParameter(p[0].GetString()!, p[1].GetString()!))
                .ToList();
            line = new AnalyticsLine(root.GetProperty("time").GetDateTime(), root.GetProperty("event").GetString()!, parameters);
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }
}
