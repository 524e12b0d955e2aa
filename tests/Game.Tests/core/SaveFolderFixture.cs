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
        DateSaveData.UseClock(null);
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

    /// <summary>
    /// Gives the date record a network clock that has answered with <paramref name="now"/>. The
    /// clock stands still until a test sets another date: counting on in real time made cool-downs
    /// of a few hours fall short by however long a busy machine took to run the test.
    /// </summary>
    public WorldTimeClock UseNetworkDate(DateTime now)
    {
        var clock = new WorldTimeClock("http://127.0.0.1:9/unused", time: new ManualTimeProvider(DateTimeOffset.UnixEpoch));
        var text = now.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(clock.ApplyDateResponse(HttpResult.Answered(200, $"{{\"datetime\":\"{text}.000+00:00\"}}")));
        DateSaveData.UseClock(clock);
        return clock;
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
        DateSaveData.UseClock(null);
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
