/*
 * Pins the exact JSON of the save records: key names, key order, and enums written as numbers. The
 * expected strings are compared character by character, so renaming, reordering or adding a saved
 * field, or renumbering an enum, fails here before it can change what a player's file means. New
 * records are checked first, then entries nested in lists, and finally two cases of reading back.
 * All of it goes through JsonFields without touching the disk.
 */
using Engine.IO;
using GameSystem;
using GameSystem.SavingData;
using static GameSystem.Enums;

namespace Game.Tests.core.SavingData;

public class RecordFileShapeTests
{
    /// <summary>
    /// Pairs a record as its constructor leaves it with its full text. Some records do not start
    /// empty: levels begin with an entry for level 0, characters with one purchased character, and
    /// weapons with two entries whose numbers, 9 and 0, also fill the belt.
    /// </summary>
    public static TheoryData<object, string> NewGameShapes => new()
    {
        { new BalanceSaveData.SaveData(), "{\"gainedBalance\":[]}" },
        { new EnergySaveData.SaveData(), "{\"GainedMaxEnergy\":0,\"CurEnergy\":25}" },
        { new SettingsSaveData.SaveData(), "{\"customSoundsStreamsSettings\":[]}" },
        { new MissionsSaveData.SaveData(), "{\"completedMissions\":[]}" },
        { new ShopSavedData.SaveData(), "{\"_dailyShopProducts\":[]}" },
        { new QuestsSaveData.SaveData(), "{\"allQuests\":[]}" },
        {
            new PlayerLevelsSaveData.SaveData(),
            "{\"PlayerLvL\":0,\"LvlProggres\":0,\"reachedLevels\":[{\"level\":0,\"rewardReceived\":false}]}"
        },
        {
            new CharactersSaveData.SaveData(),
            "{\"unlockedCharacters\":[{\"character\":0,\"isPurchased\":true,\"lvl\":1,\"parts\":0,\"skin\":\"base\"}],"
            + "\"ChosenCharacter\":0}"
        },
        {
            new WeaponsSaveData.SaveData(),
            "{\"unlockedWeapons\":[{\"_weapoName\":9,\"lvl\":1,\"parts\":0},{\"_weapoName\":0,\"lvl\":1,\"parts\":0}],"
            + "\"Belt\":[9,0]}"
        },
        { new RarityCardsSaveData.SaveData(), "{\"gainedRarityCards\":[]}" },
        {
            new DateSaveData.SaveData(),
            "{\"TotalDays\":1,\"CurDayIndex\":0,\"AdsChestAvailable\":false,\"AdsGoldAvailable\":false,"
            + "\"AdsEnergyAvailable\":false,"
            + "\"LastEnterDate\":{\"day\":0,\"month\":0,\"year\":0,\"hours\":0,\"minutes\":0,\"seconds\":0},"
            + "\"WeekStartDate\":{\"day\":0,\"month\":0,\"year\":0,\"hours\":0,\"minutes\":0,\"seconds\":0},"
            + "\"needDailyShopUpdate\":false,\"needDailyQuestsUpdate\":false,\"needWeeklyQuestsUpdate\":false,"
            + "\"awardsCalendar\":[false,false,false,false,false,false,false,false,false,false,false,false,false,false],"
            + "\"timers\":[],"
            + "\"LatestSeenDate\":{\"day\":0,\"month\":0,\"year\":0,\"hours\":0,\"minutes\":0,\"seconds\":0},"
            + "\"LatestClockDate\":{\"day\":0,\"month\":0,\"year\":0,\"hours\":0,\"minutes\":0,\"seconds\":0}}"
        },
    };

    /// <summary>
    /// The record arrives typed as object, so the serializer has to go by the runtime type; going
    /// by the declared type would lose the record's fields.
    /// </summary>
    [Theory]
    [MemberData(nameof(NewGameShapes))]
    public void A_new_game_record_is_written_with_every_key_in_order(object data, string json)
    {
        Assert.Equal(json, JsonFields.Serialize(data));
    }

