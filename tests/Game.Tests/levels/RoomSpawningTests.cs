/*
 * Tests how a room spends its weight budget: waves, the start group, units placed in advance and
 * the helicopter's drop points. Most tests build a room with LevelWorld, call OnSetRoom and run
 * the host's clock, while others initialise a single style and call it directly. Living weight,
 * CurWeight, is held under the ceiling, and SpawnWeightLeft is what remains of TargetWeight.
 * PercentDrawTests covers the weighted draw, with Table as a small stand-alone table that can mark
 * entries as unusable.
 */
using System.Numerics;
using Engine.Core;
using GameSystem;

namespace Game.Tests.levels;

public class RoomSpawningTests
{
    /// <summary>
    /// Taking the world as a parameter, though its value is not used, makes the caller create one
    /// before the room. Light units weigh 1, so with the default limits a group is one to three
    /// units.
    /// </summary>
    private static Room WavingRoom(LevelWorld world, int target, int max, int min = 0, bool infinity = false, int maxUnits = 3)
    {
        _ = world;
        var room = LevelWorld.Room();
        var style = LevelWorld.Style<TeleportSpawenType>(room, LevelWorld.Light, min: 1, max: 3, maxUnits: maxUnits);
        room._spawenTypes = [new Room.SpawenType { unitSpawenType = style, chance = 99f }];
        room._spawenUnits = true;
        room._maxWeight = max;
        room._minWeight = min;
        // With both bounds at 1 the wait is fixed, so a run of 1.05 seconds is just long enough
        // for one wave.
        room._stawenDelayMin = 1f;
        room._spawenDelayMax = 1f;
        room._infinitySpawn = infinity;
        room.TargetWeight = target;
        return room;
    }

    [Fact]
    public void Waves_never_field_more_than_the_ceiling_and_stop_when_the_budget_is_spent()
    {
        using var world = new LevelWorld();
        var room = WavingRoom(world, target: 10, max: 4);
        var placed = (TestUnit)Factory.instance!.Summon<Entity>(new Vector3(3f, 0f, 0f), LevelWorld.Heavy)!;
        // Placed units start hidden; OnSetRoom brings them into play and gives them the room's
        // power, which the last assertion checks.
        placed.Hide();
        room._unitControlls = [placed];
        room.OnSetRoom(5, null);

        // Left alone, waves fill the room to its ceiling and no further; the placed unit counts.
        world.Host.RunSeconds(20f);
        // The heavy unit takes 3 of the 4, leaving space for a single light unit until something
        // dies.
        Assert.Equal(4, room.CurWeight);
        Assert.Equal(4, world.Alive().Sum(u => u.Weight));

        var killed = 0;
        for (var second = 0; second < 60 && room.IsWaving; second++)
        {
            foreach (var unit in world.Alive())
            {
                unit.Kill();
                // Weight is added up here, not heads, because the placed unit weighs 3.
                killed += unit.Weight;
            }

            world.Host.RunSeconds(1f);
            Assert.True(room.CurWeight <= 4, $"living weight {room.CurWeight} above the ceiling");
        }

        // The placed unit (weight 3) counts against the budget of 10: seven come from waves.
        Assert.False(room.IsWaving);
        Assert.Equal(10, killed + world.Alive().Sum(u => u.Weight));
        // Each death must take its weight off once; a unit subtracted without having been added
        // would push the sum below zero.
        Assert.True(room.CurWeight >= 0, $"living weight sank to {room.CurWeight}");
        // Five is the power handed to OnSetRoom.
        Assert.Equal(5, placed.Power);
    }

    [Fact]
    public void With_infinity_waves_keep_coming_after_the_budget()
    {
        using var world = new LevelWorld();
        var room = WavingRoom(world, target: 2, max: 2, infinity: true);
        room.OnSetRoom(1, null);
        for (var i = 0; i < 10; i++)
        {
            world.Host.RunSeconds(1.05f);
            // First throws when nobody is alive, so each round also proves that a wave has
            // refilled the room.
            world.Alive().First().Kill();
        }

        // Ten kills of weight 1 against a budget of 2 drive the remainder negative, which in an
        // endless room does not stop the waves.
        Assert.True(room.SpawnWeightLeft < 0);
        Assert.True(room.IsWaving);
    }

