/*
 * Turns the list of career days into one PNG by rendering each entry of a fixed table as its own
 * plot and pasting the plots into a two-by-two grid. TryWrite drives the work: it calls Panel once
 * per table entry, and Panel runs each curve's delegate over the days to get the y values. Nothing
 * is kept between calls, so adding or changing a curve is an edit to the table alone, while adding
 * a panel also means enlarging the grid.
 */
using GameSystem;
using ScottPlot;
using SkiaSharp;

namespace Game.Desktop;

/// <summary>
/// The career report as a picture: four panels of curves over the game days (progress, purse,
/// levels, the day's activity), each with its axes, labels and a legend, drawn offscreen so a
/// headless career draws it too.
/// </summary>
public static class CareerChart
{
    public const string FILE_NAME = "career.png";

    /// <summary>
    /// Size of one panel in pixels. The picture is twice this each way, 1800 by 1120.
    /// </summary>
    private const int PANEL_WIDTH = 900;
    private const int PANEL_HEIGHT = 560;

    /// <summary>One curve: its legend, its colour and its value on a day.</summary>
    private readonly record struct Curve(string Name, string Hex, Func<CareerDay, double> Value);

    /// <summary>
    /// Order here sets the place in the grid: left to right, then down. The 0, 1 and 2 given to Won
    /// index the second dimension of MissionsWon. Diamonds are multiplied by ten to be readable on
    /// the axis they share with gold, so 12 diamonds plot at 120. A belt slot with no entry plots
    /// as 0.
    /// </summary>
    private static readonly (string Title, string Axis, Curve[] Curves)[] Panels =
    [
        ("Progress", "count / level",
        [
            new("player level", "#1f77b4", static d => d.PlayerLevel),
            new("missions won NORMAL", "#2ca02c", static d => Won(d, 0)),
            new("missions won HARD", "#ff7f0e", static d => Won(d, 1)),
            new("missions won MASTER", "#d62728", static d => Won(d, 2)),
            new("best abyss level", "#9467bd", static d => d.AbyssBest),
        ]),
        ("Purse at the end of the day", "amount",
        [
            new("gold", "#d4a017", static d => d.Gold),
            new("diamonds x10", "#17becf", static d => d.Diamonds * 10.0),
        ]),
        ("What the bot plays with", "level / count",
        [
            new("character level", "#1f77b4", static d => d.CharacterLevel),
            new("belt weapon 1 level", "#ff7f0e", static d => d.BeltLevels.Length > 0 ? d.BeltLevels[0] : 0),
            new("belt weapon 2 level", "#2ca02c", static d => d.BeltLevels.Length > 1 ? d.BeltLevels[1] : 0),
            new("characters owned", "#8c564b", static d => d.CharactersOwned),
        ]),
        ("The day's activity", "per day",
        [
            new("energy spent", "#e377c2", static d => d.EnergySpent),
            new("runs", "#7f7f7f", static d => d.Runs),
            new("runs won", "#2ca02c", static d => d.Wins),
            new("quests claimed", "#bcbd22", static d => d.QuestsDone),
            new("calendar + level cards", "#17becf", static d => d.CalendarCards + d.LevelCards),
        ]),
    ];

    /// <summary>Writes the picture of <paramref name="days"/> to <paramref name="path"/>; false (and why, logged) when it cannot.</summary>
    public static bool TryWrite(IReadOnlyList<CareerDay> days, string path, out string? error)
    {
        error = null;
        if (days.Count == 0)
        {
            // Stops before any drawing, so no file is written or replaced for an empty career.
            error = "no day was played";
            return false;
        }

        try
        {
            using var surface = SKSurface.Create(new SKImageInfo(PANEL_WIDTH * 2, PANEL_HEIGHT * 2));
            surface.Canvas.Clear(SKColors.White);
            for (var i = 0; i < Panels.Length; i++)
            {
                // Each plot goes through encoded image bytes and back into a bitmap, which is what
                // the canvas can draw.
                using var panel = SKBitmap.Decode(Panel(days, Panels[i]).GetImage(PANEL_WIDTH, PANEL_HEIGHT).GetImageBytes());
                // Column is i % 2 and row is i / 2: panel 3 lands at x 900, y 560. A fifth panel
                // would start at y 1120, below the picture's edge.
                surface.Canvas.DrawBitmap(panel, i % 2 * PANEL_WIDTH, i / 2 * PANEL_HEIGHT);
            }

            using var image = surface.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, png.ToArray());
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or TypeInitializationException)
        {
            // Covers a file that cannot be written and a native drawing library that cannot be
            // loaded; other exceptions go on to the caller.
            error = exception.Message;
            return false;
        }
    }

    private static Plot Panel(IReadOnlyList<CareerDay> days, (string Title, string Axis, Curve[] Curves) panel)
    {
        var plot = new Plot();
        var x = new double[days.Count];
        for (var i = 0; i < days.Count; i++)
        {
            x[i] = days[i].Day;
        }

        foreach (var curve in panel.Curves)
        {
            // A new array per curve, since each plotted line needs its own values; x is shared by
            // the panel's curves.
            var y = new double[days.Count];
            for (var i = 0; i < days.Count; i++)
            {
                y[i] = curve.Value(days[i]);
            }

            var line = plot.Add.Scatter(x, y);
            line.LegendText = curve.Name;
            line.Color = Color.FromHex(curve.Hex);
            line.LineWidth = 2;
            line.MarkerSize = 5;
        }

        plot.Title(panel.Title);
        plot.XLabel("game day");
        plot.YLabel(panel.Axis);
        // Days, counts and levels are whole, so a short career must not get ticks such as 1.5.
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>
    /// Sums one difficulty's wins over the acts, the first dimension of the array. The difficulty
    /// must be a valid second index, or the read throws.
    /// </summary>
    private static double Won(CareerDay day, int difficulty)
    {
        var total = 0;
        for (var act = 0; act < day.MissionsWon.GetLength(0); act++)
        {
            total += day.MissionsWon[act, difficulty];
        }

        return total;
    }
}
