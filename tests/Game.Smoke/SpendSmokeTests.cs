/*
 * Spends seeded savings through the real menus and checks that the results reach the first
 * mission. Seed writes the save files before the game starts, and Script turns the table of
 * presses into a timed input script. The run then levels and selects the Knight, puts the wasp in
 * the belt and starts mission 1. The log line about who takes the field proves the outcome, and
 * the analytics journal proves the order of the steps.
 */
using System.Globalization;
using System.Text;

namespace Game.Smoke;

[Collection(WindowedRuns.Name)]
public class SpendSmokeTests
{
    /// <summary>Seconds after the main menu is in, and window points (1280x720), of each press, with what it presses.</summary>
    private static readonly (float At, int X, int Y, string What)[] Presses =
    [
        (1.0f, 160, 277, "HEROES"),
        (2.4f, 423, 310, "the Knight"),
        (3.8f, 867, 593, "UPGRADE on the Knight's page"),
        (5.0f, 940, 555, "UPGRADE in the window"),
        (5.8f, 640, 360, "skip the celebration"),
        (6.6f, 640, 360, "close the celebration"),
        (8.6f, 1080, 590, "SELECT"),
        (10.0f, 160, 377, "ARSENAL"),
        (11.4f, 157, 593, "the wasp"),
        (12.8f, 713, 557, "EQUIP"),
        (14.0f, 350, 320, "belt slot 2"),
        (16.6f, 640, 627, "PLAY"),
        (17.8f, 507, 250, "the desert"),
        (19.0f, 247, 470, "mission 1"),
        (20.2f, 1040, 635, "START"),
    ];

    [XvfbFact]
    public void A_second_hero_levelled_and_chosen_and_a_new_weapon_in_the_belt_fly_into_the_first_mission()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var data = Path.Combine(folder.Path, "data");
        Seed(data);
        var script = folder.File("spend.input");
        File.WriteAllText(script, Script());
        var screenshot = folder.File("mission.png");

        var (exit, output) = GameProcess.Run(
            ["--input-script", script, "--screenshot", screenshot, "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl()],
            display.Name);

        var log = File.ReadAllText(Path.Combine(data, "rotor-squad.log"));
        Assert.True(exit == 0, $"exit {exit}:\n{output}\n{log}");
        // Checks three changes at once: level 2 instead of the seeded 1, the Knight instead of the
        // seeded choice, and the wasp as the second weapon.
        Assert.Contains("Knight (level 2) takes the field with pistol, wasp", log, StringComparison.Ordinal);
        var journal = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        var at = 0;
        foreach (var report in new[] { "\"JoinCharacterListMenu\"", "\"CharacterImprovement\"", "\"CharacterEquip\"", "\"JoinArsenalMenu\"", "\"WeaponEquip\"", "\"StartPress\"" })
        {
            var found = journal.IndexOf(report, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"{report} missing or out of order in:\n{journal}");
            at = found;
        }

        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }

    /// <summary>A fresh folder with gold, the Knight owned with enough parts for a level, and the wasp owned.</summary>
    private static void Seed(string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "balance.json"), """{"gainedBalance":[{"balanceType":0,"amount":600,"total":600,"totalSpend":0}]}""");
        // Character 0 is the chosen one, so the second character takes the field only if the
        // SELECT press works.
        File.WriteAllText(Path.Combine(data, "characters.json"), """{"unlockedCharacters":[{"character":0,"isPurchased":true,"lvl":1,"parts":0,"skin":"base"},{"character":7,"isPurchased":true,"lvl":1,"parts":30,"skin":"base"}],"ChosenCharacter":0}""");
        // Weapon 7 is owned but not in the belt, so it gets there only through the EQUIP and slot
        // presses.
        File.WriteAllText(Path.Combine(data, "weapons.json"), """{"unlockedWeapons":[{"_weapoName":9,"lvl":1,"parts":0},{"_weapoName":0,"lvl":1,"parts":0},{"_weapoName":7,"lvl":1,"parts":0}],"Belt":[9,0]}""");
    }

    /// <summary>
    /// Each press held a tenth of a second, so a slow frame still sees it; Esc closes the upgrade
    /// window and leaves the arsenal. The run ends, pictured, once the character has landed.
    /// </summary>
    private static string Script()
    {
        // The two Escapes are listed first but take their place by time in the sort below: 7.6
        // falls between closing the celebration and SELECT, 15.4 between the belt slot and PLAY.
        var lines = new List<(float At, string Line)> { (7.6f, "key Escape"), (15.4f, "key Escape") };
        foreach (var (at, x, y, what) in Presses)
        {
            // For HEROES at 1.0 this gives the move at 1.00, down at 1.05, up at 1.15 and the log
            // line at 1.20.
            lines.Add((at, $"pointer-move {x} {y}"));
            lines.Add((at + 0.05f, $"pointer-down {x} {y}"));
            lines.Add((at + 0.15f, $"pointer-up {x} {y}"));
            lines.Add((at + 0.2f, "log pressed " + what));
        }

        var text = new StringBuilder("wait scene MainMenu\n");
        foreach (var (at, line) in lines.OrderBy(l => l.At))
        {
            // The invariant culture keeps the decimal point: 7.6 is written as 7.60 even where the
            // system's language would use a comma.
            text.AppendLine(CultureInfo.InvariantCulture, $"{at:0.00} {line}");
        }

        // Added after the sorted lines because it has no time of its own; the 0.5 that follows
        // counts from this wait, not from the main menu.
        text.AppendLine("wait log Play starts");
        text.AppendLine("0.5 quit");
        return text.ToString();
    }
}
