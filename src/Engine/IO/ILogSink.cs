namespace Engine.IO;

/// <summary>Somewhere log lines go. Sinks may be written from any thread.</summary>
public interface ILogSink
{
    LogLevel MinimumLevel { get; }

    void Write(LogLevel level, string message);
}
