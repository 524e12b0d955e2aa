using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using GameSystem;

namespace Game.Tests.levels;

public sealed class GrafControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Dictionary<string, GrafPoint> _points = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A graph from "name x y" entries and "A-B" links; each point lists its neighbours in the
    /// order the links name them, and the controller lists the points in the order given.
    /// </summary>
    private GrafController Graph(string[] points, params string[] links)
    {
        foreach (var entry in points)
        {
            var parts = entry.Split(' ');
            var go = new GameObject(parts[0]);
            go.Transform.Position = new Vector2(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
            _points[parts[0]] = go.AddComponent(new GrafPoint());
        }

        foreach (var link in links)
        {
            var ends = link.Split('-');
            _points[ends[0]].TryMarge(_points[ends[1]]);
            _points[ends[1]].TryMarge(_points[ends[0]]);
        }

        return new GameObject("graph").AddComponent(new GrafController { _grafPoints = [.. points.Select(p => _points[p.Split(' ')[0]])] });
    }

    private Vector3 At(string name) => _points[name].Position;

    private static Vector3 V(float x, float y) => new(x, y, 0f);

    [Theory]
    [InlineData(1f, 0f, 3f, 0f, false)]
    [InlineData(-1f, 0f, 3f, 0f, true)]
    [InlineData(0.5f, 1f, -0.5f, -1f, true)]
    public void One_point_for_both_ends_is_walked_through_only_when_it_lies_nearer_the_goal(float fx, float fy, float tx, float ty, bool through)
    {
        var graph = Graph(["P 0 0", "Far 50 50"], "P-Far");
        var to = V(tx, ty);

        var path = graph.MakePath(V(fx, fy), to);

        Assert.NotNull(path);
        Assert.Equal(through ? [At("P"), to] : [to], path);
    }

    [Theory]
    [InlineData(-1f, 0f, 20f, 0f, "A B C")]
    [InlineData(1f, 0.5f, 20f, 0f, "B C")]
    [InlineData(1f, 0.5f, 18f, 0f, "B")]
    [InlineData(-1f, 0f, 21f, 0f, "A B C")]
    public void A_chain_drops_the_points_the_walker_is_already_past_at_either_end(float fx, float fy, float tx, float ty, string kept)
    {
        var graph = Graph(["A 0 0", "B 10 0", "C 20 0"], "A-B", "B-C");
        var to = V(tx, ty);

        var path = graph.MakePath(V(fx, fy), to);

        Assert.NotNull(path);
        Assert.Equal([.. kept.Split(' ').Select(At), to], path);
    }

    [Theory]
    // A long detour through Y is listed first, yet the short way through X survives the pass both reach J.
    [InlineData(10f, "S X J E")]
    // Two equally long ways both survive; the first listed is taken.
    [InlineData(-5f, "S Y J E")]
    public void Of_two_ways_into_one_junction_only_the_shorter_goes_on(float yOfY, string route)
    {
        var graph = Graph(["S 0 0", "Y 5 " + yOfY.ToString(System.Globalization.CultureInfo.InvariantCulture), "X 5 5", "J 10 0", "E 20 0"], "S-Y", "S-X", "Y-J", "X-J", "J-E");
        var to = V(21f, 0f);

        var path = graph.MakePath(V(-1f, 0f), to);

        Assert.NotNull(path);
        Assert.Equal([.. route.Split(' ').Select(At), to], path);
    }

    [Fact]
    public void An_end_that_cannot_be_reached_gives_no_route_after_the_last_pass()
    {
        // The loop keeps paths alive without ever reaching D.
        var graph = Graph(["A 0 0", "B 10 0", "C 5 8", "D 40 0"], "A-B", "B-C", "C-A");

        Assert.Null(graph.MakePath(V(0f, 0f), V(41f, 0f)));
        Assert.Null(new GameObject("empty").AddComponent(new GrafController()).MakePath(V(0f, 0f), V(1f, 1f)));
    }

    [Theory]
    [InlineData("P1 -1 0", "P2 1 0", "P1")]
    [InlineData("P2 1 0", "P1 -1 0", "P2")]
    public void Of_two_points_equally_near_the_start_the_first_listed_is_taken(string first, string second, string start)
    {
        var graph = Graph([first, second, "E 0 10"], "P1-E", "P2-E");
        var to = V(0f, 11f);

        var path = graph.MakePath(V(0f, -5f), to);

        Assert.NotNull(path);
        Assert.Equal([At(start), At("E"), to], path);
    }

    [Fact]
    public void A_step_stays_at_a_dead_end_follows_a_corridor_and_branches_at_a_junction()
    {
        Graph(["A 0 0", "B 3 4", "C 6 4", "D 3 0", "F 3 8"], "A-B", "B-C", "B-D", "B-F", "D-A");
        var first = new GrafController.Path(_points["A"]);

        // From a lone point every neighbour is a way out: A goes to B itself and sends a copy to D.
        Assert.True(first.MakeStap(out var fromStart));
        Assert.Equal(["A", "B"], first.points.Select(p => p.GameObject.Name));
        Assert.Equal(5f, first.Distance, 4);
        var viaD = Assert.Single(fromStart);
        Assert.Equal(["A", "D"], viaD.points.Select(p => p.GameObject.Name));
        Assert.Equal(3f, viaD.Distance, 4);

        // B is a junction: C goes on in place, D and F branch off as they stood at B; D's corridor leads back into B.
        Assert.True(first.MakeStap(out var atJunction));
        Assert.Equal(["A", "B", "C"], first.points.Select(p => p.GameObject.Name));
        Assert.Equal(8f, first.Distance, 4);
        Assert.Equal(["A B D", "A B F"], atJunction.Select(b => string.Join(' ', b.points.Select(p => p.GameObject.Name))));
        Assert.All(atJunction, b => Assert.Equal(9f, b.Distance, 4));
        Assert.False(viaD.MakeStap(out var corridor));
        Assert.Empty(corridor);
        Assert.Equal(["A", "D", "B"], viaD.points.Select(p => p.GameObject.Name));

        // C only links back to B: a dead end.
        Assert.False(first.MakeStap(out _));
        Assert.Equal(3, first.points.Count);
    }

    [Fact]
    public void A_new_point_lands_one_unit_right_under_the_same_parent_linked_both_ways()
    {
        var parent = new GameObject("waypoints");
        var point = parent.CreateChild("wp").AddComponent(new GrafPoint());
        point.Transform.Position = new Vector2(2f, 3f);
        var other = new GameObject("other").AddComponent(new GrafPoint());
        point.TryMarge(other);
        point.TryMarge(other);

        var copy = point.CratePoint();

        Assert.Equal("wp", copy.GameObject.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector2(3f, 3f), copy.Transform.Position);
        Assert.Equal([other, copy], point.Point);
        Assert.Equal([point], copy.Point);

        // An edited point makes its neighbours link back; clearing drops only its own links.
        point.OnValidate();
        Assert.Equal([point], other.Point);
        point.ClearPoints();
        Assert.Empty(point.Point);
        Assert.Equal([point], copy.Point);
    }
}
