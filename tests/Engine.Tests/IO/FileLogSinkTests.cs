/*
 * Tests FileLogSink against real files in a temporary folder: the line format, rolling over to
 * ".1" between runs and at the size cap, refusal of symbolic links, and use from many threads or
 * after disposal. The tests write through the sink and read the result back with ReadLines, which
 * also works while the sink is open. FixedClock replaces the system time where the exact stamp
 * matters.
 */
using Engine.IO;

namespace Engine.Tests.IO;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_line_is_stamped_and_on_disk_as_soon_as_it_is_written()
    {
        var path = Path.Combine(_folder.Root, "logs", "game.log");
        var clock = new FixedClock(new DateTimeOffset(2025, 3, 4, 5, 6, 7, 89, TimeSpan.Zero));
        using var sink = new FileLogSink(path, LogLevel.Debug, clock);

        sink.Write(LogLevel.Warning, "No Conection");
        // Read while the sink still holds the file, as a crash would leave it.
        Assert.Equal(["2025-03-04 05:06:07.089 [Warning] No Conection"], ReadLines(path));

        sink.Write(LogLevel.Info, "second");
        Assert.Equal(2, ReadLines(path).Length);
    }

    [Fact]
    public void The_previous_run_is_kept_as_dot_1_and_the_one_before_is_dropped()
    {
        var path = Path.Combine(_folder.Root, "game.log");
        // Each new sink moves the existing file to ".1", replacing what was there. After three
        // runs the file holds "third", ".1" holds "second" and "first" is gone.
        foreach (var run in new[] { "first", "second", "third" })
        {
            using var sink = new FileLogSink(path);
            sink.Write(LogLevel.Info, run);
        }

        Assert.EndsWith("[Info] third", Assert.Single(ReadLines(path)), StringComparison.Ordinal);
        Assert.EndsWith("[Info] second", Assert.Single(ReadLines(path + ".1")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_that_logs_past_the_cap_rolls_over_and_keeps_writing()
    {
        var path = Path.Combine(_folder.Root, "game.log");
        using (var sink = new FileLogSink(path, maxBytes: 200))
        {
            for (var line = 0; line < 20; line++)
            {
                // A line with its stamp is about 65 bytes, so three stay just below 200 and the
                // fourth passes it, leaving a full file of about 260 bytes.
                sink.Write(LogLevel.Info, $"line {line} with some words to fill it");
            }
        }

        // Each file stops at the first line past the cap; the newest lines are in the file, the ones before in ".1".
        Assert.InRange(new FileInfo(path).Length, 0, 199);
        Assert.InRange(new FileInfo(path + ".1").Length, 200, 299);
        // The last line may itself have passed the cap and moved to ".1", leaving the new file
        // empty, so both are read, older first.
        var newest = ReadLines(path + ".1").Concat(ReadLines(path)).ToArray();
        Assert.EndsWith("line 19 with some words to fill it", newest[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_in_place_of_the_log_is_refused_and_its_target_untouched()
    {
        var target = _folder.Write("elsewhere.txt", "precious\n");
        var path = Path.Combine(_folder.Root, "game.log");
        File.CreateSymbolicLink(path, target);

        // Writing through the link would add log lines to a file outside the log, so both the sink
        // and AppendFile.Open have to throw before touching it.
        Assert.Throws<IOException>(() => new FileLogSink(path));
        Assert.Throws<IOException>(() => AppendFile.Open(path));

        Assert.Equal("precious\n", File.ReadAllText(target));
    }

    [Fact]
    public void Lines_written_from_many_threads_stay_whole()
    {
        var path = Path.Combine(_folder.Root, "game.log");
        using (var sink = new FileLogSink(path))
        {
            Parallel.For(0, 400, i => sink.Write(LogLevel.Info, $"line {i} end"));
        }

        // The count catches lost lines, the pattern catches lines mixed into each other, and the
        // distinct count catches one line written twice in place of another.
        var lines = ReadLines(path);
        Assert.Equal(400, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Info\] line \d+ end$", line));
        Assert.Equal(400, lines.Distinct().Count());
    }

    [Fact]
    public void Writing_after_dispose_is_ignored()
    {
        var path = Path.Combine(_folder.Root, "game.log");
        var sink = new FileLogSink(path);
        sink.Dispose();

        sink.Write(LogLevel.Error, "late");

        // The constructor has already created the file, otherwise ReadLines would throw here; the
        // late line is dropped without an exception.
        Assert.Empty(ReadLines(path));
    }

    /// <summary>
    /// Sharing must include writing because a sink may still have the file open for it. Empty
    /// entries are removed, so the final newline adds no extra line and an empty file gives an
    /// empty array.
    /// </summary>
    private static string[] ReadLines(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Reports UTC as the local zone too, so the expected stamp does not depend on the machine's
    /// time zone.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
