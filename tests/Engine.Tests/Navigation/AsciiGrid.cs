using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Small rooms drawn as text: rows from top (high y) to bottom, one unit per character,
/// '#' a solid box; any other character is floor and can be looked up by <see cref="Cell"/>.</summary>
internal static class AsciiGrid
{
    public static GridGraph Build(string[] rows, out ObstacleSet obstacles, float agentRadius = 0f)
    {
        obstacles = new ObstacleSet();
        var depth = rows.Length;
        var width = rows[0].Length;
        for (var row = 0; row < depth; row++)
        {
            for (var x = 0; x < width; x++)
            {
                if (rows[row][x] == '#')
                {
                    var y = depth - 1 - row;
                    obstacles.AddBox(new NavBounds(new Vector2(x, y), new Vector2(x + 1, y + 1)));
                }
            }
        }

        var graph = new GridGraph(Vector2.Zero, width, depth, 1f, agentRadius);
        graph.Scan(obstacles);
        return graph;
    }

    public static GridGraph Build(params string[] rows) => Build(rows, out _);

    /// <summary>The centre of the first cell holding <paramref name="mark"/>.</summary>
    public static Vector2 Cell(string[] rows, char mark)
    {
        for (var row = 0; row < rows.Length; row++)
        {
            var x = rows[row].IndexOf(mark, StringComparison.Ordinal);
            if (x >= 0)
            {
                return new Vector2(x + 0.5f, rows.Length - 1 - row + 0.5f);
            }
        }

        throw new ArgumentException($"no '{mark}' in the map");
    }

    /// <summary>A seeded room with scattered walls, for comparing against brute-force answers.</summary>
    public static GridGraph Random(int seed, int width, int depth, double wallShare)
    {
        var rng = new Random(seed);
        var rows = new string[depth];
        for (var row = 0; row < depth; row++)
        {
            var chars = new char[width];
            for (var x = 0; x < width; x++)
            {
                chars[x] = rng.NextDouble() < wallShare ? '#' : '.';
            }

            rows[row] = new string(chars);
        }

        return Build(rows);
    }
}
