using Engine.IO;
using GameSystem;
using GameSystem.SavingData;

namespace Game.Tests.core;

/// <summary>
/// A fresh data folder for one test, with the player-data service started on it as a new game
/// would be, and the log lines written meanwhile.
/// </summary>
public sealed class SaveFolderFixture : IDisposable, ILogSink
{
    private readonly List<string> _lines = [];

    public SaveFolderFixture(bool init = true)
    {
        Folder = Path.Combine(Path.GetTempPath(), "rotor-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Override(Folder);
        Log.AddSink(this);
        PlayerData.ResetForTests();
        if (init)
        {
            Init();
        }
    }

    public string Folder { get; }

    public SavingDataAssembler Assembler { get; private set; } = null!;

    public LogLevel MinimumLevel => LogLevel.Debug;

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>Starts the service on the folder, as the game does at start-up.</summary>
    public void Init()
    {
        PlayerData.ResetForTests();
        Assembler = new SavingDataAssembler();
        Assembler.Init();
    }

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public string Read(string fileName) => File.ReadAllText(PathOf(fileName));

    public void Write(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    }

    void ILogSink.Write(LogLevel level, string message) => Write($"[{level}] {message}");

    public void Dispose()
    {
        Log.RemoveSink(this);
        PlayerData.ResetForTests();
        DataFolder.Override(null);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
