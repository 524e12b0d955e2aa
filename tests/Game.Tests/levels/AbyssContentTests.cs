/*
 * Checks the abyss levels in the repository content: the room list against the room files, then
 * each listed room by building it and playing a boss level, and one room as an ordinary level.
 * Rooms are loaded or built only while Resources is overridden with the repository folder, and a
 * finally block lifts that override even when an assertion fails. The tests that play a room start
 * a host, set up a factory from pools, build the room and call OnSetRoom, in that order. They also
 * clear the static FreePositions.Query, so the next test does not inherit it.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.IO;
using GameSystem;

namespace Game.Tests.levels;

public class AbyssContentTests
{
    /// <summary>
    /// Loaded on first use and then shared by the theory rows and all tests here, so a test must
    /// not change the assets it gets from it.
    /// </summary>
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    private static AbyssLevelsData Levels => Content.Value.Get<AbyssLevelsData>("abyss/levels");

    /// <summary>
    /// One row per path in the level list. A room file missing from that list gets no row here,
    /// which is why the first test compares the list with the files.
    /// </summary>
    public static TheoryData<string> AbyssRooms()
    {
        var data = new TheoryData<string>();
        foreach (var path in Content.Value.Get<AbyssLevelsData>("abyss/levels").Rooms)
        {
            data.Add(path);
        }

        return data;
    }

    /// <summary>
    /// The fixed seed makes the room's random draws repeat from run to run, and a chest path that
    /// is not found becomes null instead of an error.
    /// </summary>
    private static RogueRoomOptions Options(RoomUnits units) => new()
    {
        Units = units.Find,
        Chests = p => Content.Value.TryGet<LootChestData>(p, out var chest) ? chest : null,
        Rng = new Random(4),
        Look = false,
    };

    [Fact]
    public void The_abyss_lists_every_abyss_room_file_with_two_or_more_rooms_of_each_act()
    {
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
        try
        {
            var files = RoomContentTests.Rooms().Cast<object[]>().Select(r => (string)r[0]).Where(p => p.StartsWith(RoomContentTests.AbyssFolder, StringComparison.Ordinal));
            // Both sides are sorted, so the list may be in any order, but a path listed twice
            // still fails.
            Assert.Equal(files.Order(), Levels.Rooms.Order());
            var generator = RoguelikeGenerateData.From(Levels);
            // Compared unsorted: the generator has to keep the rooms in the order the level data
            // lists them.
            Assert.Equal(Levels.Rooms, generator._rooms);
            Assert.Equal(Levels.BoosRoomSpawenDelay, generator._boosRoomSpawenDelay);
            var rooms = Levels.Rooms.Select(RoomLoader.Load).ToList();
            Assert.All(RoomHeaderCheck.Acts, act => Assert.True(rooms.Count(r => r.Header.Act == act) >= 2, $"fewer than two {act} rooms"));
            // Each map is flattened to one string, its rows joined by line breaks, and the
            // distinct strings are counted. Two rooms with the same tiles fail even if their
            // headers differ, because the header is not part of the string.
            Assert.Equal(rooms.Count, rooms.Select(r => string.Join('\n', Enumerable.Range(0, r.Map!.Height).Select(y => string.Concat(Enumerable.Range(0, r.Map.Width).Select(x => r.Map[x, y]))))).Distinct().Count());
            var bosses = rooms.SelectMany(r => r.Header.Bosses).Distinct().Order();
            Assert.Equal(["city_warlord", "desert_tank", "forest_spider", "tundra_fortress"], bosses);
        }
        finally
        {
            Resources.Override(null);
        }
    }

    [Theory]
    [MemberData(nameof(AbyssRooms))]
    public void Every_abyss_room_builds_and_its_boss_level_fields_a_boss_on_open_floor_and_pays_the_boss_chest(string path)
    {
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
        try
        {
            using var host = new HeadlessHost();
            var units = RoomUnits.From(Content.Value);
            // The pools come from the same units object that the room options look units up in, so
            // what the room asks for is what the factory holds.
            var factory = new GameObject("factory").AddComponent(new Factory { data = new FactoryData(AbyssPools.For(Levels, units, 6, 8)) });
            factory.Init();
            var room = RogueRoomBuilder.Build(path, Options(units))!;
            var grid = room.GetComponent<RoomLayout>()!.NavGrid!.Graph!;
            Assert.True(room._completeWeight > 0);
            Assert.NotEmpty(room._boses);
            Assert.NotNull(room._portal);
            // The cast is a check too: a giver of another type fails the test here.
            Assert.All(room._roomRewardGivers, g => Assert.NotEmpty(((ChestRewardGiver)g)._data));

            // The flag is set before OnSetRoom starts the level, and half a second is simulated
            // before the boss is read.
            room.IsBossRoom = true;
            room.OnSetRoom(5, null);
            host.RunSeconds(0.5f);

            var boss = Assert.IsAssignableFrom<BossController>(room.Boss);
            Assert.True(grid.IsWalkable(boss.Transform.Position), $"the boss stands in a wall at {boss.Transform.Position}");
            Assert.True(grid.IsWalkable(room._portal!.Transform.Position), "the portal stands in a wall");
            // Completes the level directly with the boss still standing, so the reward is checked
            // without a fight.
            room.CompleteRoom();
            var given = Assert.IsType<BossChestRewardGiver>(room.ChosenGiver).Given!;
            // The room was set at power 5, so a chest with 2 parts per power would hold its base
            // amount plus 10.
            Assert.Equal(given._data!.GetPartsAmount + (5 * given._partsAmountPerPower), given.PartsAmount);
            Assert.True(grid.IsWalkable(given.Transform.Position), "the chest stands in a wall");
        }
        finally
        {
            Resources.Override(null);
            FreePositions.Query = null;
        }
    }

    [Fact]
    public void An_ordinary_level_is_cleared_by_killing_what_it_sends_and_then_stops_sending()
    {
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
        try
        {
            using var host = new HeadlessHost();
            var units = RoomUnits.From(Content.Value);
            var factory = new GameObject("factory").AddComponent(new Factory { data = new FactoryData(AbyssPools.For(Levels, units, 8, 8)) });
            factory.Init();
            var room = RogueRoomBuilder.Build("rooms/abyss/desert_yard", Options(units))!;
            var kills = 0;
            room.OnSetRoom(3, () => kills++);

            // At most 240 half-second rounds, 120 simulated seconds, so a room that never clears
            // fails below instead of hanging.
            for (var t = 0; t < 240 && !room.IsRoomComplete; t++)
            {
                host.RunSeconds(0.5f);
                foreach (var unit in Alive(factory))
                {
                    unit.TryGetModule<HealthModule>()!.TakeDamage(new Damage(100000, ModiffType.PHYSIC_RESIST, null, null));
                }
            }

            Assert.True(room.IsRoomComplete, $"not cleared after {kills} kills, {room.WeightLeft} weight left");
            Assert.True(room._portal!._portal!.IsOpen);
            Assert.IsType<ChestRewardGiver>(room.ChosenGiver);
            // Nothing is damaged during these 20 seconds, so a unit sent after completion would
            // still be alive and show up in the list.
            host.RunSeconds(20f);
            Assert.Empty(Alive(factory));
        }
        finally
        {
            Resources.Override(null);
            FreePositions.Query = null;
        }
    }

    /// <summary>
    /// Takes the units that are out of their pool and have health left; the pattern also rejects a
    /// unit without a health module. The result is a new list, so callers can kill units while
    /// looping over it.
    /// </summary>
    private static List<UnitController> Alive(Factory factory)
    {
        var alive = new List<UnitController>();
        foreach (var pool in factory.pools)
        {
            foreach (var item in pool.Pool)
            {
                if (!item.IsHide && item is UnitController unit && unit.TryGetModule<HealthModule>() is { CurHP: > 0 })
                {
                    alive.Add(unit);
                }
            }
        }

        return alive;
    }
}
