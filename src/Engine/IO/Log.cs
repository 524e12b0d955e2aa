using System.Collections.Concurrent;
using Engine.Core;

namespace Engine.IO;

/// <summary>The engine log: every line goes to each registered sink at or above its level.</summary>
public static class Log
{
    private static Sinks State => ServiceScope.Slot<Sinks>();

    public static void AddSink(ILogSink sink)
    {
        var state = State;
        lock (state)
        {
            state.All = [.. state.All, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        var state = State;
        lock (state)
        {
            state.All = Array.FindAll(state.All, s => !ReferenceEquals(s, sink));
        }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    /// <summary>
    /// Writes the message only the first time this key is seen, so a warning raised every frame
    /// ("no sound device") shows up once instead of flooding the log. Returns whether it was written.
    /// </summary>
    public static bool Once(LogLevel level, string key, string message)
    {
        if (!State.OnceKeys.TryAdd(key, 0))
        {
            return false;
        }

        Write(level, message);
        return true;
    }

    public static bool WarningOnce(string key, string message) => Once(LogLevel.Warning, key, message);

    public static bool ErrorOnce(string key, string message) => Once(LogLevel.Error, key, message);

    public static void Write(LogLevel level, string message)
    {
        var sinks = State.All;
        foreach (var sink in sinks)
        {
            if (level < sink.MinimumLevel)
            {
                continue;
            }

            try
            {
                sink.Write(level, message);
            }
            catch (Exception exception) when (exception is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A sink that lost its file must not silence the others.
            }
        }
    }

    private sealed class Sinks
    {
        public readonly ConcurrentDictionary<string, byte> OnceKeys = new(StringComparer.Ordinal);
        public volatile ILogSink[] All = [new ConsoleLogSink(LogLevel.Info)];
    }
}
