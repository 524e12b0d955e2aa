/*
 * Runs the repository's own rooms and missions against the real content. Load reads a room file
 * through a temporary resource override, and Content holds the asset database that the tests
 * share. From these the tests check that unit names resolve, that the first mission's waves keep
 * to the ceiling and the floor, and that act one's kill goals can be met. Alive lists the living
 * units that came out of the factory's pools.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.IO;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.levels;

public class RoomPlayTests
{
    /// <summary>
    /// Loaded on first use and then shared, so the content is read once for the whole class.
    /// </summary>
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    internal static RoomFile Load(string path)
    {
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
        try
        {
            return RoomLoader.Load(path);
        }
        finally
        {
            // Clears the shared override even after a failed load, so it cannot leak into other
            // tests.
            Resources.Override(null);
        }
    }

    [Theory]
    [MemberData(nameof(RoomContentTests.Rooms), MemberType = typeof(RoomContentTests))]
    public void Every_unit_a_room_names_is_in_the_content(string path)
    {
        var room = Load(path);

        Assert.Empty(RoomUnits.From(Content.Value).Unknown(room.Header));
    }

    [Fact]
    public void The_first_mission_fields_real_units_on_open_floor_within_its_ceiling()
    {
        using var host = new HeadlessHost();
        var file = Load("rooms/act1/mission1");
        var units = RoomUnits.From(Content.Value);
        // The pools are made from the kinds this room's waves can bring and set up before the room
        // runs, because waves take their units from them.
        var factory = new GameObject("factory").AddComponent(new Factory { data = new FactoryData(UnitTemplates.Pools(units.WaveKinds(file.Header), 8)) });
        factory.Init();
        var room = RoomBuilder.Build(file, new RoomBuildOptions { Units = units.Find, Rng = new Random(9), Look = false })!;
        var grid = room.GetComponent<RoomLayout>()!.NavGrid!.Graph!;

        room.OnSetRoom(1, null);
        // The two grunts standing in the yard make up the whole start weight: no group joins them.
        Assert.Equal(4, room._startWeight);
        Assert.Equal(4, room.CurWeight);
        // The two placed grunts are not pool items, so an empty list here means no wave unit has
        // appeared yet.
        Assert.Empty(Alive(factory));
        Assert.All(room._unitControlls, u => Assert.True(u.GameObject.ActiveSelf));
        foreach (var grunt in room._unitControlls)
        {
            // Far more damage than needed; the grunts' deaths free the living weight so that waves
            // have room to come.
            grunt.TryGetModule<HealthModule>()!.TakeDamage(new Damage(10_000, ModiffType.PHYSIC_RESIST, null, null));
        }

        for (var i = 0; i < 30; i++)
        {
            host.RunSeconds(1f);
            // Checked after each second, since a brief overshoot would be gone by the end.
            Assert.True(room.CurWeight <= file.Header.MaxWeight);
        }

        var alive = Alive(factory);
        Assert.NotEmpty(alive);
        Assert.All(alive, u => Assert.True(grid.IsWalkable(u.Transform.Position), $"{u.GameObject.Name} stands in a wall at {u.Transform.Position}"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void No_act_one_mission_asks_for_more_kills_than_its_room_can_field(int mission)
    {
        var data = Content.Value.Get<MapLevelData>($"missions/act1/mission{mission}");
        var kills = data.GetObjective(QuestGoal.KILL_ENEMIES);
        // A mission without a kill objective has nothing to compare and passes.
        if (kills is null)
        {
            return;
        }

        using var host = new HeadlessHost();
        var units = RoomUnits.From(Content.Value);
        var room = RoomBuilder.Build(Load(data.Room), new RoomBuildOptions { Units = units.Find, Rng = new Random(1), Look = false })!;

        // MostKills is an upper bound, and int.MaxValue for an endless room, so such a room passes
        // with any goal.
        Assert.True(kills.GetTargetProgress <= room.MostKills(), $"{data.GetLevelName} asks for {kills.GetTargetProgress} kills; the room fields at most {room.MostKills()}");
    }

    private static List<UnitController> Alive(Factory factory)
    {
        var alive = new List<UnitController>();
        foreach (var pool in factory.pools)
        {
            foreach (var item in pool.Pool)
            {
                // Pools keep their hidden items, and may hold things other than units; both are
                // skipped.
                if (!item.IsHide && item is UnitController unit)
                {
                    alive.Add(unit);
                }
            }
        }

        return alive;
    }
}
