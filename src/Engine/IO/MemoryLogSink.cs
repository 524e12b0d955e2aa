namespace Engine.IO;

/// <summary>
/// Keeps log lines in memory so tests can assert on them. <see cref="Attach"/> hooks one into the
/// engine log until it is disposed. Other code may log at the same time, so assert on what you
/// expect to find rather than on the exact list.
/// </summary>
public sealed class MemoryLogSink(LogLevel minimumLevel = LogLevel.Debug) : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = [];
    private bool _attached;

    public LogLevel MinimumLevel { get; set; } = minimumLevel;

    /// <summary>A snapshot of the lines so far.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return [.. _entries];
            }
        }
    }

    /// <summary>A new sink already added to the engine log; dispose it to remove it.</summary>
    public static MemoryLogSink Attach(LogLevel minimumLevel = LogLevel.Debug)
    {
        var sink = new MemoryLogSink(minimumLevel) { _attached = true };
        Log.AddSink(sink);
        return sink;
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _entries.Add(new LogEntry(level, message));
        }
    }

    /// <summary>How many kept lines contain the fragment (ordinal).</summary>
    public int CountOf(string fragment) => CountOf(LogLevel.Debug, fragment);

    /// <summary>How many kept lines at or above the level contain the fragment (ordinal).</summary>
    public int CountOf(LogLevel atLeast, string fragment)
    {
        lock (_gate)
        {
            var count = 0;
            foreach (var entry in _entries)
            {
                if (entry.Level >= atLeast && entry.Message.Contains(fragment, StringComparison.Ordinal))
                {
                    count++;
                }
            }

            return count;
        }
    }

    public bool Contains(string fragment) => CountOf(fragment) > 0;

    public bool Contains(LogLevel atLeast, string fragment) => CountOf(atLeast, fragment) > 0;

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }

    public void Dispose()
    {
        if (_attached)
        {
            _attached = false;
            Log.RemoveSink(this);
        }
    }
}