    [Fact]
    public void A_group_never_holds_more_than_max_units_even_with_points_left()
    {
        using var world = new LevelWorld();
        var room = WavingRoom(world, target: 50, max: 50, maxUnits: 2);
        var style = (TeleportSpawenType)room._spawenTypes[0].unitSpawenType!;
        // A style called directly must be initialised by hand, since OnSetRoom is not run here.
        style.Init(room);

        style.Spawen(10, 1, null);

        // Ten points and a group weight of up to 3 would allow a third unit; the head limit of 2
        // stops it.
        Assert.Equal(2, style.Entities.Count);
        Assert.Equal(2, room.CurWeight);
        // No time passes after Spawen, so teleported units have to be fully active within the call
        // itself.
        Assert.All(style.Entities, u => Assert.True(((TestUnit)u).SwitchedOn && !((TestUnit)u).IsFantom && ((TestUnit)u).Visible));
    }

    [Fact]
    public void A_death_below_the_minimum_calls_a_wave_at_once_and_restarts_the_timer()
    {
        using var world = new LevelWorld();
        var room = WavingRoom(world, target: 100, max: 3, min: 2);
        // Thirty seconds keeps the ordinary timer out of the way, so a new wave can only be the
        // answer to a death.
        room._stawenDelayMin = 30f;
        room._spawenDelayMax = 30f;
        var deaths = 0;
        room.OnSetRoom(1, () => deaths++);
        // Nearly expires the timer, so a single step brings the first wave.
        room._tempSpawnDelay = 0.01f;
        world.Host.Step();
        var first = world.Alive();
        Assert.NotEmpty(first);
        // A value unlike both 0 and 30 lets the last check tell a restarted timer from an
        // untouched one.
        room._tempSpawnDelay = 5f;
        var before = room.CurWeight;

        foreach (var unit in first)
        {
            // Once weight drops below 2, the wave comes inside Kill. From two light units, the
            // first death leaves 1 and triggers it.
            unit.Kill();
        }

        Assert.Equal(first.Count, deaths);
        Assert.True(room.CurWeight >= 1, "a wave should have come at once");
        Assert.True(room.CurWeight <= 3);
        // The host has not stepped since the kills, so the restarted timer still reads exactly 30.
        Assert.Equal(30f, room._tempSpawnDelay);
        Assert.True(before > 0);
    }

    [Fact]
    public void Placed_units_count_as_living_weight_so_their_deaths_never_sink_it_below_zero()
    {
        using var world = new LevelWorld();
        var room = WavingRoom(world, target: 10, max: 2);
        // With waves off, the weight can change only through the placed unit.
        room._spawenUnits = false;
        var placed = (TestUnit)Factory.instance!.Summon<Entity>(Vector3.Zero, LevelWorld.Heavy)!;
        placed.Hide();
        room._unitControlls = [placed];
        room.OnSetRoom(1, null);
        // Placed units are not cut to fit: 3 stands although the ceiling is 2, and the budget
        // drops from 10 to 7.
        Assert.Equal(3, room.CurWeight);
        Assert.Equal(7, room.SpawnWeightLeft);

        placed.Kill();

        Assert.Equal(0, room.CurWeight);
    }

    [Fact]
    public void Waving_ends_once_the_budget_left_is_below_the_lightest_unit_a_wave_can_bring()
    {
        using var world = new LevelWorld();
        var room = WavingRoom(world, target: 5, max: 10);
        // Minimum and maximum of 3 equal the weight of one heavy unit, so a group is one such
        // unit.
        var heavyOnly = LevelWorld.Style<TeleportSpawenType>(room, LevelWorld.Heavy, min: 3, max: 3);
        room._spawenTypes = [new Room.SpawenType { unitSpawenType = heavyOnly, chance = 99f }];
        room.OnSetRoom(1, null);
        Assert.True(room.IsWaving);

        world.Host.RunSeconds(1.05f);

        // One heavy unit (3) spent the budget down to 2: no wave can ever pay for another.
        Assert.Equal(2, room.SpawnWeightLeft);
        // Waving ends although the heavy unit is still alive; it means that more waves can come,
        // not that the room is cleared.
        Assert.False(room.IsWaving);
    }

    /// <summary>
    /// Placed units count one kill each, and what they leave of the budget is divided by the
    /// lightest wave unit. For 10 with one heavy unit that is 1 + (10 - 3) / 1 = 8. For 2 the
    /// remainder is negative and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, 10)] // the whole budget in light units
    [InlineData(10, 1, false, 8)] // one heavy placed unit, then seven light ones
    [InlineData(2, 1, false, 1)] // placed units over the budget still die once each
    [InlineData(10, 0, true, int.MaxValue)]
    public void The_most_kills_a_room_can_give_counts_placed_units_then_the_budget_in_light_units(int target, int heavyPlaced, bool infinity, int expected)
    {
        using var world = new LevelWorld();
        var room = WavingRoom(world, target: target, max: 4, infinity: infinity);
        room._unitControlls = [.. Enumerable.Range(0, heavyPlaced).Select(_ => Factory.instance!.Summon<Entity>(Vector3.Zero, LevelWorld.Heavy)!)];

        Assert.Equal(expected, room.MostKills());
    }

