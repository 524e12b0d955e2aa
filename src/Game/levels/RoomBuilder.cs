using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Turns a loaded room file into a room in the scene: wall and cover obstacles, the marked points,
/// the units standing in it, its arrival styles and budget, and a walk grid scanned against the
/// walls. The scene's free-position query is pointed at the new grid.
/// </summary>
public static class RoomBuilder
{
    /// <summary>
    /// Side of a cover box in world units. It is less than the 1-unit cell, so 0.1 stays open on
    /// each side and two covers in adjacent cells leave a gap of 0.2.
    /// </summary>
    public const float CoverSize = 0.8f;

    /// <summary>The room's picture draws below every actor.</summary>
    public const int FloorOrder = SortKey.MinOrder;

    /// <summary>Loads the room at a content path ("rooms/act1/mission1") and builds it; null when it cannot be read.</summary>
    public static Room? Build(string path, RoomBuildOptions options) =>
        RoomLoader.LoadReadable(path) is { } file ? Build(file, options) : null;

    public static Room? Build(RoomFile file, RoomBuildOptions options)
    {
        if (file.Map is not { } map)
        {
            Log.Error($"{file.File}: the room has no map; nothing built.");
            return null;
        }

        // Errors do not end the build, because the loader leaves a usable map behind them: an
        // unknown glyph has become floor, and a row that is too short is filled up with wall.
        foreach (var error in file.Errors)
        {
            Log.Warning($"Room built despite: {error}");
        }

        var root = new GameObject($"room {file.File}");
        var room = options.CreateRoom(root);
        // The room, its arrival styles and the free-position query share this one generator, so a
        // seeded Random passed in the options reaches all three.
        room.Rng = options.Rng;
        var layout = root.AddComponent(new RoomLayout { Map = map, Act = file.Header.Act });
        BuildWalls(map, root.CreateChild("walls").Transform, layout);
        BuildPoints(map, file.Header, root.CreateChild("points").Transform, layout, room, options);
        // Has to follow BuildPoints: with the fly point list still empty, helicopter waves would
        // get a null _outMapPosition.
        RoomSpawnSetup.Apply(file.Header, room, layout, options);
        layout.NavGrid = BuildGrid(map, root, options);
        if (options.Look)
        {
            BuildLook(map, file, root);
        }

        room.ApplyAuthoringRules();
        return room;
    }

    private static void BuildWalls(RoomMap map, Transform parent, RoomLayout layout)
    {
        for (var row = 0; row < map.Height; row++)
        {
            // One long box per run of wall along a row: far fewer bodies than one per cell.
            var column = 0;
            while (column < map.Width)
            {
                if (map[column, row] == RoomGlyph.Cover)
                {
                    layout.Walls.Add(Cover(map, parent, column, row));
                    column++;
                    continue;
                }

                if (map[column, row] != RoomGlyph.Wall)
                {
                    column++;
                    continue;
                }

                var start = column;
                while (column < map.Width && map[column, row] == RoomGlyph.Wall)
                {
                    column++;
                }

                var center = (map.CellCenter(start, row) + map.CellCenter(column - 1, row)) * 0.5f;
                layout.Walls.Add(Obstacle(parent, "wall", center, new Vector2((column - start) * RoomMap.CellSize, RoomMap.CellSize)));
            }
        }
    }

    /// <summary>
    /// A piece of cover stands a little inside its cell, but a block of cover is solid through: a
    /// unit shoved into the seam between two pieces stood inside the block, out of every shot's
    /// reach and every path's, and its room could never be cleared.
    /// </summary>
    private static Obstacle Cover(RoomMap map, Transform parent, int column, int row)
    {
        var inset = (RoomMap.CellSize - CoverSize) * 0.5f;
        var left = IsCover(map, column - 1, row) ? 0f : inset;
        var right = IsCover(map, column + 1, row) ? 0f : inset;
        var top = IsCover(map, column, row - 1) ? 0f : inset;
        var bottom = IsCover(map, column, row + 1) ? 0f : inset;
        var center = map.CellCenter(column, row) + new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        var size = new Vector2(RoomMap.CellSize - left - right, RoomMap.CellSize - top - bottom);
        return Obstacle(parent, "cover", center, size);
    }

    private static bool IsCover(RoomMap map, int column, int row) =>
        column >= 0 && row >= 0 && column < map.Width && row < map.Height && map[column, row] == RoomGlyph.Cover;

