using Engine.Assets;
using Engine.IO;

namespace GameSystem.SavingData;

/// <summary>
/// A save record: owns one file in the data folder, loads it once at start-up and rewrites it
/// whole after every change the player-data service makes.
/// </summary>
public abstract class BaseSaveData
{
    [Authored]
    private string _fileName;
    private SaveFile? _file;

    protected BaseSaveData(string fileName)
    {
        _fileName = fileName;
    }

    public string GetFileName => _fileName;

    /// <summary>The file behind this record, with its recovery state.</summary>
    public SaveFile File => _file ??= new SaveFile(_fileName) { Written = ReportWritten };

    /// <summary>Loading had to bring a value back into its range; the player is told once.</summary>
    public bool WasRepaired { get; private set; }

    /// <summary>Logs one repair made at load.</summary>
    internal void ReportRepair(string what)
    {
        WasRepaired = true;
        Log.Warning($"{_fileName}: {what}");
    }

    public abstract void Load();

    // Heard on the writer's thread when saves are written there.
    private void ReportWritten(bool written)
    {
        if (written)
        {
            SaveNotices.WriteSucceeded(this);
        }
        else
        {
            SaveNotices.WriteFailed(this);
        }
    }

    public abstract void Save();

    /// <summary>The saved data, or fresh new-game data when there is nothing usable on disk.</summary>
    protected T ReadData<T>()
        where T : new() => File.TryLoad<T>(out var data) ? data : new T();

    protected void WriteData(object data) => File.Write(data);
}
