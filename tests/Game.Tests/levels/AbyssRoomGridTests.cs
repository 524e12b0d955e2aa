/*
 * Proves that the player can walk to all the open floor of each abyss room. Each room is built
 * from its file without its look, then a flood fill over the navigation graph starts at the
 * walkable node nearest the first player spawn. Walkable nodes the fill never marked are
 * collected, and one is enough to fail the room.
 */
using Engine.IO;
using Engine.Navigation;
using GameSystem;

namespace Game.Tests.levels;

[Collection("PlayerData")]
public sealed class AbyssRoomGridTests
{
    public static TheoryData<string> Rooms()
    {
        var rooms = new TheoryData<string>();
        // Rows come from the folder itself, so a room file is checked even if no level list names
        // it.
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFolderLoads.RepositoryContentFolder(), "rooms", "abyss"), "*.room"))
        {
            rooms.Add("rooms/abyss/" + Path.GetFileNameWithoutExtension(file));
        }

        return rooms;
    }

    // Waves and bosses are placed on any walkable node; one the player cannot walk to is a level
    // that can never be cleared.
    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_walkable_node_of_an_abyss_room_can_be_walked_to_from_the_player_spawn(string path)
    {
        using var world = new LevelWorld();
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
        Room room;
        try
        {
            room = RoomBuilder.Build(path, new RoomBuildOptions { Look = false })!;
        }
        finally
        {
            Resources.Override(null);
        }

        var graph = room.GetComponentInChildren<NavGrid>()!.Graph!;
        var start = graph.GetNearest(room.PlayerSpawnPoints[0].Position, walkableOnly: true);

        var reached = new bool[graph.NodeCount];
        var open = new Stack<int>();
        reached[start.Index] = true;
        open.Push(start.Index);
        while (open.Count > 0)
        {
            var node = open.Pop();
            // Nodes are numbered row by row: with a width of 10, node 23 is x 3, y 2.
            var (x, y) = (node % graph.Width, node / graph.Width);
            // Only the four straight neighbours count, so floor joined by a corner alone is
            // reported as cut off.
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                // Walkability is asked first because neighbours of an edge node lie outside the
                // grid, where an index could name a wrong node. Marking on push keeps a node from
                // being stacked twice.
                if (graph.IsWalkable(nx, ny) && !reached[graph.IndexOf(nx, ny)])
                {
                    reached[graph.IndexOf(nx, ny)] = true;
                    open.Push(graph.IndexOf(nx, ny));
                }
            }
        }

        var cut = new List<System.Numerics.Vector2>();
        for (var i = 0; i < graph.NodeCount; i++)
        {
            if (graph.IsWalkable(i) && !reached[i])
            {
                cut.Add(graph.NodePosition(i));
            }
        }

        Assert.True(cut.Count == 0, $"{path}: {cut.Count} walkable nodes cut off from the player, first at {(cut.Count > 0 ? cut[0] : default)}");
    }
}
