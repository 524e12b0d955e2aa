namespace Game.Smoke;

/// <summary>
/// Input for the gallery at 1280x720: click Play, ask for a screenshot (F12) and the frame-rate
/// counter (F3), then drag the mission list up and hold before letting go; the run ends there.
/// </summary>
public static class GalleryScript
{
    public const string Text = """
        # seconds  command
        0.5  log gallery up
        1.0  click 145 222
        1.5  key F12
        1.7  key F3
        2.0  pointer-down 630 560
        2.1  pointer-move 630 520
        2.2  pointer-move 630 460
        2.3  pointer-move 630 400
        2.4  pointer-move 630 340
        2.5  pointer-move 630 300
        # held still so the list comes to rest at once when released
        2.9  pointer-up 630 300
        3.4  log gallery done
        3.6  quit
        """;

    public static string WriteTo(TempFolder folder)
    {
        var path = folder.File("gallery.input");
        File.WriteAllText(path, Text);
        return path;
    }

    /// <summary>The position the list logged after the drag, from a log's "scrolled to VALUE" line.</summary>
    public static float? ScrolledTo(string log)
    {
        const string Marker = "scrolled to ";
        var at = log.LastIndexOf(Marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var end = at + Marker.Length;
        while (end < log.Length && (char.IsDigit(log[end]) || log[end] == '.'))
        {
            end++;
        }

        return float.Parse(log.AsSpan(at + Marker.Length, end - at - Marker.Length), System.Globalization.CultureInfo.InvariantCulture);
    }
}
