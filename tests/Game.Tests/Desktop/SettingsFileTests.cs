/*
 * Checks that SettingsFile always yields a usable GameSettings here, whatever the input. A bad
 * field falls back to its own default, while unreadable text, a missing file or a huge one gives
 * all the defaults. Parse is tested on text and Load on paths. Settings are compared by value, so
 * fields a test does not mention are checked as well.
 */
using Engine.IO;
using Game.Desktop;

namespace Game.Tests.Desktop;

public class SettingsFileTests
{
    [Fact]
    public void Every_field_is_read()
    {
        var settings = SettingsFile.Parse("""
            { "windowWidth": 1600, "windowHeight": 900, "fullscreen": true,
              "timeServiceAddress": "https://127.0.0.1:8443/now", "adsSimulation": false, "analytics": false }
            """);
        Assert.Equal(
            new GameSettings
            {
                Window = new WindowSize(1600, 900),
                Fullscreen = true,
                TimeServiceAddress = new Uri("https://127.0.0.1:8443/now"),
                AdsSimulation = false,
                Analytics = false,
            },
            settings);
    }

    /// <summary>
    /// "[1, 2]" is valid JSON but not an object, so it is treated like text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void Unreadable_json_gives_the_defaults_and_a_warning(string json)
    {
        var log = new MemoryLogSink(LogLevel.Warning);
        Log.AddSink(log);
        try
        {
            Assert.Equal(new GameSettings(), SettingsFile.Parse(json, "bad-settings.json"));
            // The name given to Parse is not opened as a file; it has to appear in the warning so
            // a player can find the bad file.
            Assert.Contains(log.Entries, e => e.Message.Contains("bad-settings.json", StringComparison.Ordinal));
        }
        finally
        {
            // Removed even after a failed assertion, or the sink would stay registered once the
            // test is over.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_bad_field_is_dropped_and_the_good_ones_kept()
    {
        // The good height of 900 goes too, because a window needs both sides. "yes" is not a
        // boolean, and a file address is refused although it is a well-formed URI. The trailing
        // comma is tolerated, so analytics survives.
        var settings = SettingsFile.Parse("""
            { "windowWidth": "wide", "windowHeight": 900, "fullscreen": "yes",
              "timeServiceAddress": "file:///etc/passwd", "analytics": false, }
            """);
        Assert.Equal(new GameSettings { Analytics = false }, settings);
    }

    /// <summary>
    /// The rows fail in turn for a missing height, sides that are too small, and a width that is
    /// not a whole number.
    /// </summary>
    [Theory]
    [InlineData("""{ "windowWidth": 1600 }""")]
    [InlineData("""{ "windowWidth": 100, "windowHeight": 100 }""")]
    [InlineData("""{ "windowWidth": 1600.5, "windowHeight": 900 }""")]
    public void A_window_size_needs_both_sides_in_range(string json) =>
        Assert.Null(SettingsFile.Parse(json).Window);

    [Fact]
    public void A_missing_file_gives_the_defaults()
    {
        // The folder does not exist either, so Load must cope with a missing directory as well as
        // a missing file.
        Assert.Equal(new GameSettings(), SettingsFile.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "settings.json")));
    }

    [Fact]
    public void A_huge_settings_file_is_not_read_and_gives_the_defaults()
    {
        var path = Path.Combine(Path.GetTempPath(), "rotor-settings-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // The stream has to be closed before Load runs, since File.Create opens the file
            // without sharing.
            using (var stream = File.Create(path))
            {
                // Sparse: 300 MB on paper, nothing on the disk.
                stream.SetLength(300L * 1024 * 1024);
            }

            Assert.Equal(new GameSettings(), SettingsFile.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