    /// <summary>
    /// Makes one piece of wall or cover. The layer is what BuildGrid's scan filters on, and the
    /// health module is handed to the obstacle before Summon is called.
    /// </summary>
    private static Obstacle Obstacle(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = parent.GameObject.CreateChild(name);
        go.Layer = RoomLayers.Walls;
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider2D { Size = size });
        var health = go.AddComponent(new HealthModule { _team = Teams.NON_DESTRUCTIBLE });
        var obstacle = go.AddComponent(new Obstacle { modules = [health] });
        obstacle.Summon(new Vector3(at, 0f));
        return obstacle;
    }

    private static void BuildPoints(RoomMap map, RoomHeader header, Transform parent, RoomLayout layout, Room room, RoomBuildOptions options)
    {
        var players = new List<Transform>();
        var units = new List<Transform>();
        var placed = new List<Entity>();
        foreach (var marker in map.Markers)
        {
            var point = parent.GameObject.CreateChild(marker.Glyph.ToString()).Transform;
            point.Position = marker.Position;
            switch (marker.Glyph)
            {
                case RoomGlyph.PlayerSpawn: players.Add(point); break;
                case RoomGlyph.UnitPoint: units.Add(point); break;
                case RoomGlyph.HelicopterFlyPoint: layout.HelicopterFlyPoints.Add(point); break;
                case RoomGlyph.HelicopterLanding: layout.HelicopterLandings.Add(point); break;
                case RoomGlyph.SaveZone: layout.SaveZones.Add(point); break;
                case RoomGlyph.Chest: layout.ChestPoints.Add(point); break;
                case RoomGlyph.Box: layout.BoxPoints.Add(point); break;
                case RoomGlyph.Portal: layout.PortalPoints.Add(point); break;
                case RoomGlyph.Hostage: AddUnit(header.Hostage, point, options, layout.Hostages); break;
                case RoomGlyph.Bounty: AddUnit(header.Bounty, point, options, layout.BountyTargets); break;
                case RoomGlyph.Boss: AddUnit(header.Boss, point, options, layout.Bosses); break;
                case RoomGlyph.PlacedUnit:
                    AddUnit(header.Placed.GetValueOrDefault(marker.Slot, ""), point, options, placed);
                    break;
            }
        }

        room.PlayerSpawnPoints = [.. players];
        room.UnitPoints = [.. units];
        room._unitControlls = [.. placed];
    }

    /// <summary>A unit standing in the room from the start; it waits, switched off, for its room to summon it.</summary>
    private static void AddUnit(string name, Transform point, RoomBuildOptions options, List<Entity> into)
    {
        if (options.Units(name) is not { } template)
        {
            Log.Error($"Room: no unit template '{name}' for the {point.GameObject.Name} at {point.Position}; left out.");
            return;
        }

        var go = GameObject.Instantiate(template, point.Position, 0f, point);
        if (go.GetComponent<Entity>() is not { } unit)
        {
            Log.Error($"Room: template '{name}' is not an actor; left out.");
            // The instance is already in the scene under its point, so it is removed before giving
            // up on it.
            GameObject.Destroy(go);
            return;
        }

        go.SetActive(false);
        into.Add(unit);
    }

    /// <summary>The whole floor and its walls as one sprite under everything else.</summary>
    private static void BuildLook(RoomMap map, RoomFile file, GameObject root)
    {
        var look = root.CreateChild("look");
        // The room's lower-left corner is the origin, so half the size is its centre: a 20 by 12
        // map puts the picture at (10, 6).
        look.Transform.Position = map.Size * 0.5f;
        var sprite = RoomArt.Bake(map, file.Header.Act).ToSprite(file.File, RoomArt.PixelsPerCell / RoomMap.CellSize);
        look.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = FloorOrder });
    }

    private static NavGrid BuildGrid(RoomMap map, GameObject root, RoomBuildOptions options)
    {
        // Zero or less is raised to 1, as it would otherwise give a grid without nodes and a
        // useless node size.
        var perCell = Math.Max(1, options.NodesPerCell);
        // A 20 by 12 map at 2 nodes per cell becomes 40 by 24 nodes of 0.5 units, covering the
        // same area.
        var graph = new GridGraph(Vector2.Zero, map.Width * perCell, map.Height * perCell, RoomMap.CellSize / perCell, options.AgentRadius);
        graph.Scan(new PhysicsObstacleQuery(EngineContext.Current.Physics, LayerMask.FromLayer(RoomLayers.Walls)));
        var grid = root.CreateChild("nav").AddComponent(new NavGrid());
        grid.SetGraph(graph);
        // This query is static, so the room built last takes it over from the one before.
        FreePositions.Query = new FreePositionQuery(graph, options.Rng);
        return grid;
    }
}
