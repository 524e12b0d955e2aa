/*
 * Pins down how free positions are found on a walk grid: how many candidates a ring gets, where
 * answers may lie and what comes back when none fits. Grids are built in code, with wall boxes
 * scanned in where a test needs blocked ground. Fixed random seeds repeat the same draws on each
 * run, so a loop of many queries gives a stable result.
 */
using System.Numerics;
using Engine.Navigation;
using GameSystem;

namespace Game.Tests.levels;

public class FreePositionQueryTests
{
    /// <summary>
    /// The count is the width times five, rounded down: 0.5 wide gives 2.5 and so 2, while 0.19
    /// gives 0.95 and so 0. A reversed or endless ring gets none, and a width of 1000 is capped.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 5)]
    [InlineData(2f, 3f, 5)]
    [InlineData(0f, 0.19f, 0)]
    [InlineData(0.25f, 0.75f, 2)]
    [InlineData(3f, 1f, 0)]
    [InlineData(0f, 1000f, FreePositionQuery.MaxCandidates)]
    [InlineData(0f, float.PositiveInfinity, 0)]
    public void A_ring_gets_five_draws_per_unit_of_width_within_a_bound(float min, float max, int draws)
    {
        Assert.Equal(draws, FreePositionQuery.DrawCount(min, max));
    }

    [Fact]
    public void Answers_are_walkable_node_centres_inside_the_ring_give_or_take_a_node()
    {
        var graph = new GridGraph(Vector2.Zero, 40, 40, 0.5f);
        var query = new FreePositionQuery(graph, new Random(1));
        var origin = new Vector3(10f, 10f, 0f);

        for (var i = 0; i < 200; i++)
        {
            var at = query.GetMayPos(origin, 2f, 4f, 0.3f);
            var distance = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(10f, 10f));
            // Answers are moved to a node's centre, which shifts a point by at most half the
            // diagonal of a 0.5 node, about 0.354; hence the 0.36 margin.
            Assert.InRange(distance, 2f - 0.36f, 4f + 0.36f);
            // Nodes start at 0 and are 0.5 wide, so centres lie at 0.25, 0.75 and so on, leaving a
            // remainder of 0.25.
            Assert.Equal(0.25f, at.X % 0.5f, 4);
        }
    }

    [Fact]
    public void With_no_walkable_node_in_reach_the_origin_comes_back()
    {
        var graph = new GridGraph(Vector2.Zero, 20, 20, 1f);
        var walls = new ObstacleSet();
        // The box covers the whole 20 by 20 grid, so after the scan no node is walkable.
        walls.AddBox(new NavBounds(Vector2.Zero, new Vector2(20f, 20f)));
        graph.Scan(walls);
        var query = new FreePositionQuery(graph, new Random(1));
        var origin = new Vector3(5f, 5f, 2f);

        // The origin comes back whole, including its height of 2.
        Assert.Equal(origin, query.GetMayPos(origin, 0f, 3f, 0.3f));
        // A ring narrower than a fifth of a unit draws nothing, even on open ground.
        var open = new FreePositionQuery(new GridGraph(Vector2.Zero, 20, 20, 1f), new Random(1));
        Assert.Equal(origin, open.GetMayPos(origin, 1f, 1.1f, 0.3f));
    }

    [Fact]
    public void Only_the_open_side_of_a_wall_is_ever_chosen()
    {
        var graph = new GridGraph(Vector2.Zero, 20, 20, 1f);
        var walls = new ObstacleSet();
        walls.AddBox(new NavBounds(Vector2.Zero, new Vector2(10f, 20f)));
        graph.Scan(walls);
        var query = new FreePositionQuery(graph, new Random(4));

        for (var i = 0; i < 100; i++)
        {
            // Asks from the very edge of the wall, so about half of the ring lies on blocked
            // ground.
            var at = query.GetMayPos(new Vector3(10f, 10f, 0f), 0f, 3f, 0.3f);
            // The origin is accepted too, as it is the answer when no draw finds open ground.
            Assert.True(at.X > 10f || at == new Vector3(10f, 10f, 0f), $"{at} is in the wall");
        }
    }
}
