/*
 * Checks the walkability grid: scanning obstacles into nodes, finding the nearest node, rescanning
 * part of the grid, temporary blocks, random draws in a ring and clear-line tests. Maps mostly
 * come from AsciiGrid, which draws walls as text and scans them; tests that change obstacles later
 * build an ObstacleSet and a GridGraph themselves. Scan remembers the set it is given, so after a
 * change to the obstacles UpdateGraph needs just the bounds to look at again. Nodes are one unit
 * wide, with centres at .5.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class GridGraphTests
{
    /// <summary>
    /// The top row is the highest y. The block covers x from 1 to 4 and y from 1 to 3, with a ring
    /// of floor one node wide around it.
    /// </summary>
    private static readonly string[] Room =
    [
        ".....",
        ".###.",
        ".###.",
        ".....",
    ];

    [Theory]
    [InlineData(0f, 0.5f, 0.5f, true)] // corner floor
    [InlineData(0f, 2.5f, 1.5f, false)] // inside the block
    [InlineData(0f, 0.5f, 1.5f, true)] // beside the block: touching edges do not block
    [InlineData(0.3f, 0.5f, 1.5f, false)] // the agent's margin reaches the block
    [InlineData(0.3f, 0.5f, 3.5f, false)] // diagonal to the block, still within the margin
    [InlineData(0.3f, 2.5f, 3.5f, false)] // over the block
    public void Scan_marks_nodes_touched_by_walls_and_the_agent_margin(float radius, float x, float y, bool walkable)
    {
        var graph = AsciiGrid.Build(Room, out _, radius);

        Assert.Equal(walkable, graph.IsWalkable(new Vector2(x, y)));
    }

    [Fact]
    public void Scan_blocks_nodes_whose_square_a_circle_reaches()
    {
        var obstacles = new ObstacleSet();
        // Reach is measured to the nearest point of a node's square, not to its centre. The centre
        // (6.5, 5.5) is 1.58 away, beyond the radius of 1.2, but the square's edge is 1 away, so
        // the node is blocked.
        obstacles.AddCircle(new Vector2(5f, 5f), 1.2f);
        var graph = new GridGraph(Vector2.Zero, 10, 10, 1f);

        graph.Scan(obstacles);

        Assert.False(graph.IsWalkable(new Vector2(5.5f, 5.5f)));
        Assert.False(graph.IsWalkable(new Vector2(6.5f, 5.5f))); // square edge at 6, 1 away
        Assert.True(graph.IsWalkable(new Vector2(6.5f, 6.5f))); // square corner (6, 6) is 1.41 away
        Assert.True(graph.IsWalkable(new Vector2(7.5f, 5.5f)));
    }

    [Fact]
    public void Nearest_node_without_walkable_filter_is_the_node_under_the_point()
    {
        var graph = AsciiGrid.Build(Room);

        // The point falls in column 2, row 1. That node is returned although it is blocked, with
        // its walkable flag false.
        var inWall = graph.GetNearest(new Vector2(2.2f, 1.7f), walkableOnly: false);
        // A point off the grid is brought to the closest edge node, here column 0, row 3. Its
        // centre is about 7.4 away, which is why the limit of 5 below finds nothing.
        var offGrid = graph.GetNearest(new Vector2(-3f, 10f), walkableOnly: false);

        Assert.Equal(new NavNodeInfo(new Vector2(2.5f, 1.5f), false, graph.IndexOf(2, 1)), inWall);
        Assert.Equal(new Vector2(0.5f, 3.5f), offGrid.Position);
        Assert.False(graph.GetNearest(new Vector2(-3f, 10f), walkableOnly: false, maxDistance: 5f).Exists);
    }

    [Fact]
    public void Nearest_walkable_node_from_inside_a_wall_is_the_closest_open_one()
    {
        var graph = AsciiGrid.Build(Room);

        // The point lies in the blocked node (2, 2). The open node above is about 0.6 away, while
        // the nearest one to the side is about 1.9 away.
        var node = graph.GetNearest(new Vector2(2.4f, 2.9f), walkableOnly: true);

        Assert.True(node.Walkable);
        Assert.Equal(new Vector2(2.5f, 3.5f), node.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Nearest_walkable_node_agrees_with_checking_every_node(int seed)
    {
        var graph = AsciiGrid.Random(seed, 23, 17, 0.7);
        var rng = new Random(seed);
        for (var i = 0; i < 300; i++)
        {
            // Points reach 3 units past each side of the 23 by 17 grid, so searches that start
            // outside are tested too.
            var point = new Vector2(rng.NextSingle() * 29f - 3f, rng.NextSingle() * 23f - 3f);
            var expected = float.PositiveInfinity;
            for (var n = 0; n < graph.NodeCount; n++)
            {
                if (graph.IsWalkable(n))
                {
                    expected = MathF.Min(expected, Vector2.Distance(point, graph.NodePosition(n)));
                }
            }

            var found = graph.GetNearest(point, walkableOnly: true);

            Assert.True(found.Walkable);
            // Distances are compared and not positions, because two nodes can be equally near and
            // either one is a right answer.
            Assert.Equal(expected, Vector2.Distance(point, found.Position), 4);
        }
    }

    [Fact]
    public void Nearest_walkable_node_is_none_when_nothing_open_lies_within_the_distance()
    {
        var graph = AsciiGrid.Build(
            "#######",
            "#######",
            "#######",
            "......#");

        // The nearest open node is straight below, 3 units away: too far for a limit of 2, but
        // found without one. A grid with no open node gives no result even without a limit.
        Assert.False(graph.GetNearest(new Vector2(3.5f, 3.5f), walkableOnly: true, maxDistance: 2f).Exists);
        Assert.Equal(new Vector2(3.5f, 0.5f), graph.GetNearest(new Vector2(3.5f, 3.5f), walkableOnly: true).Position);
        Assert.False(AsciiGrid.Build("###", "###").GetNearest(Vector2.One, walkableOnly: true).Exists);
    }

    [Fact]
    public void Update_over_bounds_rescans_only_the_nodes_there()
    {
        var obstacles = new ObstacleSet();
        var door = obstacles.AddBox(new NavBounds(new Vector2(2f, 2f), new Vector2(3f, 3f)));
        var graph = new GridGraph(Vector2.Zero, 10, 10, 1f);
        graph.Scan(obstacles);
        var version = graph.Version;
        obstacles.Remove(door);
        obstacles.AddBox(new NavBounds(new Vector2(7f, 7f), new Vector2(8f, 8f)));

        // The bounds lie strictly inside one node, so exactly one is rescanned. Both obstacle
        // changes are in the set by now, but the grid shows just the one under these bounds.
        var rescanned = graph.UpdateGraph(new NavBounds(new Vector2(2.1f, 2.1f), new Vector2(2.9f, 2.9f)));

        Assert.Equal(1, rescanned);
        Assert.True(graph.IsWalkable(new Vector2(2.5f, 2.5f))); // the door opened
        Assert.True(graph.IsWalkable(new Vector2(7.5f, 7.5f))); // the new crate waits for its own update
        // A higher version tells users of the grid that paths planned earlier may be out of date.
        Assert.True(graph.Version > version);

        graph.UpdateGraph(new NavBounds(new Vector2(7f, 7f), new Vector2(8f, 8f)));
        Assert.False(graph.IsWalkable(new Vector2(7.5f, 7.5f)));
    }

    [Fact]
    public void Update_covers_neighbours_the_agent_margin_reaches()
    {
        var obstacles = new ObstacleSet();
        var graph = new GridGraph(Vector2.Zero, 10, 10, 1f, agentRadius: 0.3f);
        graph.Scan(obstacles);
        obstacles.AddBox(new NavBounds(new Vector2(4f, 4f), new Vector2(5f, 5f)));

        var rescanned = graph.UpdateGraph(new NavBounds(new Vector2(4f, 4f), new Vector2(5f, 5f)));

        // Grown by the margin of 0.3, the box spans 3.7 to 5.3 and touches nodes 3, 4 and 5 on
        // both axes: 3 x 3 = 9. Rescanning just the node under the box would leave its neighbours
        // wrongly open.
        Assert.Equal(9, rescanned);
        Assert.False(graph.IsWalkable(new Vector2(3.5f, 3.5f)));
        Assert.True(graph.IsWalkable(new Vector2(2.5f, 4.5f)));
    }

    [Fact]
    public void A_block_closes_its_floor_on_top_of_the_scan_until_unblocked_and_a_later_rescan_keeps_it()
    {
        var walls = new ObstacleSet();
        walls.AddBox(new NavBounds(new Vector2(0f, 0f), new Vector2(1f, 1f)));
        var graph = new GridGraph(Vector2.Zero, 10, 10, 1f);
        graph.Scan(walls);
        var version = graph.Version;

        // The size is the full width, so the block spans 5.1 to 5.9 and stays within one node.
        var id = graph.Block(NavBounds.FromCenter(new Vector2(5.5f, 5.5f), new Vector2(0.8f)));
        Assert.False(graph.IsWalkable(new Vector2(5.5f, 5.5f)));
        Assert.True(graph.IsWalkable(new Vector2(6.5f, 5.5f)));
        Assert.True(graph.Version > version);

        // A wall rescan over the same floor (a door elsewhere in it opened) does not reopen the block.
        graph.UpdateGraph(new NavBounds(new Vector2(4f, 4f), new Vector2(7f, 7f)));
        Assert.False(graph.IsWalkable(new Vector2(5.5f, 5.5f)));

        graph.Unblock(id);
        // Unblocking the same id again must do no harm.
        graph.Unblock(id);
        Assert.True(graph.IsWalkable(new Vector2(5.5f, 5.5f)));
        // Lifting a block does not open floor that the scan itself closed.
        Assert.False(graph.IsWalkable(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void Update_before_any_scan_changes_nothing()
    {
        var graph = new GridGraph(Vector2.Zero, 4, 4, 1f);

        // No Scan has supplied an obstacle set yet, so there is nothing to rescan from and the
        // count is 0.
        Assert.Equal(0, graph.UpdateGraph(new NavBounds(Vector2.Zero, new Vector2(4f, 4f))));
    }

    [Fact]
    public void Ring_draws_land_on_walkable_nodes_inside_the_ring()
    {
        var graph = AsciiGrid.Random(7, 30, 30, 0.3);
        var rng = new Random(7);
        var center = new Vector2(15f, 15f);
        // The result is the centre of a node, which can be up to half a diagonal, about 0.71, from
        // a point inside that node. The ring's limits are widened by that much on both sides.
        var halfDiagonal = MathF.Sqrt(0.5f);
        for (var i = 0; i < 200; i++)
        {
            Assert.True(graph.RandomWalkableInRing(center, 3f, 6f, rng, 50, out var point));
            Assert.True(graph.IsWalkable(point));
            var distance = Vector2.Distance(center, point);
            Assert.InRange(distance, 3f - halfDiagonal, 6f + halfDiagonal);
        }
    }

    [Theory]
    [InlineData(20)]
    [InlineData(0)]
    [InlineData(-5)]
    public void Ring_draw_gives_up_after_its_tries_and_returns_the_centre(int tries)
    {
        var graph = AsciiGrid.Build("####", "####", "####");
        var center = new Vector2(1.5f, 1.5f);

        // With no tries at all, or a negative number, the call must still return. The point is set
        // to the centre on failure even though the centre is in a wall here, so callers have to
        // check the result.
        Assert.False(graph.RandomWalkableInRing(center, 0f, 2f, new Random(1), tries, out var point));
        Assert.Equal(center, point);
    }

    [Theory]
    [InlineData(0, 0, 4, 0, true)] // along the open bottom row
    [InlineData(0, 0, 4, 3, false)] // through the block
    [InlineData(0, 3, 1, 0, false)] // grazes the block's corner cell
    [InlineData(0, 0, 0, 3, true)] // up the open left column
    public void Clear_line_follows_the_cells_a_segment_crosses(int x0, int y0, int x1, int y1, bool clear)
    {
        var graph = AsciiGrid.Build(Room);

        // In the third case the line runs from (0.5, 3.5) to (1.5, 0.5). It reaches x = 1 at y = 2
        // and then passes through node (1, 1), which is wall.
        Assert.Equal(clear, graph.IsClearLine(graph.IndexOf(x0, y0), graph.IndexOf(x1, y1)));
    }

    [Fact]
    public void Clear_line_does_not_squeeze_between_diagonal_walls()
    {
        var graph = AsciiGrid.Build(
            ".#",
            "#.");

        // Both ends are open, but the line passes through the one point where the two walls meet.
        // An agent could not fit there.
        Assert.False(graph.IsClearLine(graph.IndexOf(0, 1), graph.IndexOf(1, 0)));
    }

    [Fact]
    public void Clear_line_keeps_off_costlier_ground()
    {
        var graph = AsciiGrid.Build("....");
        graph.SetPenalty(graph.IndexOf(2, 0), 5f);

        // Every node on the line is walkable, yet the penalty on node 2 refuses it: a shortcut
        // must not cross ground dearer than where it starts. Starting on the costly node and
        // leaving it is allowed.
        Assert.False(graph.IsClearLine(graph.IndexOf(0, 0), graph.IndexOf(3, 0)));
        Assert.True(graph.IsClearLine(graph.IndexOf(2, 0), graph.IndexOf(3, 0)));
    }

    [Theory]
    [InlineData(0, 5, 1f)]
    [InlineData(5, -2, 1f)]
    [InlineData(5, 5, 0f)]
    [InlineData(5, 5, float.NaN)]
    public void Bad_sizes_are_corrected_instead_of_crashing(int width, int depth, float nodeSize)
    {
        var graph = new GridGraph(Vector2.Zero, width, depth, nodeSize);

        Assert.InRange(graph.Width, 1, GridGraph.MaxSide);
        Assert.InRange(graph.Depth, 1, GridGraph.MaxSide);
        Assert.True(graph.NodeSize > 0f);
        // No Scan was made, so this also shows that nodes start out walkable.
        Assert.True(graph.GetNearest(Vector2.Zero, walkableOnly: true).Exists);
    }
}
