using Engine.IO;

namespace GameSystem;

/// <summary>
/// The career report on disk: <see cref="FILE_NAME"/> in the data folder, a header line and then
/// one line per game day, each written (and flushed) as its day ends, so a career cut short keeps
/// the days it played.
/// </summary>
public sealed class CareerLedger
{
    public const string FILE_NAME = "career.csv";

    private readonly List<CareerDay> _days = [];

    /// <summary>Starts the report at <paramref name="path"/>, replacing an older one.</summary>
    public CareerLedger(string path)
    {
        Path = path;
        File.WriteAllText(path, CareerDay.Header(UI.MapContent.Acts.Count) + "\n");
    }

    public string Path { get; }

    /// <summary>The days written so far, in order.</summary>
    public IReadOnlyList<CareerDay> Days => _days;

    public void Append(CareerDay day)
    {
        _days.Add(day);
        try
        {
            File.AppendAllText(Path, day.ToCsv() + "\n");
        }
        catch (IOException exception)
        {
            Log.Error($"{Path}: day {day.Day} could not be written: {exception.Message}");
        }
    }
}
