/*
 * Checks what an attached memory sink receives: lines at or above its level, nothing after it is
 * disposed, and one line per key from the once calls. Log is static and can carry lines from
 * elsewhere too, so each test puts a fresh GUID in its text and looks only for that.
 */
using Engine.IO;

namespace Engine.Tests.IO;

public class LogTests
{
    [Fact]
    public void A_sink_gets_only_the_lines_at_or_above_its_level()
    {
        var key = Guid.NewGuid().ToString("N");
        using var log = MemoryLogSink.Attach(LogLevel.Warning);

        Log.Debug($"{key} debug");
        Log.Info($"{key} info");
        Log.Warning($"{key} warning");
        Log.Error($"{key} error");

        Assert.Equal(
            [new LogEntry(LogLevel.Warning, $"{key} warning"), new LogEntry(LogLevel.Error, $"{key} error")],
            log.Entries.Where(e => e.Message.StartsWith(key, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_removed_sink_hears_nothing_more()
    {
        var key = Guid.NewGuid().ToString("N");
        var log = MemoryLogSink.Attach();
        log.Dispose();

        Log.Error(key);

        Assert.False(log.Contains(key));
    }

    [Fact]
    public void A_once_message_is_written_the_first_time_its_key_is_seen()
    {
        var key = "no sound device " + Guid.NewGuid().ToString("N");
        var other = "no gamepad " + Guid.NewGuid().ToString("N");
        using var log = MemoryLogSink.Attach();

        // The third call reuses the key with ErrorOnce and still returns false, so a key is
        // remembered across levels, not per level.
        var written = new[]
        {
            Log.WarningOnce(key, $"{key}: running silent"),
            Log.WarningOnce(key, $"{key}: running silent"),
            Log.ErrorOnce(key, $"{key}: as an error"),
            Log.WarningOnce(other, other),
        };

        Assert.Equal([true, false, false, true], written);
        Assert.Equal(1, log.CountOf(key));
        Assert.Equal(1, log.CountOf(other));
    }
}
