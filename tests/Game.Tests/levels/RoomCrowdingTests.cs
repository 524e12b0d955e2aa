/*
 * Checks how a density factor given to RoomCrowding.Apply changes a room's living ceiling, wave
 * budget and group size, and what keeps those numbers from falling too low. WavingRoom builds the
 * same small room for the tests. Each test applies a factor to it before the room or its spawn
 * style is put to work, then compares the result with the scaled figures.
 */
using System.Numerics;
using Engine.Core;
using GameSystem;

namespace Game.Tests.levels;

public class RoomCrowdingTests
{
    // Ceiling 4, budget 10, groups of 1 to 3 weight and at most 3 units, all of weight 1.
    private static Room WavingRoom()
    {
        var room = LevelWorld.Room();
        var style = LevelWorld.Style<TeleportSpawenType>(room, LevelWorld.Light, min: 1, max: 3, maxUnits: 3);
        room._spawenTypes = [new Room.SpawenType { unitSpawenType = style, chance = 99f }];
        room._spawenUnits = true;
        room._maxWeight = 4;
        room._minWeight = 2;
        // Equal bounds make the wait between waves exactly one second, so the tests can count in
        // seconds.
        room._stawenDelayMin = 1f;
        room._spawenDelayMax = 1f;
        room.TargetWeight = 10;
        return room;
    }

    [Fact]
    public void A_crowded_room_keeps_more_alive_and_fields_more_over_its_life()
    {
        using var world = new LevelWorld();
        var room = WavingRoom();
        RoomCrowding.Apply(room, 1.5f);
        room.OnSetRoom(1, null);

        world.Host.RunSeconds(20f);
        // The ceiling of 4 times 1.5 gives 6.
        Assert.Equal(6, room.CurWeight);

        var killed = 0;
        // The 120 second cap ends the loop even if the waves never stop, so the assertion below
        // fails instead of the test hanging.
        for (var second = 0; second < 120 && room.IsWaving; second++)
        {
            foreach (var unit in world.Alive())
            {
                unit.Kill();
                killed++;
            }

            world.Host.RunSeconds(1f);
            Assert.True(room.CurWeight <= 6, $"living weight {room.CurWeight} above the crowded ceiling");
        }

        Assert.False(room.IsWaving);
        // Light units weigh 1, so a head count equals spent weight: 10 times 1.5 is 15.
        Assert.Equal(15, killed + world.Alive().Count);
    }

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(1.5f, 5)] // 4.5 rounds up
    [InlineData(2f, 6)]
    [InlineData(0.2f, 1)] // never a group of nobody
    public void A_group_holds_more_units_as_the_room_is_crowded(float density, int units)
    {
        using var world = new LevelWorld();
        var room = WavingRoom();
        var style = (TeleportSpawenType)room._spawenTypes[0].unitSpawenType!;
        style._minSpawnWeight = 3; // a full group every time: the head count is the limit
        RoomCrowding.Apply(room, density);
        style.Init(room);

        // Twenty points are more than the largest expected group of 6 costs, so the points never
        // decide the count.
        style.Spawen(20, 1, null);

        Assert.Equal(units, style.Entities.Count);
    }

    [Fact]
    public void A_thinned_room_still_fits_the_units_placed_in_it()
    {
        using var world = new LevelWorld();
        var room = WavingRoom();
        room._startWeight = 4;
        var placed = (TestUnit)Factory.instance!.Summon<Entity>(Vector3.Zero, LevelWorld.Heavy)!;
        placed.Hide();
        room._unitControlls = [placed];

        RoomCrowding.Apply(room, 0.5f);

        // Half of 4 would be 2, but the placed heavy unit weighs 3, so start weight and ceiling
        // stop at 3; the budget simply halves from 10 to 5.
        Assert.Equal((3, 3, 5), (room._startWeight, room._maxWeight, room.TargetWeight));
    }
}
