/*
 * Plays a seeded two-day career twice in separate data folders and checks its report, career.csv,
 * against the JSON saves it was drawn from. The first run's csv is split into a header and one
 * line per day; Row turns each day's line into a column-to-text lookup, and MatchesEvening
 * compares that with the save files kept for that evening under career-days. The second run uses
 * the same seed and must produce the same csv, line for line. Both runs are headless and get a
 * closed local port as time service.
 */
using System.Text.Json;
using Game.Desktop;

namespace Game.Smoke;

/// <summary>A short career of the real executable, headless: its report against the saves it was read from, and a second run of the seed.</summary>
public class CareerSmokeTests
{
    /// <summary>
    /// Applies to each run separately and replaces the five minutes that GameProcess.Run allows
    /// when no timeout is passed.
    /// </summary>
    private static readonly TimeSpan CareerTimeout = TimeSpan.FromMinutes(15);

    private static string[] Career(string data, string seed) =>
        ["--headless", "--autopilot", "--career", "--days", "2", "--minutes-per-day", "6", "--seed", seed, "--data-dir", data,
            "--time-url", ClosedLocalPort.TimeServiceUrl()];

    [Fact]
    public void A_two_day_career_writes_each_day_as_its_evening_saves_stand_and_a_seed_plays_the_same_twice()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var (exit, output) = GameProcess.Run(Career(first.Path, "7"), timeout: CareerTimeout);
        Assert.True(exit == ExitCodes.Won, $"exit {exit}:\n{output}");

        var lines = File.ReadAllLines(first.File("career.csv"));
        // One header line and one line per day. With the header at index 0, lines[day] below is
        // the line of that day without any offset.
        Assert.Equal(3, lines.Length);
        var header = lines[0].Split(',');
        for (var day = 1; day <= 2; day++)
        {
            var row = Row(header, lines[day]);
            Assert.Equal(day.ToString(System.Globalization.CultureInfo.InvariantCulture), row["day"]);
            // The day is padded to two digits, so day 1 is read from career-days/day-01.
            MatchesEvening(row, Path.Combine(first.Path, "career-days", $"day-{day:00}"), day);
        }

        var (width, height, distinct) = PngProbe.Read(first.File("career.png"));
        Assert.True(width >= 800 && height >= 500 && distinct > 16, $"career.png {width}x{height}, {distinct} distinct bytes");

        var (again, log) = GameProcess.Run(Career(second.Path, "7"), timeout: CareerTimeout);
        Assert.True(again == ExitCodes.Won, $"exit {again}:\n{log}");
        // The two runs share only the seed, not the folder, so a column holding a path or the time
        // of the run would break this comparison.
        Assert.Equal(lines, File.ReadAllLines(second.File("career.csv")));
    }

    /// <summary>Every figure of the line that the saves hold, read from the saves of that evening.</summary>
    private static void MatchesEvening(Dictionary<string, string> row, string evening, int day)
    {
        using var balance = Read(evening, "balance.json");
        foreach (var purse in balance.RootElement.GetProperty("gainedBalance").EnumerateArray())
        {
            // Balance type 0 is compared with the gold column and any other type with diamonds, so
            // a third type in the saves would be checked against the wrong column.
            var column = purse.GetProperty("balanceType").GetInt32() == 0 ? "gold" : "diamonds";
            Assert.True(Number(row, column) == purse.GetProperty("amount").GetInt32(), $"day {day}: {column}");
        }

        using var levels = Read(evening, "player_levels.json");
        Assert.Equal(levels.RootElement.GetProperty("PlayerLvL").GetInt32(), Number(row, "player_level"));

        using var characters = Read(evening, "characters.json");
        var chosen = characters.RootElement.GetProperty("ChosenCharacter").GetInt32();
        // The record also keeps parts found toward characters not yet owned, as entries not purchased.
        var owned = characters.RootElement.GetProperty("unlockedCharacters").EnumerateArray()
            .Where(c => c.GetProperty("isPurchased").GetBoolean()).ToList();
        Assert.Equal(owned.Count, Number(row, "characters_owned"));
        // Single throws unless exactly one purchased entry is the chosen character, so this also
        // requires that the chosen character is owned.
        Assert.Equal(owned.Single(c => c.GetProperty("character").GetInt32() == chosen).GetProperty("lvl").GetInt32(), Number(row, "character_level"));

        using var weapons = Read(evening, "weapons.json");
        var belt = weapons.RootElement.GetProperty("Belt").EnumerateArray().Select(w => w.GetInt32()).ToArray();
        // Maps weapon number to level. The belt holds only weapon numbers, so its levels have to
        // be looked up here, and a belt weapon without an entry fails the test with a missing key.
        var weaponLevels = weapons.RootElement.GetProperty("unlockedWeapons").EnumerateArray()
            .ToDictionary(w => w.GetProperty("_weapoName").GetInt32(), w => w.GetProperty("lvl").GetInt32());
        // Belt slots count from 0 in the saves and from 1 in the csv: slot 0 is compared with
        // belt1_level.
        for (var slot = 0; slot < belt.Length; slot++)
        {
            Assert.Equal(weaponLevels[belt[slot]], Number(row, $"belt{slot + 1}_level"));
        }

        // The saves know missions by number and difficulty (1 NORMAL, 2 HARD, 3 MASTER); the line splits them by act too.
        using var missions = Read(evening, "missions.json");
        var completed = missions.RootElement.GetProperty("completedMissions").EnumerateArray().ToList();
        string[] difficulties = ["normal", "hard", "master"];
        for (var d = 0; d < difficulties.Length; d++)
        {
            var inSaves = completed.Count(m => m.GetProperty("difficulty").GetInt32() == d + 1);
            // Adds up the columns of one difficulty over the acts, picked by name: for d = 0 those
            // that start with "act" and end with "_normal", compared with saved missions of
            // difficulty 1.
            var inLine = row.Where(c => c.Key.StartsWith("act", StringComparison.Ordinal) && c.Key.EndsWith("_" + difficulties[d], StringComparison.Ordinal)).Sum(c => int.Parse(c.Value, System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(inSaves == inLine, $"day {day}: {difficulties[d]} missions won, {inLine} in the line, {inSaves} in the saves");
        }

        // What the day did: runs cost energy, and no more runs are won than played.
        Assert.True(Number(row, "runs") >= Number(row, "wins"), $"day {day}: more wins than runs");
        Assert.True(Number(row, "runs") == 0 || Number(row, "energy_spent") > 0, $"day {day}: runs played for no energy");
    }

    private static Dictionary<string, string> Row(string[] header, string line)
    {
        // A plain split without quoting, so a value containing a comma would give one field too
        // many and fail the count check. That check is needed because Zip would silently drop the
        // surplus of the longer side.
        var values = line.Split(',');
        Assert.Equal(header.Length, values.Length);
        return header.Zip(values).ToDictionary(p => p.First, p => p.Second);
    }

    private static int Number(Dictionary<string, string> row, string column) =>
        int.Parse(row[column], System.Globalization.CultureInfo.InvariantCulture);

    private static JsonDocument Read(string folder, string file) => JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, file)));
}
