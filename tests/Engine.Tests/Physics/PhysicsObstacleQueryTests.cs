using System.Numerics;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class PhysicsObstacleQueryTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_grid_scanned_from_the_world_is_blocked_by_solid_colliders_on_its_layers_only()
    {
        // A wall filling cells x 3..4 of row 2, a trigger, and a solid crate on a layer the grid ignores.
        PhysicsScene.Box("wall", new Vector2(4f, 2.5f), new Vector2(2f, 1f), layer: 9);
        PhysicsScene.Box("zone", new Vector2(7.5f, 2.5f), new Vector2(1f), trigger: true, layer: 9);
        PhysicsScene.Box("crate", new Vector2(1.5f, 2.5f), new Vector2(1f), layer: 3);
        var graph = new GridGraph(Vector2.Zero, 10, 5, 1f);

        graph.Scan(new PhysicsObstacleQuery(_scene.World, LayerMask.FromLayer(9)));

        Assert.False(graph.IsWalkable(3, 2));
        Assert.False(graph.IsWalkable(4, 2));

        // Neighbours that only share an edge with the wall stay open.
        Assert.True(graph.IsWalkable(2, 2));
        Assert.True(graph.IsWalkable(5, 2));
        Assert.True(graph.IsWalkable(3, 1));
        Assert.True(graph.IsWalkable(4, 3));
        Assert.True(graph.IsWalkable(7, 2));
        Assert.True(graph.IsWalkable(1, 2));
    }
}
