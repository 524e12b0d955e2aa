using System.Globalization;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// The save records as they stood at the end of each game day, copied beside the report into
/// <see cref="FOLDER"/>/day-NN/: a designer can open any evening of a career, and the report's
/// lines can be checked against the saves they were read from.
/// </summary>
public static class CareerEvenings
{
    public const string FOLDER = "career-days";

    /// <summary>How long the copy waits for the save writer; far more than a write takes.</summary>
    private static readonly TimeSpan WriteLimit = TimeSpan.FromSeconds(30);

    public static string DayFolder(string dataFolder, int day) =>
        Path.Combine(dataFolder, FOLDER, string.Create(CultureInfo.InvariantCulture, $"day-{day:00}"));

    /// <summary>Copies every save record (not the backups, not the settings) once the writer has put them on the disk.</summary>
    public static void Keep(int day)
    {
        if (!SaveWriter.Shared.Flush(WriteLimit))
        {
            Log.Warning($"Career day {day}: saves still being written; the evening's copy may be a moment behind.");
        }

        var source = DataFolder.Path;
        var target = DayFolder(source, day);
        try
        {
            Directory.CreateDirectory(target);
            foreach (var file in Directory.EnumerateFiles(source, "*.json"))
            {
                var name = Path.GetFileName(file);
                if (!string.Equals(name, "settings.json", StringComparison.OrdinalIgnoreCase))
                {
                    File.Copy(file, Path.Combine(target, name), overwrite: true);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Career day {day}: the evening's saves could not be copied to {target}: {exception.Message}");
        }
    }
}
