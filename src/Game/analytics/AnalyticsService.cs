using System.Buffers;
using System.Text.Json;
using Engine.Core;
using Engine.IO;

namespace GameSystem.Analytics;

/// <summary>
/// Where reports go: one JSON line each, appended to analytics.jsonl in the data folder.
/// A line is written with a single append, so a crash leaves at most one torn last line,
/// which readers skip and the next run closes off before appending.
/// </summary>
public static class AnalyticsService
{
    public const string FILE_NAME = "analytics.jsonl";

    private static readonly object Gate = new();
    private static readonly ArrayBufferWriter<byte> Line = new(256);
    private static string? _tailCheckedPath
    {
        get => Scoped.TailCheckedPath;
        set => Scoped.TailCheckedPath = value;
    }

    private static bool _failing
    {
        get => Scoped.Failing;
        set => Scoped.Failing = value;
    }

    /// <summary>The player's setting; when off, nothing is written.</summary>
    public static bool Enabled
    {
        get => Scoped.Enabled;
        set => Scoped.Enabled = value;
    }

    public static string FilePath => DataFolder.File(FILE_NAME);

    public static void Send(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!Enabled)
        {
            return;
        }

        lock (Gate)
        {
            try
            {
                var path = FilePath;
                Line.Clear();
                WriteLine(Line, eventName, parameters, DateTime.UtcNow);
                Append(path, Line.WrittenSpan);
                _failing = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Reports are never worth stopping the game for; say it once per bad spell.
                if (!_failing)
                {
                    Log.Warning($"Analytics: cannot write {FILE_NAME} ({exception.Message}); reports are dropped until it can be written.");
                    _failing = true;
                }
            }
        }
    }

    internal static void WriteLine(IBufferWriter<byte> output, string eventName, IReadOnlyList<AnalyticsParameter> parameters, DateTime utcTime)
    {
        using (var writer = new Utf8JsonWriter(output))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utcTime);
            writer.WriteString("event", eventName);
            writer.WriteStartArray("parameters");
            for (var i = 0; i < parameters.Count; i++)
            {
                writer.WriteStartArray();
                writer.WriteStringValue(parameters[i].Name);
                writer.WriteStringValue(parameters[i].Value);
                writer.WriteEndArray();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        output.Write("\n"u8);
    }

    private static void Append(string path, ReadOnlySpan<byte> line)
    {
        if (_tailCheckedPath != path)
        {
            EndTornLine(path);
            _tailCheckedPath = path;
        }

        using var stream = AppendFile.Open(path);
        stream.Write(line);
    }

    /// <summary>A crash mid-line left the file without its last newline: close that line so ours starts clean.</summary>
    private static void EndTornLine(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            return;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        if (stream.Length == 0)
        {
            return;
        }

        stream.Seek(-1, SeekOrigin.End);
        if (stream.ReadByte() != '\n')
        {
            stream.Seek(0, SeekOrigin.End);
            stream.WriteByte((byte)'\n');
        }
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public string? TailCheckedPath;
        public bool Failing;
        public bool Enabled = true;
    }
}