    /// <summary>
    /// The lists in a new record are empty and say nothing about the shape of their entries, so one
    /// quest, one shop product and one timer are added here.
    /// </summary>
    [Fact]
    public void Nested_entries_keep_their_key_order()
    {
        var quests = new QuestsSaveData.SaveData();
        quests.AddQuest(new QuestsSaveData.SaveData.QuestData(QuesType.WEEKLY, QuestGoal.KILL_BOSSES, Rares.epic, 5));
        var shop = new ShopSavedData.SaveData();
        shop.AddDailyShopProduct(
            new ShopSavedData.SaveData.DailyShopProduct
            {
                price = new Price(BalanceType.diamonds, 30),
                weapon = PlayerWeapons.wasp,
                number = 4,
            },
            0);
        var date = new DateSaveData.SaveData();
        // The six date arguments run day, month, year, hours, minutes, seconds. They all differ,
        // so two swapped fields would show in the JSON.
        date.timers.Add(new DateSaveData.SaveData.TimerData(TimerKey.ENERGY, new DateSaveData.SaveData.DateData(9, 3, 2024, 8, 7, 6)));

        // The quest makes its own ID, so the expected text takes it from the object. The rest is
        // fixed: WEEKLY is 1, KILL_BOSSES is 1 and epic is 3.
        Assert.Equal(
            $"{{\"allQuests\":[{{\"QuestType\":1,\"QuestGoal\":1,\"QuestRarity\":3,\"Progress\":0,\"TargetProgress\":5,"
            + $"\"IsRewardReceived\":false,\"ID\":\"{quests.allQuests[0].ID}\",\"IsComplete\":false}}]}}",
            JsonFields.Serialize(quests));
        Assert.Equal(
            "{\"_dailyShopProducts\":[{\"price\":{\"_balanceType\":1,\"_amount\":30},\"weapon\":7,\"number\":4,\"isSold\":false}]}",
            JsonFields.Serialize(shop));
        // The rest of the date record is covered by its new game shape, so the timers part is
        // enough here.
        Assert.Contains(
            "\"timers\":[{\"key\":2,\"start\":{\"day\":9,\"month\":3,\"year\":2024,\"hours\":8,\"minutes\":7,\"seconds\":6}}]",
            JsonFields.Serialize(date),
            StringComparison.Ordinal);
    }

    /// <summary>
    /// A date that was never set is written as an object full of zeros, not as null. After a round
    /// trip a null check can therefore no longer tell that it was unset; the zero year can.
    /// </summary>
    [Fact]
    public void Absent_dates_read_back_as_present_all_zero_dates()
    {
        var back = JsonFields.Deserialize<DateSaveData.SaveData>(JsonFields.Serialize(new DateSaveData.SaveData()));

        Assert.NotNull(back.LastEnterDate);
        Assert.Equal(0, back.LastEnterDate!.year);
        // The calendar keeps its 14 slots through the round trip, although every one of them is
        // false.
        Assert.Equal(14, back.awardsCalendar.Length);
    }

    /// <summary>
    /// Saved quests store the goal as a bare number, so COMPLETE_ABYSS_LEVELS has to stay 3 or old
    /// files would load with another goal. The JSON also leaves out several keys, such as
    /// QuestRarity and Progress, which must not stop the quest from loading.
    /// </summary>
    [Fact]
    public void A_quest_goal_of_three_reads_back_as_abyss_levels()
    {
        var json = "{\"allQuests\":[{\"QuestType\":0,\"QuestGoal\":3,\"TargetProgress\":2,\"ID\":\"012345\"}]}";

        var back = JsonFields.Deserialize<QuestsSaveData.SaveData>(json);

        Assert.Equal(QuestGoal.COMPLETE_ABYSS_LEVELS, back.allQuests[0].QuestGoal);
        // The ID is text: read as a number it would lose its leading zero.
        Assert.Equal("012345", back.allQuests[0].ID);
    }
}