    [Fact]
    public void The_start_group_fills_the_start_weight_away_from_the_player()
    {
        using var world = new LevelWorld();
        var room = LevelWorld.Room(points: 3, spacing: 4f);
        // Ten heads are more than the start weight of 5 needs, so weight alone ends the group.
        room._startSpawenType = LevelWorld.Style<StartSpawenType>(room, LevelWorld.Light, maxUnits: 10);
        // The points lie at 4, 8 and 12, and a minimum distance of 6 rules out the first.
        room._startSpawenType._minStartDist = 6f;
        room._spawnUnitInStart = true;
        room._startWeight = 5;
        room._unitStartSpawnDistance = 6f;
        room.TargetWeight = 5;

        room.OnSetRoom(1, null);

        var alive = world.Alive();
        Assert.Equal(5, alive.Count);
        Assert.Equal(5, room.CurWeight);
        // The start group is paid from the same budget as waves: five light units use up all 5.
        Assert.Equal(0, room.SpawnWeightLeft);
        Assert.Equal([new Vector3(8f, 0f, 0f), new Vector3(12f, 0f, 0f)], room.StartSpawnPoints);
        // Without a free-position query the units stand on the points themselves, in turn.
        Assert.Equal([8f, 12f, 8f, 12f, 8f], alive.Select(u => u.Transform.Position.X));
    }

    [Fact]
    public void With_every_point_too_near_the_start_group_uses_the_farthest_one()
    {
        using var world = new LevelWorld();
        var room = LevelWorld.Room(points: 2, spacing: 1f);
        room._startSpawenType = LevelWorld.Style<StartSpawenType>(room, LevelWorld.Light);
        // Neither point, at 1 or 2, is 50 away, which forces the fallback to the farthest one.
        room._startSpawenType._minStartDist = 50f;
        room._spawnUnitInStart = true;
        room._startWeight = 2;

        room.OnSetRoom(1, null);

        Assert.All(world.Alive(), u => Assert.Equal(2f, u.Transform.Position.X));
    }

    [Fact]
    public void The_helicopter_is_not_picked_while_it_is_still_dropping()
    {
        using var world = new LevelWorld();
        var room = LevelWorld.Room();
        var heli = LevelWorld.Style<HelicopterSpawenType>(room, LevelWorld.Light);
        heli._helicopter = EvilHelicopterTemplate.Build(room.GameObject.CreateChild("copter"), speed: 10f);
        heli._outMapPosition = room.GameObject.CreateChild("out").Transform;
        var teleport = LevelWorld.Style<TeleportSpawenType>(room, LevelWorld.Light);
        // With the helicopter as the only style, PickWaveStyle has nothing to fall back on while
        // it flies and returns null.
        room._spawenTypes = [new Room.SpawenType { unitSpawenType = heli, chance = 99f }];
        heli.Init(room);

        Assert.Same(heli, room.PickWaveStyle());
        heli.Spawen(2, 1, null);
        Assert.True(heli.IsFlying);
        Assert.Null(room.PickWaveStyle());

        // A later style stands in while the helicopter is busy.
        room._spawenTypes = [new Room.SpawenType { unitSpawenType = heli, chance = 50f }, new Room.SpawenType { unitSpawenType = teleport, chance = 49f }];
        // Repeated because the pick is random: a roll below 50 lands on the busy helicopter and
        // must pass on to the teleport style.
        for (var i = 0; i < 20; i++)
        {
            Assert.Same(teleport, room.PickWaveStyle());
        }

        // Long enough for the drop to finish; until then the units need not be switched on or
        // visible.
        world.Host.RunSeconds(10f);
        Assert.False(heli.IsFlying);
        Assert.All(world.Alive(), u => Assert.True(u.SwitchedOn && u.Visible && !u.IsFantom));
    }

    [Fact]
    public void Two_helicopter_drops_in_a_row_use_different_points_and_never_the_first()
    {
        using var world = new LevelWorld();
        var room = LevelWorld.Room(points: 4, spacing: 5f);
        var heli = LevelWorld.Style<HelicopterSpawenType>(room, LevelWorld.Light);
        heli.Init(room);
        var player = new GameObject("player").AddComponent(new TestUnit());
        // The drop point is chosen by distance to the player, here at x = 4, with points at 5, 10,
        // 15 and 20.
        player.Transform.Position = new Vector2(4f, 0f);
        ScenePlayer.Player = player;

        var first = heli.PickTarget();
        heli.Spawen(1, 1, null);
        var second = heli.PickTarget();

        // The point at 5 is the nearest but is the first entry, never used.
        Assert.Equal(new Vector3(10f, 0f, 0f), first);
        // After the drop, 10 was the last point used, so the next nearest one, 15, takes over.
        Assert.Equal(new Vector3(15f, 0f, 0f), second);
    }

