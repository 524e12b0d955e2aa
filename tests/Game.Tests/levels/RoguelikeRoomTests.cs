/*
 * Follows one abyss room through its life: joined to its neighbours, entered, fought over, paid
 * out and opened again. Room builds a room with two joined doors and a shut one, OnSetRoom plays
 * the player's entry, and killing the test units drives the room to completion. Drops come from
 * the pool of the factory made in the constructor, so Dropped finds them by looking for kits that
 * are no longer hidden. Shut reads the doors in the order left, top, right.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using GameSystem;

namespace Game.Tests.levels;

public sealed class RoguelikeRoomTests : IDisposable
{
    /// <summary>
    /// The pool and the drops share this one template, which is why Dropped can look in the first
    /// pool alone.
    /// </summary>
    private static readonly Template KitTemplate = new("kit", go => go.AddComponent(new BonusKit()));

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// factory object is created. The test framework makes a new instance for each test, which
    /// gives each its own host and pool.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Factory _factory;

    public RoguelikeRoomTests()
    {
        _factory = new GameObject("factory").AddComponent(new Factory { data = new FactoryData(new PoolData(KitTemplate, 10)) });
        _factory.Init();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A room at (10, 5) joined on its left and top, shut on its right, with units standing in it.</summary>
    private static RoguelikeRoom Room(int units, bool isStart = false, params RoguelikeRoom.Drop[] drops)
    {
        var go = GameObject.Instantiate(MapRooms.Room("room", DoorSide.LEFT, DoorSide.TOP, DoorSide.RIGHT), new Vector2(10f, 5f), 0f);
        var room = go.GetComponent<RoguelikeRoom>()!;
        room.Rng = new Random(3);
        room._isStartRoom = isStart;
        room._drop = drops;
        var placed = new Entity[units];
        for (var i = 0; i < units; i++)
        {
            var unit = GameObject.Instantiate(LevelWorld.Light, new Vector2(10f + i, 5f), 0f, go.Transform);
            // Units start switched off, so a test can tell whether entering the room brought them
            // out.
            unit.SetActive(false);
            placed[i] = unit.GetComponent<Entity>()!;
        }

        room._unitControlls = placed;
        // Joins the left and top doors only. The right one is never joined, so it stays shut
        // through Open and is the constant last value in the Shut results.
        room.CompareDoor(DoorSide.LEFT);
        room.CompareDoor(DoorSide.TOP);
        room.Open();
        return room;
    }

    // Left, top, right: which closed doors stand.
    private static bool[] Shut(RoguelikeRoom room) => [.. room.Doors.Select(d => d._Door!.ActiveSelf)];

    private List<BonusKit> Dropped()
    {
        var kits = new List<BonusKit>();
        foreach (var item in _factory.pools[0].Pool)
        {
            if (!item.IsHide)
            {
                kits.Add((BonusKit)item);
            }
        }

        return kits;
    }

    [Fact]
    public void Entering_shuts_the_joined_doors_until_the_last_unit_dies_then_drops_once_and_opens()
    {
        var room = Room(2, drops: [new RoguelikeRoom.Drop { _num = 2, _pref = KitTemplate }, new RoguelikeRoom.Drop { _num = 1, _pref = KitTemplate }]);
        Assert.Equal([false, false, true], Shut(room));

        room.OnSetRoom(4, null);

        Assert.Equal([true, true, true], Shut(room));
        // True while all three doors are shut, so this flag says nothing about whether the doors
        // stand open.
        Assert.True(room.IsUnlocked);
        Assert.Equal(2, room.EnemysLeft);
        Assert.All(room._unitControlls, u => Assert.True(u.GameObject.ActiveSelf));
        Assert.All(room._unitControlls, u => Assert.Equal(4, ((TestUnit)u).Power));

        ((TestUnit)room._unitControlls[0]).Kill();
        // One of two units is still alive, so the room must neither open nor pay yet.
        Assert.Equal([true, true, true], Shut(room));
        Assert.Empty(Dropped());

        ((TestUnit)room._unitControlls[1]).Kill();
        Assert.Equal([false, false, true], Shut(room));
        Assert.True(room.IsRoomComplete);
        var kits = Dropped();
        // Both drop entries are paid: 2 + 1 = 3 kits.
        Assert.Equal(3, kits.Count);
        Assert.All(kits, k =>
        {
            // The room stands at (10, 5), so each kit lands within one unit of its centre on both
            // axes.
            Assert.InRange(k.Transform.Position.X, 9f, 11f);
            Assert.InRange(k.Transform.Position.Y, 4f, 6f);
        });

        // Coming back, or a late death, neither shuts the room again nor pays twice.
        room.OnSetRoom(4, null);
        room.EnemyDeath(1);
        Assert.Equal([false, false, true], Shut(room));
        Assert.Equal(3, Dropped().Count);
    }

    /// <summary>
    /// A start room with two units opens without a drop, because nothing was fought. An ordinary
    /// room without units counts as finished on entry, so it pays its drop at once.
    /// </summary>
    [Theory]
    [InlineData(true, 2, false)]
    [InlineData(false, 0, true)]
    public void A_room_never_traps_the_player_when_there_is_nothing_to_fight(bool isStart, int units, bool drops)
    {
        var room = Room(units, isStart, new RoguelikeRoom.Drop { _num = 1, _pref = KitTemplate });

        room.OnSetRoom(1, null);

        Assert.Equal([false, false, true], Shut(room));
        Assert.Equal(drops ? 1 : 0, Dropped().Count);
        // The start room does not bring out its units either: it is not a fight.
        Assert.All(room._unitControlls, u => Assert.False(u.GameObject.ActiveSelf));
    }

    [Fact]
    public void Kits_placed_in_the_room_come_out_where_they_stand_on_its_first_frame()
    {
        var room = Room(0);
        var kit = room.GameObject.CreateChild("health").AddComponent(new BonusKit());
        kit.Transform.Position = new Vector2(12f, 3f);
        room._startKits = [kit];
        Assert.True(kit.IsHide);

        // The kit stays hidden until this first frame, and showing it must not move it from (12,
        // 3).
        _host.Step();

        Assert.False(kit.IsHide);
        Assert.Equal(new Vector2(12f, 3f), kit.Transform.Position);
    }

    [Fact]
    public void Taking_a_side_moves_the_room_beside_its_parent_and_joins_only_the_doors_facing_it()
    {
        var room = GameObject.Instantiate(MapRooms.Room("room", DoorSide.TOP, DoorSide.BUTTOM, DoorSide.RIGHT)).GetComponent<RoguelikeRoom>()!;
        room.Init(0.65f, 12);

        // The room goes below its parent: x stays 1 and y becomes 2 - 15.6 = -13.6. The parent is
        // then above it, so only the TOP door is joined.
        room.TakeSide(DoorSide.BUTTOM, new Vector2(1f, 2f));

        Assert.Equal(1f, room.Transform.Position.X, 4);
        Assert.Equal(2f - 15.6f, room.Transform.Position.Y, 4);
        Assert.Equal([true, false, false], [.. room.Doors.Select(d => d.Convert)]);
        Assert.True(room.Doors[0]._Corridor!.ActiveSelf);
        // Only doors not yet joined are offered. Joining BUTTOM leaves RIGHT as the sole answer,
        // and joining that too gives null, which tells the caller that nothing more can be
        // attached here.
        Assert.Contains(room.GetRandomSide(), new DoorSide?[] { DoorSide.BUTTOM, DoorSide.RIGHT });
        room.CompareDoor(DoorSide.BUTTOM);
        Assert.Equal(DoorSide.RIGHT, room.GetRandomSide());
        room.CompareDoor(DoorSide.RIGHT);
        Assert.Null(room.GetRandomSide());
    }
}
