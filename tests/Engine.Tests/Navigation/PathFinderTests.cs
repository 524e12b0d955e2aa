/*
 * Runs PathFinder over small drawn and random grids and checks the status it returns together with
 * the points it writes. Most searches start from a graph made by AsciiGrid, with the letters S and
 * E turned into points, and pass the shared _path list to FindPath. The result is then compared
 * with exact corners, or judged by AssertLegsClear and Length where the exact shape isn't known
 * beforehand. FindPath must replace what the list held, because several tests search more than
 * once with it.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class PathFinderTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so points carry over only
    /// between searches inside one test.
    /// </summary>
    private readonly List<Vector2> _path = [];

    [Fact]
    public void Path_goes_around_a_wall_with_clear_straight_legs()
    {
        string[] map =
        [
            "..........",
            "....#.....",
            "....#.....",
            "S...#....E",
            "....#.....",
            "....#.....",
        ];
        // The last string is row y = 0 and cells are one unit wide, so S has its centre at (0.5,
        // 2.5) and the open cell above the wall is at (4.5, 5.5).
        var graph = AsciiGrid.Build(map);
        var start = AsciiGrid.Cell(map, 'S');
        var end = AsciiGrid.Cell(map, 'E');

        var status = new PathFinder(graph).FindPath(start, end, _path);

        Assert.Equal(PathStatus.Found, status);
        Assert.Equal(start, _path[0]);
        Assert.Equal(end, _path[^1]);
        AssertLegsClear(graph, _path);
        // Over the top of the wall in two straight legs, no zig-zag along the grid.
        Assert.Equal([start, new Vector2(4.5f, 5.5f), end], _path);
    }

    [Fact]
    public void Walled_in_end_gives_no_path_unless_a_partial_one_is_asked_for()
    {
        string[] map =
        [
            "....#.",
            "S...#E",
            "....##",
        ];
        var graph = AsciiGrid.Build(map);
        var finder = new PathFinder(graph);
        var start = AsciiGrid.Cell(map, 'S');
        var end = AsciiGrid.Cell(map, 'E');

        Assert.Equal(PathStatus.None, finder.FindPath(start, end, _path));
        Assert.Empty(_path);

        // E's pocket can't be reached, so the partial path ends at the reachable cell nearest to
        // it: (3.5, 1.5) is 2 units from E, while (3.5, 2.5) is about 2.24.
        Assert.Equal(PathStatus.Partial, finder.FindPath(start, end, _path, allowPartial: true));
        Assert.Equal([start, new Vector2(3.5f, 1.5f)], _path);
    }

    [Fact]
    public void Diagonal_steps_never_cut_a_blocked_corner()
    {
        string[] closed = ["#E", "S#"];
        // Only the lower right cell is blocked here, yet one blocked side is enough to forbid the
        // diagonal: the path has to turn at (0.5, 1.5), and straightening must not remove that
        // corner.
        string[] halfOpen = [".E", "S#"];
        var closedGraph = AsciiGrid.Build(closed);
        var halfOpenGraph = AsciiGrid.Build(halfOpen);

        var closedStatus = new PathFinder(closedGraph).FindPath(
            AsciiGrid.Cell(closed, 'S'), AsciiGrid.Cell(closed, 'E'), _path);
        Assert.Equal(PathStatus.None, closedStatus);

        var openStatus = new PathFinder(halfOpenGraph).FindPath(
            AsciiGrid.Cell(halfOpen, 'S'), AsciiGrid.Cell(halfOpen, 'E'), _path);
        Assert.Equal(PathStatus.Found, openStatus);
        Assert.Equal([new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1.5f), new Vector2(1.5f, 1.5f)], _path);
    }

    [Fact]
    public void Costly_ground_is_walked_around_when_that_is_cheaper()
    {
        string[] map =
        [
            ".....",
            "S...E",
            ".....",
        ];
        var graph = AsciiGrid.Build(map);
        var mud = graph.IndexOf(2, 1);
        // The mud stays walkable, so a path straightened by looking at walls alone would run right
        // across it.
        graph.SetPenalty(mud, 10f);

        var status = new PathFinder(graph).FindPath(AsciiGrid.Cell(map, 'S'), AsciiGrid.Cell(map, 'E'), _path);

        Assert.Equal(PathStatus.Found, status);
        for (var i = 1; i < _path.Count; i++)
        {
            // Twenty steps to a leg: one 4 units long is sampled every 0.2 units, fine enough to
            // notice a walk through the one-unit mud cell. A sample off the grid has no cell and
            // passes.
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                Assert.False(graph.TryGetCell(Vector2.Lerp(_path[i - 1], _path[i], t), out var x, out var y)
                    && graph.IndexOf(x, y) == mud);
            }
        }
    }

    [Fact]
    public void Open_ground_gives_a_straight_line_however_the_grid_steps()
    {
        var graph = new GridGraph(Vector2.Zero, 20, 20, 0.5f);
        // Neither point is a cell centre: with half-unit cells the start lies in the cell centred
        // on (0.25, 0.25). The path must keep the exact points asked for.
        var start = new Vector2(0.3f, 0.4f);
        var end = new Vector2(9.1f, 3.7f);

        Assert.Equal(PathStatus.Found, new PathFinder(graph).FindPath(start, end, _path));
        Assert.Equal([start, end], _path);
    }

    /// <summary>
    /// The wall fills x 1 to 11 and y 1 to 7. From (1.2, 1.5) the nearest open centre is 0.7 away;
    /// from (5.5, 3.9) it is 3.4 away, at (5.5, 0.5). The zeros in the second case are not read.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.5f, PathStatus.Found, 0.5f, 1.5f)] // pushed into the wall: starts from the open node beside it
    [InlineData(5.5f, 3.9f, PathStatus.None, 0f, 0f)] // deep inside a thick wall: too far to snap
    public void Start_inside_a_wall_snaps_only_a_short_way(float x, float y, PathStatus expected, float firstX, float firstY)
    {
        var graph = AsciiGrid.Build(
            "............",
            ".##########.",
            ".##########.",
            ".##########.",
            ".##########.",
            ".##########.",
            ".##########.",
            "............");

        var status = new PathFinder(graph).FindPath(new Vector2(x, y), new Vector2(11.5f, 0.5f), _path);

        Assert.Equal(expected, status);
        if (expected != PathStatus.None)
        {
            Assert.Equal(new Vector2(firstX, firstY), _path[0]);
        }
    }

    [Fact]
    public void End_inside_a_wall_is_a_partial_path_to_the_open_node_beside_it()
    {
        string[] map =
        [
            "S...##",
            "......",
        ];
        var graph = AsciiGrid.Build(map);
        var finder = new PathFinder(graph);
        // This point is in the wall cell centred on (4.5, 1.5). The open centre (3.5, 1.5) is
        // about 0.91 away and (4.5, 0.5) about 1.10, so the path stops at the first. A start moved
        // out of a wall can still give Found; this moved end gives Partial, and only on request.
        var end = new Vector2(4.4f, 1.6f);

        Assert.Equal(PathStatus.None, finder.FindPath(AsciiGrid.Cell(map, 'S'), end, _path));
        Assert.Equal(PathStatus.Partial, finder.FindPath(AsciiGrid.Cell(map, 'S'), end, _path, allowPartial: true));
        Assert.Equal(new Vector2(3.5f, 1.5f), _path[^1]);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Repeated_searches_agree_with_shortest_grid_distances(int seed)
    {
        var graph = AsciiGrid.Random(seed, 25, 25, 0.3);
        var rng = new Random(seed);
        // One finder serves all 60 queries, so state left behind by one search would show up as a
        // wrong answer in a later one.
        var finder = new PathFinder(graph);
        for (var query = 0; query < 60; query++)
        {
            var from = RandomWalkable(graph, rng);
            var to = RandomWalkable(graph, rng);
            var reference = ReferenceDistances.From(graph, from)[to];

            var status = finder.FindPath(graph.NodePosition(from), graph.NodePosition(to), _path);

            Assert.Equal(float.IsFinite(reference), status == PathStatus.Found);
            if (status == PathStatus.Found)
            {
                AssertLegsClear(graph, _path);
                // The reference goes from node to node, so straightened legs may be shorter but
                // must not be longer. The small margin absorbs rounding in the float sums.
                Assert.True(Length(_path) <= reference + 1e-3f, $"query {query}: {Length(_path)} > {reference}");
            }
        }
    }

    [Fact]
    public void Searches_allocate_nothing_once_warm()
    {
        var graph = AsciiGrid.Random(5, 60, 60, 0.25);
        var finder = new PathFinder(graph);
        var rng = new Random(5);
        var queries = new (Vector2 From, Vector2 To)[50];
        for (var i = 0; i < queries.Length; i++)
        {
            queries[i] = (graph.NodePosition(RandomWalkable(graph, rng)), graph.NodePosition(RandomWalkable(graph, rng)));
        }

        // Warm-up with the very queries measured below, so that buffers and the path list have
        // already grown to the size these searches need.
        foreach (var (from, to) in queries)
        {
            finder.FindPath(from, to, _path, allowPartial: true);
        }

        var allocated = AllocationMeter.SteadyBytes(() =>
        {
            foreach (var (from, to) in queries)
            {
                finder.FindPath(from, to, _path, allowPartial: true);
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// With walkableOnly off, a point inside a wall keeps its own cell instead of moving to an open
    /// one, which would hide the mistake. A path of fewer than two points has no legs and passes.
    /// </summary>
    private static void AssertLegsClear(GridGraph graph, List<Vector2> path)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var a = graph.GetNearest(path[i - 1], walkableOnly: false).Index;
            var b = graph.GetNearest(path[i], walkableOnly: false).Index;
            Assert.True(graph.IsClearLine(a, b), $"leg {i - 1}->{i} crosses a wall");
        }
    }

    private static float Length(List<Vector2> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vector2.Distance(path[i - 1], path[i]);
        }

        return length;
    }

    /// <summary>
    /// Draws until it hits an open node, which gives each open node the same chance. The graph must
    /// have at least one, or the loop doesn't end.
    /// </summary>
    private static int RandomWalkable(GridGraph graph, Random rng)
    {
        while (true)
        {
            var index = rng.Next(graph.NodeCount);
            if (graph.IsWalkable(index))
            {
                return index;
            }
        }
    }
}
