/*
 * Builds rooms from small text maps and checks what comes out: wall and cover boxes, the walk
 * grid, spawn points, units and wave settings. RoomLoader.Parse reads the header above the dashes
 * and the map below them, and RoomBuilder turns both into live objects, which the tests reach
 * through Room and RoomLayout. The map's bottom-left corner is the world origin and a cell is one
 * unit wide, so expected positions can be counted off the text.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.levels;

public class RoomBuilderTests
{
    /// <summary>
    /// The map is 8 cells wide and 5 high, with y growing upwards. A glyph in column c and row r,
    /// both from zero at the top left, has its centre at (c + 0.5, 4.5 - r): P in column 1, row 1
    /// is at (1.5, 3.5).
    /// </summary>
    private const string Text = """
        spawnUnits: true
        maxWeight: 3
        targetWeight: 6
        startWeight: 2
        waves:
          - style: teleport
            chance: 60
            table: [ { unit: light, chance: 99 } ]
          - style: helicopter
            chance: 39
            table: [ { unit: light, chance: 99 } ]
        start:
          maxUnits: 4
          table: [ { unit: light, chance: 99 } ]
        placed: { 1: heavy }
        hostage: light
        ---
        ########
        #P...=.F
        #.##..U#
        #..1H.L#
        ########
        """;

    /// <summary>
    /// Unit names in the header are resolved through this callback, which knows only light and
    /// heavy. The seed keeps random choices repeatable.
    /// </summary>
    private static Room Build() =>
        RoomBuilder.Build(RoomLoader.Parse(Text, "test.room"), new RoomBuildOptions
        {
            Units = name => name switch { "light" => LevelWorld.Light, "heavy" => LevelWorld.Heavy, _ => null },
            Rng = new Random(2),
        })!;

    [Fact]
    public void Walls_become_one_unbreakable_box_per_run_and_cover_a_smaller_box()
    {
        using var world = new LevelWorld();
        var layout = Build().GetComponent<RoomLayout>()!;

        // Runs per row: 1, 2 (the fly point on the edge keeps its wall), 3, 2, 1; plus one cover.
        var walls = layout.Walls.Where(w => w.GameObject.Name == "wall").ToList();
        Assert.Equal(9, walls.Count);
        Assert.Single(layout.Walls, w => w.GameObject.Name == "cover");
        Assert.All(layout.Walls, w => Assert.Equal(Teams.NON_DESTRUCTIBLE, w.TryGetModule<HealthModule>()!.Team));
        var top = walls[0].GetComponent<BoxCollider2D>()!;
        // The eight wall glyphs of the top row form one box, 8 wide and 1 high, centred at (4,
        // 4.5).
        Assert.Equal(new Vector2(8f, 1f), top.Size);
        Assert.Equal(new Vector2(4f, 4.5f), walls[0].Transform.Position);
    }

    [Fact]
    public void A_block_of_cover_has_no_seam_a_unit_could_be_shoved_into_but_a_lone_piece_keeps_its_margin()
    {
        using var world = new LevelWorld();
        RoomBuilder.Build(RoomLoader.Parse("""
            ---
            #######
            #P....#
            #.==..#
            #.==.=#
            #.....#
            #######
            """, "fountain.room"), new RoomBuildOptions { Rng = new Random(2) });
        world.Host.Step();
        var hits = new Engine.Physics.Collider[4];
        // Probes with a circle of radius 0.05, so a point counts as solid when any wall lies
        // within that distance of it.
        bool Solid(float x, float y) => Engine.Core.EngineContext.Current.Physics.OverlapCircle(new Vector2(x, y), 0.05f, Engine.Physics.LayerMask.FromLayer(RoomLayers.Walls), hits, includeTriggers: false) > 0;

        // Rows 2-3 and columns 2-3 from the top left: the block's inner seams and its middle are solid.
        Assert.True(Solid(3f, 3.5f), "the seam between two pieces side by side");
        Assert.True(Solid(2.5f, 3f), "the seam between two pieces one above the other");
        Assert.True(Solid(3f, 3f), "the middle of the block");
        Assert.False(Solid(1.95f, 3f), "the block's outer margin");
        // The lone piece's cell starts at x = 5 and the probe reaches 5.07 without touching it, so
        // its box is narrower than its cell. Inside a block that gap has to be closed, which the
        // three seam checks above prove.
        Assert.False(Solid(5.02f, 2.5f), "a lone piece's margin");
        Assert.True(Solid(5.5f, 2.5f), "a lone piece");
    }

    [Theory]
    [InlineData(0.5f, 0.5f, false)] // corner wall
    [InlineData(1.5f, 3.5f, true)] // the player spawn
    [InlineData(2.5f, 2.5f, false)] // inner wall
    [InlineData(3.5f, 3.5f, true)] // open floor
    [InlineData(5.5f, 3.5f, false)] // cover
    [InlineData(4.75f, 2.25f, true)] // floor beside the inner wall's end, clear of its margin
    public void The_walk_grid_is_blocked_exactly_where_walls_and_cover_stand(float x, float y, bool walkable)
    {
        using var world = new LevelWorld();
        var grid = Build().GetComponent<RoomLayout>()!.NavGrid!.Graph!;

        // Two grid nodes per cell along each axis: 8 x 5 cells give 16 x 10 nodes.
        Assert.Equal((16, 10), (grid.Width, grid.Depth));
        Assert.Equal(walkable, grid.IsWalkable(new Vector2(x, y)));
    }

    [Fact]
    public void Walls_stop_rays_and_the_free_position_query_points_at_the_new_grid()
    {
        using var world = new LevelWorld();
        var room = Build();
        var hits = new RaycastHit2D[1];

        // The ray leaves the player spawn to the left and must stop at the inner face of the
        // border wall, x = 1.
        var count = EngineContext.Current.Physics.Raycast(new Vector2(1.5f, 3.5f), -Vector2.UnitX, 5f, LayerMask.FromLayer(RoomLayers.Walls), hits);

        Assert.Equal(1, count);
        Assert.Equal(1f, hits[0].Point.X, 3);
        var query = Assert.IsType<FreePositionQuery>(FreePositions.Query);
        // It must be the very same graph, or free positions would be searched in some other room's
        // grid.
        Assert.Same(room.GetComponent<RoomLayout>()!.NavGrid!.Graph, query.Graph);
    }

    [Fact]
    public void Points_units_and_arrivals_come_from_the_map_and_header()
    {
        using var world = new LevelWorld();
        var room = Build();
        var layout = room.GetComponent<RoomLayout>()!;

        Assert.Equal(new Vector2(1.5f, 3.5f), Assert.Single(room.PlayerSpawnPoints).Position);
        Assert.Equal(new Vector2(6.5f, 2.5f), Assert.Single(room.UnitSpawenPoints).Position);
        Assert.Equal(new Vector2(7.5f, 3.5f), layout.HelicopterStartPoint!.Position);
        Assert.Equal(new Vector2(6.5f, 1.5f), layout.EvacuationPoint!.Position);
        var placed = Assert.Single(room._unitControlls);
        // The heavy unit weighs 3, more than the header's startWeight of 2, so the start weight
        // checked below is raised to 3.
        Assert.Equal(3, UnitWeights.Of(placed));
        Assert.False(placed.GameObject.ActiveSelf);
        Assert.Single(layout.Hostages);
        // Wave types keep the order of the header, so index 1 is the helicopter.
        Assert.Equal(2, room._spawenTypes.Length);
        Assert.IsType<HelicopterSpawenType>(room._spawenTypes[1].unitSpawenType);
        Assert.Equal(4, room._startSpawenType!._maxUnits);
        // The start group must at least cover the placed unit.
        Assert.Equal(3, room._startWeight);

        // Entering the room is what switches the placed unit on. It stands where the map has its
        // 1, at (3.5, 1.5).
        room.OnSetRoom(2, null);
        Assert.True(placed.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(3.5f, 1.5f), placed.Transform.Position);
    }
}
