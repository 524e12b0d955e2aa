/*
 * Prints log messages to the console, each prefixed with its level in brackets.
 */
namespace Engine.IO;

public sealed class ConsoleLogSink(LogLevel minimumLevel) : ILogSink
{
    public LogLevel MinimumLevel { get; set; } = minimumLevel;

    public void Write(LogLevel level, string message)
    {
        // Warning itself already goes to standard error; only levels below it reach standard
        // output.
        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine($"[{level}] {message}");
    }
}
