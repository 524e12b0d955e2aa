using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>
/// Answers routes along an authored waypoint graph: from the point nearest the start to the point
/// nearest the goal, grown a step at a time along every branch and cut back to the shortest way
/// into each point reached.
/// </summary>
public sealed class GrafController : Component
{
    /// <summary>A search that has not met the end by then gives up: the end is out of reach.</summary>
    public const int MAX_PASSES = 100;

    public GrafPoint[] _grafPoints = [];

    /// <summary>
    /// The positions to walk through, ending exactly at <paramref name="to"/>; null when the graph
    /// is empty or no route turns up within <see cref="MAX_PASSES"/> passes.
    /// </summary>
    public Vector3[]? MakePath(Vector3 from, Vector3 to)
    {
        var start = Nearest(from);
        var end = Nearest(to);
        if (start is null || end is null)
        {
            return null;
        }

        if (start == end)
        {
            // Going through the point only helps when it lies nearer the goal than we stand.
            return Vector3.Distance(from, to) > Vector3.Distance(start.Position, to) ? [start.Position, to] : [to];
        }

        var route = Search(start, end);
        return route is null ? null : Trim(route.GetPath(), from, to);
    }

    private static Path? Search(GrafPoint start, GrafPoint end)
    {
        var paths = new List<Path> { new(start) };
        var branches = new List<Path>();
        for (var pass = 0; pass < MAX_PASSES; pass++)
        {
            branches.Clear();
            foreach (var path in paths)
            {
                if (path.MakeStap(out var made))
                {
                    branches.AddRange(made);
                }
            }

            paths.AddRange(branches);
            Prune(paths);
            foreach (var path in paths)
            {
                if (path.LastPoint == end)
                {
                    return path;
                }
            }
        }

        return null;
    }

    // Of the paths into one point only the shortest stay; equally short ones all stay.
    private static void Prune(List<Path> paths)
    {
        var kept = 0;
        for (var i = 0; i < paths.Count; i++)
        {
            var path = paths[i];
            var beaten = false;
            for (var j = 0; j < paths.Count && !beaten; j++)
            {
                beaten = paths[j].LastPoint == path.LastPoint && paths[j].Distance < path.Distance;
            }

            if (!beaten)
            {
                paths[kept++] = path;
            }
        }

        paths.RemoveRange(kept, paths.Count - kept);
    }

    // The first and last points go when the walker is already past them, judged on the ground plane.
    private static Vector3[] Trim(Vector3[] points, Vector3 from, Vector3 to)
    {
        var n = points.Length;
        var dropFirst = Flat(from, points[1]) < Flat(points[0], points[1]);
        var dropLast = Flat(points[n - 2], to) < Flat(points[n - 2], points[n - 1]);
        var first = dropFirst ? 1 : 0;
        var last = dropLast ? n - 2 : n - 1;
        var count = Math.Max(0, last - first + 1);
        var answer = new Vector3[count + 1];
        Array.Copy(points, first, answer, 0, count);
        answer[count] = to;
        return answer;
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    private GrafPoint? Nearest(Vector3 position)
    {
        GrafPoint? best = null;
        var bestDistance = float.MaxValue;
        foreach (var point in _grafPoints)
        {
            if (point is null)
            {
                continue;
            }

            var distance = Vector3.Distance(point.Position, position);
            if (best is null || distance < bestDistance)
            {
                best = point;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>A walk along the graph: its points in order and the length of its legs.</summary>
    public sealed class Path
    {
        public List<GrafPoint> points;

        public float distance;

        public Path(params GrafPoint[] points)
        {
            this.points = new List<GrafPoint>(points.Length);
            foreach (var point in points)
            {
                AddPoint(point);
            }
        }

        private Path(Path other)
        {
            points = [.. other.points];
            distance = other.distance;
        }

        public GrafPoint? LastPoint => points.Count > 0 ? points[^1] : null;

        public float Distance => distance;

        public void AddPoint(GrafPoint point)
        {
            if (LastPoint is { } last)
            {
                distance += Vector3.Distance(last.Position, point.Position);
            }

            points.Add(point);
        }

        /// <summary>
        /// One step along the graph from the last point. A dead end stays put, a corridor goes on
        /// to its first unvisited side, and a junction (or the first step) takes its first
        /// unvisited neighbour itself and hands back a copy for each further one.
        /// </summary>
        /// <returns>True when branch copies were made.</returns>
        public bool MakeStap(out List<Path> newPaths)
        {
            newPaths = [];
            if (LastPoint is not { } last)
            {
                return false;
            }

            var neighbours = last._points;
            if (neighbours.Count == 1 && points.Count >= 2)
            {
                return false;
            }

            if (neighbours.Count == 2 && points.Count >= 2)
            {
                foreach (var next in neighbours)
                {
                    if (!points.Contains(next))
                    {
                        AddPoint(next);
                        break;
                    }
                }

                return false;
            }

            GrafPoint? first = null;
            foreach (var next in neighbours)
            {
                if (next is null || points.Contains(next))
                {
                    continue;
                }

                if (first is null)
                {
                    first = next;
                    continue;
                }

                // Copies branch off the path as it stood before this step.
                var branch = new Path(this);
                branch.AddPoint(next);
                newPaths.Add(branch);
            }

            if (first is not null)
            {
                AddPoint(first);
            }

            return newPaths.Count > 0;
        }

        public Vector3[] GetPath()
        {
            var positions = new Vector3[points.Count];
            for (var i = 0; i < points.Count; i++)
            {
                positions[i] = points[i].Position;
            }

            return positions;
        }
    }
}
