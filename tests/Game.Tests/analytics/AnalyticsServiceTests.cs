/*
 * Checks the analytics journal from report to disk: BaseAnalytics collects an event's parameters,
 * Log appends them as one JSON line to a file in the data folder, and AnalyticsFile reads the
 * lines back. Each test gets its own temporary folder and so starts without a journal. The Enabled
 * switch is static, so it is turned on before and after each test.
 */
using System.Text;
using Game.Tests.core;
using GameSystem.Analytics;

namespace Game.Tests.analytics;

public sealed class AnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// Initialisers run in order, so the data folder is redirected before the analytics object is
    /// made.
    /// </summary>
    private readonly TempDataFolder _folder = new();
    private readonly BaseAnalytics _analytics = new("test_event");

    public AnalyticsServiceTests() => AnalyticsService.Enabled = true;

    public void Dispose()
    {
        AnalyticsService.Enabled = true;
        _folder.Dispose();
    }

    private string JournalPath => _folder.File(AnalyticsService.FILE_NAME);

    [Fact]
    public void Each_report_is_one_line_with_its_type_first_and_parameters_in_order()
    {
        _analytics.GetEventData("First").AddParam("b", "2").AddParam("a", "1").Log();
        _analytics.GetEventData("Second").Log();

        var lines = AnalyticsFile.Read(JournalPath);

        // Counted on the raw file, because the reader skips lines it cannot parse and could hide
        // an extra one.
        Assert.Equal(2, File.ReadAllLines(JournalPath).Length);
        // "b" was added before "a", so this order shows that parameters are not sorted.
        Assert.Equal(["EVENT_TYPE", "b", "a"], lines[0].Parameters.Select(p => p.Name));
        Assert.Equal(["First", "2", "1"], lines[0].Parameters.Select(p => p.Value));
        Assert.All(lines, l => Assert.Equal("test_event", l.Event));
        Assert.Equal("Second", Assert.Single(lines[1].Parameters).Value);
        // Duration drops the sign, so a time too early or too late both fail. An hour of slack
        // forgives a slow run but still catches local time written as UTC where the two differ by
        // an hour or more.
        Assert.True((DateTime.UtcNow - lines[1].Time).Duration() < TimeSpan.FromHours(1));
    }

    [Fact]
    public void Texts_with_quotes_and_line_breaks_stay_inside_their_one_line()
    {
        // A raw line break would split the report in two, and U+2028 is a line separator as well.
        // Quotes and the backslash must also survive the trip unchanged.
        const string product = "Pack \"Mega\"\nline two\u2028and \\ more";
        _analytics.GetEventData("SimpleBuy").AddParam("ProductName", product).Log();

        Assert.Single(File.ReadAllLines(JournalPath));
        Assert.Equal(product, AnalyticsFile.Read(JournalPath)[0]["ProductName"]);
    }

    [Fact]
    public void Switched_off_nothing_is_written()
    {
        AnalyticsService.Enabled = false;

        _analytics.GetEventData("Anything").Log();

        Assert.False(File.Exists(JournalPath));
    }

    [Fact]
    public void A_line_torn_by_a_crash_is_skipped_and_the_next_run_starts_on_its_own_line()
    {
        // What a previous run left: one whole report, then a crash in the middle of the next.
        var previousRun = new System.Buffers.ArrayBufferWriter<byte>();
        AnalyticsService.WriteLine(previousRun, "test_event", [new("EVENT_TYPE", "BeforeCrash")], DateTime.UtcNow);
        // The torn part has no line break after it. The next append must start a new line first,
        // or AfterCrash would be glued to the fragment and skipped along with it.
        File.WriteAllBytes(JournalPath, [.. previousRun.WrittenSpan, .. "{\"time\":\"2024-01-01T00:00:00Z\",\"event\":\"te"u8]);

        _analytics.GetEventData("AfterCrash").Log();

        Assert.Equal(["BeforeCrash", "AfterCrash"], AnalyticsFile.Read(JournalPath).Select(l => l.Type));
    }

    [Fact]
    public void A_journal_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        // A folder where the file should be makes every append fail, whoever runs the test.
        Directory.CreateDirectory(JournalPath);
        using var log = new RecordingLogSink();

        _analytics.GetEventData("One").Log();
        _analytics.GetEventData("Two").Log();

        // Both Log calls return normally, and the second failure adds no second warning.
        Assert.Single(log.Lines, l => l.StartsWith("Analytics: cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_in_place_of_the_journal_is_not_written_through()
    {
        var target = _folder.File("elsewhere.txt");
        File.WriteAllText(target, "precious\n");
        // Appending through the link would change elsewhere.txt, so its text is compared
        // afterwards.
        File.CreateSymbolicLink(JournalPath, target);

        _analytics.GetEventData("One").Log();

        Assert.Equal("precious\n", File.ReadAllText(target));
    }

    [Fact]
    public void Reports_from_many_threads_never_mix_their_lines()
    {
        // The padding makes each line longer than 500 bytes, which gives overlapping writes more
        // chance to show.
        Parallel.For(0, 200, i => _analytics.GetEventData("Burst").AddParam("i", i.ToString(System.Globalization.CultureInfo.InvariantCulture)).AddParam("pad", new string('x', 500)).Log());

        var lines = AnalyticsFile.Read(JournalPath);
        Assert.Equal(200, lines.Count);
        // Threads finish in any order, so both sides are sorted, as texts ("10" before "2"). Equal
        // lists mean that no report was lost or written twice.
        Assert.Equal(Enumerable.Range(0, 200).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), lines.Select(l => l["i"]).Order());
        Assert.Equal(200, Encoding.UTF8.GetString(File.ReadAllBytes(JournalPath)).Count(c => c == '\n'));
    }
}
