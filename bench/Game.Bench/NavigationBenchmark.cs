/*
 * Measures path finding twice over one grid: as single searches and as agents walking inside a
 * stepped host. Run scatters boxes from a fixed seed, scans them into a GridGraph and hands the
 * same graph and Random to both measurements. MeasureSearches draws from that Random first, so
 * changing Queries also moves the agents. Both collect raw Stopwatch ticks, which Report turns
 * into microseconds.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;

namespace Game.Bench;

/// <summary>Path searches on a cluttered 128×128 grid, then 100 agents walking across it, with
/// time and managed bytes per search and per frame after warm-up.</summary>
public static class NavigationBenchmark
{
    private const int Side = 128;
    private const int Queries = 400;
    private const int Agents = 100;
    private const int Frames = 600;

    public static int Run()
    {
        var rng = new Random(42);
        var obstacles = new ObstacleSet();
        for (var i = 0; i < 160; i++)
        {
            // The grid spans 64 by 64 units (128 cells of 0.5). Boxes start between 0 and 60 and
            // are 0.5 to 5.5 long on each side, and they may overlap.
            var min = new Vector2(rng.NextSingle() * 60f, rng.NextSingle() * 60f);
            obstacles.AddBox(new NavBounds(min, min + new Vector2(0.5f + rng.NextSingle() * 5f, 0.5f + rng.NextSingle() * 5f)));
        }

        var graph = new GridGraph(Vector2.Zero, Side, Side, 0.5f, agentRadius: 0.2f);
        graph.Scan(obstacles);
        MeasureSearches(graph, rng);
        MeasureAgents(graph, rng);
        return 0;
    }

    private static void MeasureSearches(GridGraph graph, Random rng)
    {
        var finder = new PathFinder(graph);
        var path = new List<Vector2>(64);
        // Search q runs from ends[2 * q] to ends[2 * q + 1].
        var ends = new Vector2[Queries * 2];
        for (var i = 0; i < ends.Length; i++)
        {
            ends[i] = RandomWalkable(graph, rng);
        }

        var ticks = new long[Queries];
        long expanded = 0;
        // Both passes run the same searches. The first is warm-up, letting code be compiled and
        // the reused path list grow; its ticks are overwritten by the second, the only one
        // reported.
        for (var pass = 0; pass < 2; pass++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var q = 0; q < Queries; q++)
            {
                var start = Stopwatch.GetTimestamp();
                // The two ends are drawn independently and may lie in areas cut off from each
                // other, so partial paths are allowed.
                finder.FindPath(ends[2 * q], ends[2 * q + 1], path, allowPartial: true);
                ticks[q] = Stopwatch.GetTimestamp() - start;
                expanded += finder.LastExpandedCount;
            }

            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (pass == 1)
            {
                Report("search", ticks, bytes / (double)Queries);
                // The expanded count is summed over both passes, hence the division by twice
                // Queries.
                Console.WriteLine($"  mean nodes expanded {expanded / (2.0 * Queries):F0}");
            }
        }
    }

    private static void MeasureAgents(GridGraph graph, Random rng)
    {
        using var host = new HeadlessHost();
        new GameObject("grid").AddComponent<NavGrid>().SetGraph(graph);
        var agents = new NavAgent[Agents];
        for (var i = 0; i < Agents; i++)
        {
            var unit = new GameObject("unit");
            unit.Transform.Position = RandomWalkable(graph, rng);
            agents[i] = unit.AddComponent<NavAgent>();
            agents[i].Destination = RandomWalkable(graph, rng);
        }

        // These 60 frames are not timed, so the cost of the agents' start stays out of the
        // figures.
        host.Step(60);
        var ticks = new long[Frames];
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            ticks[f] = Stopwatch.GetTimestamp() - start;
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Report($"frame ({Agents} agents)", ticks, bytes / (double)Frames);
    }

    /// <summary>
    /// Sorts a clone, leaving the caller's ticks as they were. The p99 index for 400 searches is
    /// 396, and for 600 frames it is 594.
    /// </summary>
    private static void Report(string what, long[] ticks, double bytesEach)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        var toMicro = 1e6 / Stopwatch.Frequency;
        var mean = sorted.Average() * toMicro;
        var p99 = sorted[(int)(sorted.Length * 0.99)] * toMicro;
        Console.WriteLine($"{what}: mean {mean:F1} us, p99 {p99:F1} us, {bytesEach:F1} bytes allocated each");
    }

    /// <summary>
    /// Draws node indexes until one is walkable, so the graph must have at least one walkable node
    /// or the loop does not end.
    /// </summary>
    private static Vector2 RandomWalkable(GridGraph graph, Random rng)
    {
        while (true)
        {
            var index = rng.Next(graph.NodeCount);
            if (graph.IsWalkable(index))
            {
                return graph.NodePosition(index);
            }
        }
    }
}
