/*
 * Checks how bad content is reported: which file, line, column and reason a ContentException
 * carries and how its message is put together. Tests feed broken files to ContentLoad.Fails, which
 * hands back the exception, and compare its fields or text. Two tables cover errors within one
 * file and references between files, and the tests after them cover the order, the cap and the
 * merging of many errors. Reported paths start with "content/", while the tests pass paths
 * relative to that folder.
 */
using Engine.Assets;
using Engine.IO;

namespace Engine.Tests.Assets;

public class ContentErrorTests
{
    private const string Pistol = "content/weapons/pistol.yaml";

    /// <summary>
    /// Lines and columns count from 1. Errors in a value point at the value, so in "damage: 12x" it
    /// is column 9, and a missing value points just after the colon, at column 8. Failed range
    /// checks point at the field's name instead, and a field that is absent from the file, such as
    /// "hits" in the last row, is reported at the start of the asset. The reason is compared as a
    /// prefix, so a row may leave out the end of a long message or the parser's own wording.
    /// </summary>
    public static TheoryData<string, int, int, string> BadPistols => new()
    {
        // file text, line, column, reason
        { "!TestWeapon\ndamage: 3\ndamge: 4\n", 3, 1, "unknown field 'damge' on TestWeapon" },
        { "!TestWeapon\nDamage: 3\n", 2, 1, "unknown field 'Damage' on TestWeapon" },
        { "!TestWeapon\nshotsFired: 3\n", 2, 1, "unknown field 'shotsFired' on TestWeapon" },
        { "!TestWeapon\nName: other\n", 2, 1, "unknown field 'Name' on TestWeapon" },
        { "!TestWeapon\ndamage: 12x\n", 2, 9, "bad number '12x' for int" },
        { "!TestWeapon\ndamage: 2.5\n", 2, 9, "bad number '2.5' for int" },
        { "!TestWeapon\ndamage: 99999999999\n", 2, 9, "99999999999 is out of range for int" },
        { "!TestWeapon\nfireRate: fast\n", 2, 11, "bad number 'fast' for float" },
        { "!TestWeapon\nfireRate: 1e999\n", 2, 11, "bad number '1e999' for float" },
        { "!TestWeapon\ndamage:\n", 2, 8, "missing value: expected int" },
        { "!TestWeapon\ndamage: [1]\n", 2, 9, "expected int, got a list" },
        { "!TestWeapon\nelement: Water\n", 2, 10, "unknown Element 'Water' (expected a name or its number: None, Fire, Ice)" },
        { "!TestWeapon\nelement: 7\n", 2, 10, "unknown Element '7'" },
        { "!TestWeapon\nawards: 3\n", 2, 9, "expected a list of TestAward, got '3'" },
        { "!TestWeapon\nawards:\n  - amount: 3\n", 3, 5, "TestAward needs a kind tag, one of !BalanceAward, !DamageStatus" },
        { "!TestWeapon\nawards:\n  - !Gold\n    amount: 3\n", 3, 5, "unknown tag '!Gold'" },
        { "!TestWeapon\nawards:\n  - !TestAttack\n", 3, 5, "'!TestAttack' is TestAttack, which does not fit TestAward" },
        { "!TestWeapon\nawards:\n  - !BalanceAward\n    amuont: 3\n", 4, 5, "unknown field 'amuont' on TestBalanceAward" },
        { "!TestWeapon\nresist:\n  Fire: 1\n  1: 2\n", 4, 3, "duplicate key '1' in resist" },
        { "!Pistol\ndamage: 3\n", 1, 1, "unknown tag '!Pistol'" },
        { "!BalanceAward\namount: 3\n", 1, 1, "'!BalanceAward' is not a data asset, so it cannot be a file of its own" },
        { "damage: 3\n", 1, 1, "no kind: start the file with its tag, e.g. '!WeaponData'" },
        { "", 1, 1, "empty file: expected one asset" },
        { "!TestWeapon\n---\n!TestWeapon\n", 3, 1, "one asset per file: found a second document" },
        { "!TestWeapon\ndamage: 3\ndamage: 4\n", 3, 1, "bad YAML: Duplicate key" },
        { "!TestWeapon\nawards:\n\t- 1\n", 3, 1, "bad YAML: " },
        { "!TestWeapon\nawards:\n  - !BalanceAward\n\t- 1\n", 4, 1, "bad YAML: " },
        { "!TestWeapon\ntitle: \"open\n", 2, 8, "bad YAML: " },
        { "!TestWeapon\nawards: [1, 2\nHP: 3\n", 2, 11, "bad YAML after this point" },
        { "!TestWeapon\ndamage: 0\n", 2, 1, "TestWeapon.damage: must be above 0, was 0" },
        { "!TestWeapon\n_maxLevel: 16\n", 2, 1, "TestWeapon._maxLevel: must be from 0 to 15, was 16" },
        { "!TestAttack\ncooldown: 1\n", 1, 1, "TestAttack.hits: must not be empty" },
    };

