/*
 * Checks what gets placed on the box, chest and save spots of a mission room, using the
 * repository's content. Two tests go through MissionRoomSource with real mission maps, in the
 * order Prepare, Factory.Init, Build; the others use Furnished, which parses a small text map and
 * does the same work by hand. Either way the pools are initialised before the room is built. Tests
 * that look at live boxes and chests also call OnSetRoom and step the host before reading. The
 * content override and the free-position query are static and are reset in Dispose.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.IO;
using Game.Tests.combat.pickups;
using Game.Tests.flow;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.levels;

/// <summary>Boxes and chests at the spots a mission map marks, with the content's own tables.</summary>
public sealed class MissionRoomFurnishingTests : IDisposable
{
    /// <summary>
    /// Static and lazy, so the content is loaded once and shared, although xUnit creates a new
    /// instance of the class for each test.
    /// </summary>
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    /// <summary>
    /// Initialisers run in textual order, so the world that holds the engine host comes before the
    /// factory's GameObject.
    /// </summary>
    private readonly PickupWorld _w = new();
    private readonly PickupCatalog _catalog = new(Content.Value);
    private readonly Factory _factory = new GameObject("factory").AddComponent(new Factory());

    public MissionRoomFurnishingTests()
    {
        // Reads EngineContext.Current, so it relies on the world built by the field initialisers.
        UnitLayers.Configure(EngineContext.Current.Physics, RoomLayers.Walls);
        GameContent.Load(ContentFolderLoads.RepositoryContentFolder());
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
    }

    public void Dispose()
    {
        // Static state is cleared first and the world goes last, so the next test starts without
        // this one's query or folder override.
        FreePositions.Query = null;
        Resources.Override(null);
        _w.Dispose();
    }

    [Fact]
    public void Save_cells_side_by_side_share_one_pad_that_covers_each_of_them()
    {
        var source = new GameObject("room source").AddComponent(new MissionRoomSource { _factory = _factory, _scenePools = _catalog.Pools(2), _pickups = _catalog });
        // The test sets no factory data of its own, unlike Furnished: the source holds the factory
        // and the scene pools, and Prepare has to run before Init.
        source.Prepare(GameContent.Find<MapLevelData>("missions/act1/mission2"));
        _factory.Init();
        var layout = source.Build()!.GetComponent<RoomLayout>()!;

        Assert.Equal(3, layout.SaveZones.Count);
        var pads = new List<Engine.Rendering.SpriteRenderer>();
        foreach (var zone in layout.SaveZones)
        {
            zone.GameObject.GetComponentsInChildren(pads);
        }

        var pad = Assert.Single(pads);
        Assert.NotNull(pad.Sprite);
        // The pad's world radius is the zone radius times its scale. A zone lies wholly inside
        // when its distance from the pad's centre plus its own radius is no more than that: with
        // radius r, a zone 1 unit off centre needs a scale of at least 1 + 1/r. The small
        // tolerance absorbs float rounding.
        var radius = MissionRoomFurnishing.SAVE_ZONE_RADIUS * pad.Transform.LossyScale.X;
        Assert.All(layout.SaveZones, z => Assert.True(Vector2.Distance(z.Position, pad.Transform.Position) + MissionRoomFurnishing.SAVE_ZONE_RADIUS <= radius + 1e-3f));
    }

    [Fact]
    public void An_act_one_room_stands_a_live_box_on_every_box_spot_and_an_open_for_business_chest_on_every_chest_spot()
    {
        var source = new GameObject("room source").AddComponent(new MissionRoomSource { _factory = _factory, _scenePools = _catalog.Pools(2), _pickups = _catalog });
        source.Prepare(GameContent.Find<MapLevelData>("missions/act1/mission1"));
        _factory.Init();
        var room = (MissionRoom)source.Build()!;
        var layout = room.GetComponent<RoomLayout>()!;
        // A level well above 1 makes the share that power adds to the chest visible in the parts
        // count below.
        room.OnSetRoom(6, null);
        _w.World.Host.Step(2);

        Assert.NotEmpty(layout.BoxPoints);
        foreach (var spot in layout.BoxPoints)
        {
            // The box is looked up among the spot's own children, so a box standing under another
            // spot cannot satisfy this one.
            var box = spot.GameObject.GetComponentInChildren<DropBox>();
            Assert.NotNull(box);
            Assert.Equal(spot.Position, box.Transform.Position);
            Assert.True(box.GameObject.ActiveInHierarchy && box.TryGetModule<HealthModule>()!.CurHP > 0, $"the box at {spot.Position} is not alive");
        }

        var chestSpot = Assert.Single(layout.ChestPoints);
        var chest = Assert.Single(room._chests);
        Assert.Equal(chestSpot.Position, chest.Transform.Position);
        Assert.False(chest.IsHide);
        Assert.True(chest.IsInteractible);

        // The mission chest's own 6 parts, and one more per point of power.
        Assert.Equal(12, chest.PartsAmount);
        // The chest is opened through the reach module, as a player would do it, so it has to be
        // listed as a target first. Once opened it stops being interactible.
        _w.Reach.AddTarget(chest);
        _w.Reach.Interact();
        Assert.InRange(PlayerData.GetBalance(BalanceType.gold), 10, 35);
        Assert.False(chest.IsInteractible);
    }

    [Fact]
    public void A_box_closes_the_walk_grid_under_it_and_once_broken_drops_its_table_and_stops_blocking()
    {
        var room = Furnished("box: pickups/boxes/crate_metal", withCatalog: true);
        _w.World.Host.Step(2);
        var layout = room.GetComponent<RoomLayout>()!;
        var graph = layout.NavGrid!.Graph!;
        var box = layout.BoxPoints[0].GameObject.GetComponentInChildren<DropBox>()!;
        Assert.False(graph.IsWalkable(box.Transform.Position), "paths would run into the box");

        // The damage is far above what the box can take. The grid is read straight afterwards,
        // with no host step made here, so the floor must open as part of breaking.
        MissionSceneBed.Hurt(box, 1000);
        Assert.True(graph.IsWalkable(box.Transform.Position), "the broken box still closes the floor");

        // The metal crate's chances add up to 100: it always drops something.
        Assert.Contains(_factory.pools.SelectMany(p => p.Pool), o => !o.IsHide);
        // Breaking turns off the sprite and the colliders; the box object can still be reached
        // through its reference.
        Assert.False(box._sprite!.Enabled);
        Assert.All(box._bodyCollider, c => Assert.False(c.Enabled));
    }

    /// <summary>
    /// The first row is the baseline with both props. An unknown box name empties only the box
    /// spot, an unknown chest name only the chest spot, and without a catalog the box is missing
    /// while the chest still stands. Rows that name only one prop show that the other has a
    /// default.
    /// </summary>
    [Theory]
    [InlineData("box: pickups/boxes/crate_metal", true, true, true)]
    [InlineData("box: pickups/boxes/no_such_box", true, false, true)]
    [InlineData("chest: loot/chests/no_such_chest", true, true, false)]
    [InlineData("chestPartsPerPower: 0", false, false, true)]
    public void Boxes_and_chests_the_content_or_scene_cannot_supply_leave_their_spots_empty(string headerLine, bool withCatalog, bool box, bool chest)
    {
        var room = Furnished(headerLine, withCatalog);
        _w.World.Host.Step(2);
        var layout = room.GetComponent<RoomLayout>()!;

        Assert.Equal(box, layout.BoxPoints[0].GameObject.GetComponentInChildren<DropBox>() is not null);
        Assert.Equal(chest ? 1 : 0, room._chests.Length);
    }

    /// <summary>A small walled yard with one box spot and one chest spot, built as the mission scene does.</summary>
    private MissionRoom Furnished(string headerLine, bool withCatalog)
    {
        // Header lines stand above the dashes and the map below them. The raw string strips the
        // indentation of its closing quotes, so each map row starts in column zero.
        var text = $"""
            spawnUnits: false
            spawnInStart: false
            {headerLine}
            ---
            ##########
            #F......L#
            #.P..o...#
            #......C.#
            ##########
            """;
        var file = RoomLoader.Parse(text, "props_test.room");
        // Parsing collects its errors on the result, so a bad map fails here with its reasons and
        // not later as a null room.
        Assert.True(file.IsValid, string.Join("\n", file.Errors));
        // The pool data must be set before Init, which prepares the pools that the furnished room
        // draws on.
        _factory.data = new FactoryData(_catalog.Pools(2));
        _factory.Init();
        var room = (MissionRoom)RoomBuilder.Build(file, new RoomBuildOptions { CreateRoom = static go => go.AddComponent(new MissionRoom()), Look = false })!;
        // Passing null for the catalog stands for a scene that cannot supply boxes. Furnishing
        // comes before OnSetRoom, so the props are in place when the room gets its level.
        MissionRoomFurnishing.Furnish(room, room.GetComponent<RoomLayout>()!, MissionRoomProps.Resolve(file, Content.Value, withCatalog ? _catalog : null));
        room.OnSetRoom(1, null);
        return room;
    }
}
