/*
 * Grows abyss maps from a start room, ordinary rooms and a closing boss room, and checks their
 * layout on a grid of cells. Generate fills two parallel lists, rooms and EngagedPoints, where the
 * same index means the same room and its cell; most checks rest on that pairing. Templates with
 * chosen doors steer the growth or block it, and fixed seeds keep the random choices repeatable.
 * Each test opens its own headless host before generating, since the rooms are live game objects.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.IO;
using GameSystem;

namespace Game.Tests.levels;

public class RoguelikeMapGenerateDataTests
{
    /// <summary>
    /// World distance between the centres of neighbouring cells: cell (2, -1) stands at (31.2,
    /// -15.6).
    /// </summary>
    private const float Spacing = 15.6f;

    private static readonly Template Start = MapRooms.Room("start", MapRooms.AllSides);
    private static readonly Template Plain = MapRooms.Room("plain", MapRooms.AllSides);
    private static readonly Template Boss = MapRooms.Room("boss", MapRooms.AllSides);

    /// <summary>
    /// Without overrides, each template has doors on all sides, so growth cannot run out of doors
    /// next to the start; tests that need a dead end or a fixed direction pass their own templates.
    /// </summary>
    private static RoguelikeMapGenerateData Generator(int roomNum, int seed, Template? start = null, Template[]? rooms = null) => new()
    {
        _startRoom = start ?? Start,
        _rooms = rooms ?? [Plain],
        _bossRoom = Boss,
        _roomNum = roomNum,
        Rng = new Random(seed),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_map_of_two_rooms_is_the_start_with_the_boss_room_next_door(int seed)
    {
        using var host = new HeadlessHost();
        var map = Generator(2, seed);

        var start = map.Generate();

        Assert.Same(map.rooms[0], start);
        Assert.Equal(2, map.rooms.Length);
        Assert.Equal("boss", map.rooms[1].GameObject.Name);
        Assert.Equal(Vector2.Zero, start!.Transform.Position);
        // The boss may land on any side of the start, depending on the seed, so the test measures
        // the distance between cells and not a direction.
        Assert.Equal(1f, Vector2.Distance(map.EngagedPoints[0], map.EngagedPoints[1]));
        Assert.Equal(Spacing, Vector2.Distance(start.Transform.Position, map.rooms[1].Transform.Position), 3);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(12, 2)]
    [InlineData(30, 3)]
    [InlineData(30, 4)]
    [InlineData(30, 5)]
    public void Every_room_has_its_own_cell_and_every_joined_door_faces_a_neighbour_joined_back(int roomNum, int seed)
    {
        using var host = new HeadlessHost();
        var map = Generator(roomNum, seed);

        map.Generate();

        Assert.Equal(roomNum, map.rooms.Length);
        Assert.Equal("boss", map.rooms[^1].GameObject.Name);
        // As many distinct cells as rooms means that no two rooms overlap.
        Assert.Equal(roomNum, map.EngagedPoints.Distinct().Count());
        for (var i = 0; i < roomNum; i++)
        {
            var room = map.rooms[i];
            var cell = map.EngagedPoints[i];
            Assert.Equal(cell.X * Spacing, room.Transform.Position.X, 3);
            Assert.Equal(cell.Y * Spacing, room.Transform.Position.Y, 3);
            foreach (var door in room.Doors)
            {
                // Joined doors are open passages with their corridor; the rest stay shut walls.
                Assert.Equal(door.Convert, door._Corridor!.ActiveSelf);
                Assert.Equal(!door.Convert, door._Door!.ActiveSelf);
                if (!door.Convert)
                {
                    continue;
                }

                // A joined RIGHT door in cell (0, 0) must lead to a room in cell (1, 0), and that
                // room's LEFT door must be joined as well, or the passage would end at a shut
                // wall.
                var next = IndexOf(map, cell + DoorSides.Step(door.Side));
                Assert.True(next >= 0, $"room {i} has a joined {door.Side} door onto an empty cell");
                Assert.All(
                    map.rooms[next].Doors.Where(d => d.Side == DoorSides.Opposite(door.Side)),
                    d => Assert.True(d.Convert, $"room {next} does not join back toward room {i}"));
            }
        }
    }

    [Fact]
    public void A_room_placed_to_the_right_of_the_origin_sits_one_room_width_right()
    {
        using var host = new HeadlessHost();
        // With a single door on the right, the start leaves only one place for the next room, so
        // the expected cell does not depend on the seed.
        var map = Generator(2, 1, start: MapRooms.Room("start", DoorSide.RIGHT));

        map.Generate();

        Assert.Equal(new Vector2(1f, 0f), map.EngagedPoints[1]);
        Assert.Equal(15.6f, map.rooms[1].Transform.Position.X, 4);
        Assert.Equal(0f, map.rooms[1].Transform.Position.Y, 4);
        Assert.True(map.rooms[1].Doors.Single(d => d.Side == DoorSide.LEFT).Convert);
        Assert.False(map.rooms[1].Doors.Single(d => d.Side == DoorSide.RIGHT).Convert);
    }

    /// <summary>
    /// The number in each row is how many rooms stand when growth stops. The start always counts,
    /// so it is 1 when nothing can be attached and 2 when one cul-de-sac uses up the last free
    /// door.
    /// </summary>
    public static TheoryData<string, Template, Template[], int> Dead_ends => new()
    {
        // Each room only has the door back, so after the first neighbour nobody has a free door.
        { "doors run out", MapRooms.Room("start", DoorSide.RIGHT), [MapRooms.Room("cul-de-sac", DoorSide.LEFT)], 2 },
        { "a start room without doors", MapRooms.Room("start"), [Plain], 1 },
        { "no ordinary templates", Start, [], 1 },
    };

    [Theory]
    [MemberData(nameof(Dead_ends))]
    public void A_layout_that_cannot_grow_stops_with_what_it_built_and_says_so(string layout, Template start, Template[] rooms, int built)
    {
        using var host = new HeadlessHost();
        // The sink has to be attached before Generate, because the message is written during the
        // call.
        using var log = MemoryLogSink.Attach(LogLevel.Warning);
        var map = Generator(6, 1, start, rooms);

        var first = map.Generate();

        Assert.NotNull(first);
        Assert.Equal(built, map.rooms.Length);
        // The array is cut to the rooms that were built, so callers can walk it without meeting
        // empty slots.
        Assert.All(map.rooms, Assert.NotNull);
        Assert.True(log.Contains($"stopped at {built} of 6 rooms"), layout);
    }

    [Fact]
    public void Destroying_the_map_removes_every_room_and_a_new_map_starts_afresh()
    {
        using var host = new HeadlessHost();
        var map = Generator(4, 7);
        map.Generate();
        // Copies the references before Destroy, so the old rooms can still be checked after the
        // generator has moved on to a new map.
        var old = map.rooms.ToArray();

        map.Destroy();
        host.Step();
        map.Generate();

        Assert.All(old, r => Assert.True(r.GameObject.IsDestroyed));
        Assert.Equal(4, map.rooms.Length);
        // Four cells and not eight: the cells of the destroyed map must be forgotten, or the new
        // rooms would have to grow around places that are already empty.
        Assert.Equal(4, map.EngagedPoints.Count);
        Assert.Equal(Vector2.Zero, map.EngagedPoints[0]);
    }

    /// <summary>
    /// Returns the index shared by EngagedPoints and rooms, or -1 for a cell without a room. Exact
    /// comparison works because cells are whole numbers.
    /// </summary>
    private static int IndexOf(RoguelikeMapGenerateData map, Vector2 cell)
    {
        for (var i = 0; i < map.EngagedPoints.Count; i++)
        {
            if (map.EngagedPoints[i] == cell)
            {
                return i;
            }
        }

        return -1;
    }
}