    [Fact]
    public void A_lone_drop_point_is_used_again_and_a_room_without_one_drops_at_the_origin()
    {
        using var world = new LevelWorld();
        var room = LevelWorld.Room(points: 2, spacing: 5f);
        var heli = LevelWorld.Style<HelicopterSpawenType>(room, LevelWorld.Light);
        heli.Init(room);

        heli.Spawen(1, 1, null);
        // The points are 5 and 10, and the first entry is never a drop point. That leaves 10, and
        // the ban on repeats gives way when there is no other choice.
        Assert.Equal(new Vector3(10f, 0f, 0f), heli.PickTarget());

        // A single point is also the first entry, so no drop point remains and the target falls
        // back to zero.
        var bare = LevelWorld.Room(points: 1);
        var lone = LevelWorld.Style<HelicopterSpawenType>(bare, LevelWorld.Light);
        lone.Init(bare);
        Assert.Equal(Vector3.Zero, lone.PickTarget());
    }

    [Fact]
    public void Authoring_rules_fix_chances_and_raise_the_ceilings()
    {
        using var world = new LevelWorld();
        var room = LevelWorld.Room();
        var a = new Room.SpawenType { chance = -5f };
        var b = new Room.SpawenType { chance = 30f };
        room._spawenTypes = [a, b];
        var unit = (TestUnit)Factory.instance!.Summon<Entity>(Vector3.Zero, LevelWorld.Heavy)!;
        // The same heavy unit listed twice counts twice, for a placed weight of 6.
        room._unitControlls = [unit, unit];
        room._startWeight = 2;
        room._maxWeight = 1;

        room.ApplyAuthoringRules();

        Assert.Equal((0f, 30f), (a.chance, b.chance));
        // Start weight, ceiling and budget are raised to the placed 6, since units already
        // standing in the room must fit in all three.
        Assert.Equal((6, 6, 6), (room._startWeight, room._maxWeight, room.TargetWeight));
        b.chance = 101f;
        room.ApplyAuthoringRules();
        // A chance over 100 is reset to 0 and not clamped to 100.
        Assert.Equal(0f, b.chance);
    }
}

public class PercentDrawTests
{
    /// <summary>
    /// Chances are stacked into ranges. With 60 and 39, a roll of 10 falls to the second entry when
    /// the first is unusable, while a roll of 70 hits nothing when the second is. Two chances of 1
    /// leave only rolls 0 and 1 able to hit, so the draw must still end with an entry.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0f, 0f }, new[] { true, true }, -1)]
    [InlineData(new float[] { 1f, 1f }, new[] { true, true }, 1)]
    [InlineData(new float[] { 2f }, new[] { true }, 0)]
    [InlineData(new float[] { 60f, 39f }, new[] { false, true }, 1)]
    [InlineData(new float[] { 60f, 39f }, new[] { true, false }, 0)]
    [InlineData(new float[] { 99f }, new[] { false }, -1)]
    public void A_draw_ends_even_when_almost_no_roll_or_none_can_hit(float[] chances, bool[] usable, int expected)
    {
        var table = new Table(chances, usable);

        Assert.Equal(expected, PercentDraw.Pick(ref table, new Random(3)));
    }

    [Fact]
    public void A_unit_table_gives_only_units_that_fit_the_points()
    {
        var data = new EnemySpawenData
        {
            _data = [new() { unit = LevelWorld.Heavy, chance = 90f }, new() { unit = LevelWorld.Light, chance = 9f }],
        };
        var rng = new Random(5);

        for (var i = 0; i < 20; i++)
        {
            // Heavy costs 3 and does not fit into 2 points, so rolls in its range of 90 must yield
            // the light unit.
            Assert.Same(LevelWorld.Light, data.GetEnemy(2, out var weight, rng));
            Assert.Equal(1, weight);
        }

        // With no points nothing is affordable, and the answer is null.
        Assert.Null(data.GetEnemy(0, out _, rng));
    }

    private readonly struct Table(float[] chances, bool[] usable) : IPercentTable
    {
        /// <summary>
        /// Returns the first usable entry whose running sum exceeds the roll, or -1 for a miss.
        /// </summary>
        public int Walk(int roll)
        {
            var sum = 0f;
            for (var i = 0; i < chances.Length; i++)
            {
                sum += chances[i];
                // The strict comparison keeps an entry with chance 0 from being hit, even by a
                // roll of 0.
                if (sum > roll && usable[i])
                {
                    return i;
                }
            }

            return -1;
        }
    }
}
