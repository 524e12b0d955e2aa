/*
 * Walks the navigation graph of each room to prove that its walkable nodes and its markers can be
 * reached from the player's spawn. The test builds the room for its graph and spawn point, and
 * loads the same path again for the map markers. Reach then flood-fills the graph from the spawn,
 * and both checks read the resulting array by node index.
 */
using Engine.IO;
using Engine.Navigation;
using GameSystem;

namespace Game.Tests.levels;

public sealed class RoomGridTests
{
    public static TheoryData<string> Rooms() => RoomContentTests.Rooms();

    // Waves, bosses and hostages stand on walkable nodes; one the player cannot walk to is a
    // level that can never be cleared, and a marker off the walkable floor is a spawn in a wall.
    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_walkable_node_and_every_marker_of_a_room_can_be_walked_to_from_the_player_spawn(string path)
    {
        using var world = new LevelWorld();
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
        Room room;
        RoomMap map;
        try
        {
            room = RoomBuilder.Build(path, new RoomBuildOptions { Look = false })!;
            map = RoomLoader.Load(path).Map!;
        }
        finally
        {
            // The override is shared static state, so it is cleared even when building throws;
            // otherwise later tests would read through this folder.
            Resources.Override(null);
        }

        var graph = room.GetComponentInChildren<NavGrid>()!.Graph!;
        var start = graph.GetNearest(room.PlayerSpawnPoints[0].Position, walkableOnly: true);
        var reached = Reach(graph, start.Index);

        var cut = new List<System.Numerics.Vector2>();
        for (var i = 0; i < graph.NodeCount; i++)
        {
            if (graph.IsWalkable(i) && !reached[i])
            {
                cut.Add(graph.NodePosition(i));
            }
        }

        // The message is built even when the assertion passes, so cut[0] needs the guard for an
        // empty list.
        Assert.True(cut.Count == 0, $"{path}: {cut.Count} walkable nodes cut off from the player, first at {(cut.Count > 0 ? cut[0] : default)}");

        // The helicopter flies in over walls; everything else stands on floor the player reaches.
        var offset = room.PlayerSpawnPoints[0].Position - map.Markers.First(m => m.Glyph == RoomGlyph.PlayerSpawn).Position;
        foreach (var marker in map.Markers.Where(m => m.Glyph is not RoomGlyph.HelicopterFlyPoint))
        {
            var node = graph.GetNearest(marker.Position + offset, walkableOnly: true, maxDistance: RoomMap.CellSize / 2f);
            // Exists is tested first because a marker with no walkable node within half a cell has
            // no index to look up.
            Assert.True(
                node.Exists && reached[node.Index],
                $"{path}: '{marker.Glyph}' at column {marker.Column + 1}, map row {marker.Row + 1} is not on floor the player can reach");
        }
    }

    /// <summary>
    /// Fills outward in four directions, so nodes that touch only at a corner do not count as
    /// connected.
    /// </summary>
    private static bool[] Reach(GridGraph graph, int start)
    {
        var reached = new bool[graph.NodeCount];
        var open = new Stack<int>();
        reached[start] = true;
        open.Push(start);
        while (open.Count > 0)
        {
            var node = open.Pop();
            var (x, y) = (node % graph.Width, node / graph.Width);
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                // Working in x and y keeps a row's end from running into the next row: at width 5,
                // node 4 is (4, 0), while node 5 is (0, 1).
                if (graph.IsWalkable(nx, ny) && !reached[graph.IndexOf(nx, ny)])
                {
                    reached[graph.IndexOf(nx, ny)] = true;
                    open.Push(graph.IndexOf(nx, ny));
                }
            }
        }

        return reached;
    }
}
