/*
 * Checks how Transform combines local and world placement through a parent chain: composition,
 * reparenting and refreshing of world values after an ancestor moves. Objects made with new
 * GameObject land in the active scene of the HeadlessHost, whose root list the reparenting test
 * reads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Child_follows_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("p");
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector2(1, 0);

        parent.Transform.Position = new Vector2(10, 5);
        parent.Transform.Rotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);

        // The child's local (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2), then moved
        // by (10, 5) to (10, 7). Right below stays of length 1 despite the scale of 2.
        AssertClose(new Vector2(10, 7), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation, 3);
        AssertClose(new Vector2(0, 1), child.Transform.Right);

        child.Transform.Position = new Vector2(10, 5);
        AssertClose(Vector2.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_unless_told_otherwise()
    {
        var a = new GameObject("a");
        a.Transform.Position = new Vector2(3, 4);
        var b = new GameObject("b");
        b.Transform.Position = new Vector2(-1, 1);
        b.Transform.Rotation = 30;

        a.Transform.SetParent(b.Transform);
        AssertClose(new Vector2(3, 4), a.Transform.Position);
        Assert.Equal(0f, a.Transform.Rotation, 3);
        Assert.DoesNotContain(a, _host.Context.Scenes.ActiveScene.Roots);

        a.Transform.SetParent(null, worldPositionStays: false);
        Assert.Contains(a, _host.Context.Scenes.ActiveScene.Roots);
        var grandchild = b.CreateChild("c");
        // Parenting an object to its own descendant would close a loop in the hierarchy, so it
        // throws.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(grandchild.Transform));
    }

    [Fact]
    public void Changing_a_grandparent_moves_a_cached_grandchild()
    {
        var root = new GameObject("root");
        var mid = root.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        leaf.Transform.LocalPosition = new Vector2(1, 1);
        // Reading the position first has the world value worked out before the root moves; without
        // this read a stale cached value could not show up.
        _ = leaf.Transform.Position;

        root.Transform.Position = new Vector2(5, 0);
        AssertClose(new Vector2(6, 1), leaf.Transform.Position);
    }

    /// <summary>
    /// Rotation goes through floating-point arithmetic, so positions are compared by distance and
    /// not for exact equality.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
