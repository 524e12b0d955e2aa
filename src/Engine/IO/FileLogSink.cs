using System.Globalization;
using System.Text;

namespace Engine.IO;

/// <summary>
/// Writes the log to a file with a timestamp on every line. The previous run's file is kept as
/// "name.1" so a crash report survives one restart; a run that logs past the size cap rolls over
/// the same way. A link in the file's place is refused. Every line is flushed at once: the line
/// before a crash is the one we need. Safe to write from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "rotor-squad.log";

    private readonly object _gate = new();
    private readonly TimeProvider _time;
    private readonly long _maxBytes;
    private StreamWriter? _writer;

    public FileLogSink(string filePath, LogLevel minimumLevel = LogLevel.Debug, TimeProvider? time = null, long maxBytes = AppendFile.DefaultMaxBytes)
    {
        _maxBytes = maxBytes;
        FilePath = Path.GetFullPath(filePath);
        MinimumLevel = minimumLevel;
        _time = time ?? TimeProvider.System;

        var folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        RotatePrevious(FilePath);
        _writer = OpenWriter();
    }

    public string FilePath { get; }

    public LogLevel MinimumLevel { get; set; }

    /// <summary>
    /// Opens the log file in the data folder, or returns null (with a console warning) when the
    /// folder is not writable: the game runs on without a log file rather than not at all.
    /// </summary>
    public static FileLogSink? TryOpenInDataFolder(LogLevel minimumLevel = LogLevel.Debug)
    {
        try
        {
            return new FileLogSink(DataFolder.File(DefaultFileName), minimumLevel);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file, cannot open it in the data folder: {e.Message}");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        var stamp = _time.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            try
            {
                _writer.Write(stamp);
                _writer.Write(" [");
                _writer.Write(level.ToString());
                _writer.Write("] ");
                _writer.WriteLine(message);
                _writer.Flush();
                if (_writer.BaseStream.Length >= _maxBytes)
                {
                    _writer.Dispose();
                    _writer = null;
                    AppendFile.RollOver(FilePath);
                    _writer = OpenWriter();
                }
            }
            catch (IOException)
            {
                // A full disk must not take the game down; the console sink still has the line.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private StreamWriter OpenWriter() =>
        new(AppendFile.Open(FilePath, _maxBytes), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

    private static void RotatePrevious(string filePath)
    {
        if (!File.Exists(filePath) || new FileInfo(filePath).LinkTarget is not null)
        {
            return;
        }

        try
        {
            AppendFile.RollOver(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another running copy holds the file: append to it instead of losing either log.
        }
    }
}
