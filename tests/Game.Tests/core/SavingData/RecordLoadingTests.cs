/*
 * Checks that saved files which are damaged, edited by hand or plainly hostile still load into
 * usable records. Each test gets its own SaveFolderFixture, changes files in that folder and loads
 * them again, through Init or through a record's own Load. The broad test fills the records with
 * data, then feeds every loader the texts from Mutations: cut short, with characters changed, with
 * values swapped through ValuePaths and ReplaceValue, and a few extreme ones. A loader passes when
 * it throws nothing and still has data.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using Engine.IO;
using GameSystem;
using GameSystem.SavingData;
using static GameSystem.Enums;
using QuestData = GameSystem.SavingData.QuestsSaveData.SaveData.QuestData;

namespace Game.Tests.core.SavingData;

public sealed class RecordLoadingTests : IDisposable
{
    /// <summary>
    /// Raw JSON fragments that are put in place of each saved value in turn. They cover wrong
    /// types, numbers too large for a double or a long, a fraction, nulls inside lists, nesting far
    /// beyond the System.Text.Json default depth of 64, and an unpaired surrogate.
    /// </summary>
    private static readonly string[] HostileValues =
    [
        "\"x\"", "1e400", "-99999999999999999999", "3.5", "{}", "[]", "null", "true", "[null]", "[\"a\",{}]",
        "{\"day\":{\"day\":[]}}", new string('[', 5000) + new string(']', 5000), "\"\\u0000\\ud800\"",
    ];

    private readonly SaveFolderFixture _save = new();

    public void Dispose() => _save.Dispose();

    [Fact]
    public void A_corrupt_record_starts_anew_alone_and_says_which_file()
    {
        PlayerData.AddBalance(BalanceType.gold, 70);
        PlayerData.AddWeaponParts(PlayerWeapons.pistol, 4, false);
        File.WriteAllText(_save.PathOf("weapons.json"), "{\"unlockedWeapons\":[{\"_weapoName\":9,");
        // The .bak copy has to go as well, or the record could be restored from it and would not
        // start anew.
        File.Delete(_save.PathOf("weapons.json.bak"));

        _save.Init();

        // Gold is kept in another file, so it must survive while the four pistol parts are lost.
        Assert.Equal(70, PlayerData.GetBalance(BalanceType.gold));
        Assert.Equal(0, PlayerData.GetWeaponParts(PlayerWeapons.pistol));
        Assert.Contains(_save.LogLines, line => line.Contains("weapons.json is corrupt", StringComparison.Ordinal));
        // The damaged text is put aside under a new name, not thrown away, and just one such copy
        // is made.
        Assert.Single(Directory.GetFiles(_save.Folder, "weapons.json.corrupt-*"));
    }

    [Fact]
    public void The_authored_assembler_names_eleven_distinct_files_and_starts_the_game_on_them()
    {
        var assembler = ContentFolderLoads.LoadRepositoryContent().Get<SavingDataAssembler>("save/SavingDataAssembler");
        var names = assembler.Records.Select(record => record.GetFileName).ToList();

        // The authored list must match the one built in code, order included. Two records sharing
        // a name would overwrite each other's file, hence the count of distinct names.
        Assert.Equal(new SavingDataAssembler().Records.Select(record => record.GetFileName), names);
        Assert.Equal(11, names.Distinct().Count());

        // Clears the static PlayerData so that the authored assembler is the one behind the calls
        // that follow.
        PlayerData.ResetForTests();
        assembler.Init();
        PlayerData.AddEnergy(1);
        Assert.True(File.Exists(_save.PathOf("energy.json")));
    }

    /// <summary>
    /// Day 40 lies outside the calendar and goes back to 0. The three saved rewards are kept and
    /// the array is lengthened, so slot 13 can be read and then written; with three entries it
    /// would be out of range.
    /// </summary>
    [Fact]
    public void A_hand_edited_calendar_of_the_wrong_length_is_mended_on_load()
    {
        File.WriteAllText(_save.PathOf("date.json"), "{\"CurDayIndex\":40,\"awardsCalendar\":[true,true,true]}");

        _save.Init();

        Assert.Equal(0, PlayerData.CurrentDayIndex());
        Assert.True(PlayerData.IsDailyRewardReceived(2));
        Assert.False(PlayerData.IsDailyRewardReceived(13));
        PlayerData.ReceiveDailyReward(13);
        Assert.True(PlayerData.IsDailyRewardReceived(13));
    }

    [Fact]
    public void Every_loader_survives_truncated_mutated_and_hostile_files()
    {
        // Empty lists would give few values to replace, so the records are filled before their
        // text is taken.
        FillEveryRecord();
        // The fixed seed gives the same texts on every run, so a failure can be repeated.
        var random = new Random(20240310);
        foreach (var record in _save.Assembler.Records)
        {
            // Taken before the first damaged load. All mutations start from this string, not from
            // whatever the previous load left in the record.
            var valid = JsonFields.Serialize(SavedDataOf(record));
            var path = _save.PathOf(record.GetFileName);
            foreach (var text in Mutations(valid, random))
            {
                File.WriteAllText(path, text);
                var exception = Record.Exception(record.Load);
                Assert.True(exception is null, $"{record.GetFileName} with {Shorten(text)}: {exception}");
                Assert.NotNull(SavedDataOf(record));
            }
        }
    }

    private static void FillEveryRecord()
    {
        PlayerData.AddBalance(BalanceType.gold, 10);
        PlayerData.AddCardParts(RarityCards.weaponCards, Rares.rare, 13);
        PlayerData.CompleteMission(1, 2, DifficultLevels.HARD);
        PlayerData.AddQuest(new QuestData(QuesType.DAILY, QuestGoal.KILL_ENEMIES, Rares.rare, 4));
        PlayerData.SetSoundStreamActive(SoundStreams.MUSIC, false);
        PlayerData.AddDailyShopProduct(new ShopSavedData.SaveData.DailyShopProduct { price = new Price(BalanceType.gold, 5) }, 0);
        // 700 is more than the 300 the first level asks, so the list of reached levels gains an
        // entry.
        PlayerData.AddLevelProgress(700);
        PlayerData.UnlockCharacter(PlayerCharacters.Knight);
        PlayerData.ReceiveDailyReward(1);
        PlayerData.AddEnergy(1);
    }

    /// <summary>
    /// The base type is all the loop knows, so the data is fetched by property name through
    /// reflection. The last ! just quiets the compiler: a null still comes back, and the caller's
    /// NotNull catches it.
    /// </summary>
    private static object SavedDataOf(BaseSaveData record) =>
        record.GetType().GetProperty("SavedData", BindingFlags.Public | BindingFlags.Instance)!.GetValue(record)!;

    private static IEnumerable<string> Mutations(string valid, Random random)
    {
        for (var i = 0; i < 40; i++)
        {
            // The cut is at 0 to Length - 1, so the text can be empty but is never whole.
            yield return valid[..random.Next(valid.Length)];
        }

        const string Alphabet = "{}[]\":,0123456789-.eE truefalsnul\\";
        for (var i = 0; i < 60; i++)
        {
            var chars = valid.ToCharArray();
            // Next(1, 4) gives one to three changes. They may hit the same place or write the same
            // character again, so a text can also stay valid, which must load as well.
            for (var flips = random.Next(1, 4); flips > 0; flips--)
            {
                chars[random.Next(chars.Length)] = Alphabet[random.Next(Alphabet.Length)];
            }

            yield return new string(chars);
        }

        foreach (var path in ValuePaths(valid))
        {
            foreach (var hostile in HostileValues)
            {
                yield return ReplaceValue(valid, path, hostile);
            }
        }

        // Endless open brackets make a parser that calls itself overflow the stack, which ends the
        // process instead of raising an exception.
        yield return new string('{', 100_000);
        yield return "{\"a\":" + new string('[', 100_000);
        // WriteAllText saves UTF-8, so this character becomes a byte order mark before a good
        // file. The next text is encoded too and reaches the disk as ordinary characters, not as
        // those raw bytes.
        yield return "\uFEFF" + valid;
        yield return Encoding.Latin1.GetString([0xFF, 0xFE, 0x00, 0x7B]);
    }

    /// <summary>Every property of the file, as a list of names and indexes from the root.</summary>
    private static List<object[]> ValuePaths(string json)
    {
        var paths = new List<object[]>();
        using var doc = JsonDocument.Parse(json);
        Walk(doc.RootElement, [], paths);
        return paths;
    }

    /// <summary>
    /// Goes depth first with one shared path list: a step is added, the path is copied into the
    /// results, the children are walked, and the step is removed. Without the copy all results
    /// would be the same list, empty at the end. Objects and arrays are listed as well as plain
    /// values, so whole branches get replaced too.
    /// </summary>
    private static void Walk(JsonElement element, List<object> path, List<object[]> paths)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                path.Add(property.Name);
                paths.Add([.. path]);
                Walk(property.Value, path, paths);
                path.RemoveAt(path.Count - 1);
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var item in element.EnumerateArray())
            {
                path.Add(index++);
                paths.Add([.. path]);
                Walk(item, path, paths);
                path.RemoveAt(path.Count - 1);
            }
        }
    }

    /// <summary>
    /// Follows the path to the parent of the value; strings are property names and integers are
    /// array indexes. The path must have at least one step, which Walk ensures.
    /// </summary>
    private static string ReplaceValue(string json, object[] path, string hostile)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(json)!;
        var parent = root;
        for (var i = 0; i < path.Length - 1; i++)
        {
            parent = path[i] is string name ? parent[name]! : parent[(int)path[i]]!;
        }

        // A hostile text may be something a JsonNode would refuse or rewrite, so a marker goes in
        // first and is swapped as text, quotes included: {"lvl":1} becomes {"lvl":"__HOSTILE__"}
        // and then {"lvl":1e400}.
        var placeholder = "__HOSTILE__";
        if (path[^1] is string key)
        {
            parent[key] = placeholder;
        }
        else
        {
            parent[(int)path[^1]] = placeholder;
        }

        return root.ToJsonString().Replace("\"" + placeholder + "\"", hostile, StringComparison.Ordinal);
    }

    /// <summary>
    /// Some texts run to 100,000 characters and would bury the failure message.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 120 ? text : text[..120] + "...";
}
