/*
 * Checks that a map generator builds the room of the mode asked for, and that destroying it also
 * takes down its walk grid and the free-position query. A short text map is parsed and built
 * through the RoomSource delegate, so the room's layout does not come from a content file.
 */
using Engine.Core;
using Engine.Navigation;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.levels;

public class MapGeneratorTests
{
    private const string Text = "spawnUnits: false\n---\n#####\n#P.U#\n#F.L#\n#####\n";

    [Fact]
    public void The_mode_s_generator_builds_the_room_and_destroying_it_takes_the_walk_grid_too()
    {
        using var world = new LevelWorld();
        var adventure = new AdvantureMapGenerateData
        {
            RoomSource = () => RoomBuilder.Build(RoomLoader.Parse(Text, "mini.room"), new RoomBuildOptions { Look = false }),
        };
        var generator = new GameObject("generator").AddComponent(new MapGenerator { _datase = [adventure] });

        // The only entry in _datase serves ADVANTURE, so asking for another mode yields null.
        Assert.Null(generator.Generate(GameModes.ROGUELIKE));
        var room = generator.Generate(GameModes.ADVANTURE)!;
        Assert.Same(room, adventure.CurentRoom);
        // The grid is fetched before the teardown because the checks below need a reference that
        // outlives the room.
        var grid = room.GetComponentInChildren<NavGrid>()!;
        Assert.NotNull(FreePositions.Query);

        generator.DestroyRoom(GameModes.ADVANTURE);
        world.Host.Step();

        Assert.True(grid.GameObject.IsDestroyed);
        Assert.True(room.GameObject.IsDestroyed);
        Assert.Null(FreePositions.Query);
        Assert.Null(adventure.CurentRoom);
    }

    [Fact]
    public void A_room_path_that_does_not_exist_builds_nothing()
    {
        using var world = new LevelWorld();

        Assert.Null(RoomBuilder.Build("rooms/nowhere", new RoomBuildOptions()));
    }
}