    [Theory]
    [MemberData(nameof(BadPistols))]
    public void A_bad_file_is_reported_with_its_file_line_column_and_reason(string yaml, int line, int column, string reason)
    {
        // The path stays the same for every row, whatever kind the text declares, because the kind
        // comes from the tag and not from the folder.
        var error = ContentLoad.Fails(("weapons/pistol.yaml", yaml));

        Assert.Equal(Pistol, error.File);
        Assert.Equal((line, column), (error.Line, error.Column));
        Assert.StartsWith(reason, error.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"{Pistol}:{line}:{column}: {reason}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_message_reads_file_line_column_and_reason()
    {
        var error = ContentLoad.Fails(("weapons/pistol.yaml", """
            !TestWeapon
            damage: 3
            awards:
              - !BalanceAward
                amount: 1
              - !BalanceAward
                amount: 2
              - !BalanceAward
                amount: 3
              - !DamageStatus
                seconds: 1
                damge: 4
            """));

        Assert.Equal("content/weapons/pistol.yaml:12:5: unknown field 'damge' on TestDamageStatus", error.Message);
    }

    /// <summary>
    /// Here the reason is compared in full. The position is that of the reference itself, even
    /// inside a list or an inline mapping: in "loadout: {main: units/boss}" the path starts at
    /// column 17. A path written with its extension gets a hint in the message.
    /// </summary>
    public static TheoryData<string, int, int, string> BadReferences => new()
    {
        // content/units/grunt.yaml, with a weapon at weapons/pistol.yaml and a unit at units/boss.yaml
        { "!TestUnit\nweapon: weapons/pistl\n", 2, 9, "missing asset 'weapons/pistl' for a TestWeapon field" },
        { "!TestUnit\nweapon: weapons/pistol.yaml\n", 2, 9, "missing asset 'weapons/pistol.yaml' for a TestWeapon field (write the path without '.yaml')" },
        { "!TestUnit\nweapon: units/boss\n", 2, 9, "'units/boss' is a TestUnit, not a TestWeapon" },
        { "!TestUnit\nspare:\n  - weapons/pistol\n  - units/boss\n", 4, 5, "'units/boss' is a TestUnit, not a TestWeapon" },
        { "!TestUnit\nloadout: {main: units/boss}\n", 2, 17, "'units/boss' is a TestUnit, not a TestWeapon" },
        { "!TestUnit\nweapon: ../weapons/pistol\n", 2, 9, "bad asset path '../weapons/pistol': '..' segment in path" },
        { "!TestUnit\nweapon: /weapons/pistol\n", 2, 9, "bad asset path '/weapons/pistol': rooted path" },
    };

    [Theory]
    [MemberData(nameof(BadReferences))]
    public void A_reference_to_a_missing_asset_or_one_of_the_wrong_kind_is_an_error(string yaml, int line, int column, string reason)
    {
        var error = ContentLoad.Fails(
            ("units/grunt.yaml", yaml),
            ("weapons/pistol.yaml", "!TestWeapon\n"),
            ("units/boss.yaml", "!TestUnit\n"));

        Assert.Equal(("content/units/grunt.yaml", line, column, reason), (error.File, error.Line, error.Column, error.Reason));
        // The two other files are valid, so the bad reference must be the one error and must not
        // cause further ones.
        Assert.Equal(1, error.TotalErrors);
    }

    [Fact]
    public void Every_error_of_a_load_is_listed_in_file_and_line_order()
    {
        // The files are passed out of order and fail in different ways: unknown field, bad number,
        // missing reference, unknown tag and failed range check. One load must gather them all and
        // sort them by file and then by line, rather than stop at the first.
        var error = ContentLoad.Fails(
            ("b.yaml", "!TestWeapon\ndamge: 1\nfireRate: x\n"),
            ("a.yaml", "!TestUnit\nweapon: nowhere\n"),
            ("d.yaml", "!TestWeapon\ndamage: -2\n"),
            ("c.yaml", "!Nope\n"));

        Assert.Equal(
            [
                "content/a.yaml:2:9: missing asset 'nowhere' for a TestWeapon field",
                "content/b.yaml:2:1: unknown field 'damge' on TestWeapon",
                "content/b.yaml:3:11: bad number 'x' for float",
                "content/c.yaml:1:1: unknown tag '!Nope'",
                "content/d.yaml:2:1: TestWeapon.damage: must be above 0, was -2",
            ],
            error.Message.Split('\n'));
        Assert.Equal(5, error.TotalErrors);
    }

    [Fact]
    public void A_flood_of_errors_is_capped_and_says_how_many_more_there_are()
    {
        // Two-digit numbers make the order by name match the order by number, so "w49" is the
        // fiftieth file.
        var files = Enumerable.Range(0, 60).Select(i => ($"w{i:D2}.yaml", "!TestWeapon\ndamge: 1\n")).ToArray();

        var error = ContentLoad.Fails(files);

        Assert.Equal(ContentException.MaxListedErrors, error.Errors.Count);
        Assert.Equal(60, error.TotalErrors);
        // The list keeps the first 50 of 60 errors, so it ends with w49.yaml and the message
        // announces 10 more. TotalErrors still counts all 60.
        Assert.Equal("content/w49.yaml", error.Errors[^1].File);
        Assert.EndsWith("\n... and 10 more errors", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_fails_to_parse_is_not_blamed_again_by_those_referring_to_it()
    {
        // The unclosed bracket means that "gun" never becomes an asset, so the reference in
        // unit.yaml has nothing to point to. Reporting that as a missing asset too would hide the
        // real cause.
        var error = ContentLoad.Fails(
            ("gun.yaml", "!TestWeapon\ndamage: [\n"),
            ("unit.yaml", "!TestUnit\nweapon: gun\n"));

        Assert.Equal("content/gun.yaml", Assert.Single(error.Errors).File);
    }

    [Fact]
    public void An_asset_written_inline_is_checked_against_its_own_lines()
    {
        var error = ContentLoad.Fails(("units/grunt.yaml", "!TestUnit\nloadout: {ammo: 3}\ninlineWeapon:\n  HP: 2\n  damage: 0\n"));

        Assert.Equal("content/units/grunt.yaml:5:3: TestWeapon.damage: must be above 0, was 0", Assert.Single(error.Errors).ToString());
    }

    [Fact]
    public void A_missing_content_folder_stops_the_load()
    {
        // A new GUID gives a folder name that does not exist under the temp path. The missing
        // folder is an error of its own and is not treated as empty content.
        var error = Assert.Throws<ContentException>(() => new AssetDatabase().Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"))));

        Assert.StartsWith("content folder not found", error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Checks_can_run_on_an_asset_built_in_code()
    {
        // An asset built in code has no source file, so its error shows the path followed directly
        // by the reason, with no line or column. Check returns the errors instead of throwing.
        var weapon = new TestWeapon { damage = 0, Path = "made/in/code" };

        var error = Assert.Single(AssetValidation.Check(weapon));

        Assert.Equal("made/in/code: TestWeapon.damage: must be above 0, was 0", error.ToString());
    }
}
