using Engine.IO;

namespace Game.Tests.core;

/// <summary>Keeps the log lines written while it is registered, for asserting on the game's messages.</summary>
public sealed class RecordingLogSink : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];

    public RecordingLogSink() => Log.AddSink(this);

    public LogLevel MinimumLevel => LogLevel.Debug;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public int Count(string line) => Lines.Count(l => l == line);

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add(message);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
