/*
 * Draws small scenes of dots through a headless host and reads back the frame's world commands to
 * check sorting, grouping, culling and the choice of main camera. Dot hides the first letter of
 * its name in the red channel, and DrawOrder turns those bytes back into text, so "abc" means a
 * was drawn first and c on top. Scene changes reach the command list only when the host steps, so
 * tests step before reading it. A few tests compare SortKey values directly, without a scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class WorldPassTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.01f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fetched anew on each use, so after a step it shows the commands of the latest frame.
    /// </summary>
    private ReadOnlySpan<DrawCommand> World => _host.Context.RenderFrame.World.Commands;

    /// <summary>
    /// Names need different first letters wherever a test reads the order, because only that letter
    /// survives into the command.
    /// </summary>
    private ShapeRenderer Dot(string name, Vector2 position, int layer = 0, int order = 0, bool ySort = false)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;

        // The red channel tags each dot so the draw order can be read back.
        return obj.AddComponent(new ShapeRenderer { Radius = 0.1f, SortingLayer = layer, SortingOrder = order, YSort = ySort, Color = new Color(Tag(name), 0, 0) });
    }

    /// <summary>
    /// Dividing by 255 makes the colour's byte equal the character code: 'a' is 97, stored as
    /// 97/255 and read back as 97.
    /// </summary>
    private static float Tag(string name) => name[0] / 255f;

    private string DrawOrder()
    {
        var order = "";
        foreach (var command in World)
        {
            order += (char)command.Color.RByte;
        }

        return order;
    }

    /// <summary>
    /// Layer outweighs order even at the extremes: layer -1 with order 511 stays below layer 0 with
    /// order -512. Equal inputs give equal keys, so neither comes first.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1, -5, true)]
    [InlineData(-1, 511, 0, -512, true)]
    [InlineData(0, 1, 0, 2, true)]
    [InlineData(3, 0, 3, 0, false)]
    [InlineData(SortKey.MinLayer, SortKey.MinOrder, SortKey.MaxLayer, SortKey.MaxOrder, true)]
    public void Keys_order_by_layer_then_by_order(int layerA, int orderA, int layerB, int orderB, bool aFirst)
    {
        Assert.Equal(aFirst, SortKey.Compose(layerA, orderA) < SortKey.Compose(layerB, orderB));
    }

    [Fact]
    public void Lower_renderers_draw_in_front_when_y_sorted_and_flat_ones_draw_under_them()
    {
        // A smaller key draws earlier, so the dot at y 3 goes behind the one at y -2.
        Assert.True(SortKey.Compose(0, 0, 3f) < SortKey.Compose(0, 0, -2f));
        // A key composed without a y sorts below even y 400, which is itself far back among
        // y-sorted keys.
        Assert.True(SortKey.Compose(0, 0) < SortKey.Compose(0, 0, 400f));
        // The y only breaks ties within one order: order 0 at y -400 still draws before order 1 at
        // y 400.
        Assert.True(SortKey.Compose(0, 0, -400f) < SortKey.Compose(0, 1, 400f));
    }

    [Fact]
    public void World_commands_come_out_by_layer_then_order_whatever_the_creation_order()
    {
        Dot("c", Vector2.Zero, layer: SortingLayers.Effects);
        // Order 100 on the floor layer still draws before order -3 on the default layer, because
        // the layer is compared first.
        Dot("a", Vector2.Zero, layer: SortingLayers.Floor, order: 100);
        Dot("b", Vector2.Zero, order: -3);
        Dot("d", Vector2.Zero, layer: SortingLayers.Effects, order: 2);

        _host.Step();

        Assert.Equal("abcd", DrawOrder());
    }

    [Fact]
    public void Equal_keys_keep_their_order_when_another_renderer_leaves_and_a_newcomer_goes_on_top()
    {
        var first = Dot("a", Vector2.Zero);
        Dot("b", Vector2.Zero);
        Dot("c", Vector2.Zero);
        _host.Step();
        Assert.Equal("abc", DrawOrder());

        // Removing the first one moves the last into its slot; the drawing must not notice.
        first.Enabled = false;
        _host.Step();
        Assert.Equal("bc", DrawOrder());

        first.Enabled = true;
        _host.Step();
        // A renderer that is enabled again counts as new, so it goes behind its equals in the list
        // and is drawn on top.
        Assert.Equal("bca", DrawOrder());
    }

    [Fact]
    public void Y_sorted_actors_swap_as_they_walk_past_each_other()
    {
        var walker = Dot("w", new Vector2(0, 1), ySort: true);
        Dot("s", Vector2.Zero, ySort: true);
        _host.Step();
        Assert.Equal("ws", DrawOrder());

        // Moving from y 1 to y -1 takes the walker from behind the other dot to in front of it, so
        // the key must follow the current position.
        walker.Transform.Position = new Vector2(0, -1);
        _host.Step();
        Assert.Equal("sw", DrawOrder());
    }

    [Fact]
    public void A_sorting_group_draws_its_renderers_as_one_piece_at_its_own_order()
    {
        // Builds a body of order 0 with a child of order 5 under one group, so the parts' own
        // orders lie on both sides of the 3 used by x.
        SortingGroup Heli(string body, string rotor)
        {
            var group = Dot(body, Vector2.Zero).GameObject.AddComponent<SortingGroup>();
            group.GameObject.CreateChild(rotor).AddComponent(new ShapeRenderer { SortingOrder = 5, Color = new Color(Tag(rotor), 0, 0) });
            return group;
        }

        var first = Heli("a", "b");
        var second = Heli("c", "d");
        Dot("x", Vector2.Zero, order: 3);
        _host.Step();
        // x draws above both groups, although its 3 is below the children's 5: against outsiders
        // only the group's order of 0 counts, and a part's own order matters inside the group.
        Assert.Equal("abcdx", DrawOrder());

        first.SortingOrder = 4;
        _host.Step();
        Assert.Equal("cdxab", DrawOrder());

        // Without its group a renderer goes back to its own order.
        first.Enabled = false;
        _host.Step();
        // The body falls back to 0 and its child to 5, so x at 3 now comes between them, while the
        // second group stays whole.
        Assert.Equal("acdxb", DrawOrder());
    }

    [Fact]
    public void Renderers_enabled_before_their_group_join_it()
    {
        var body = Dot("a", Vector2.Zero, order: 9);
        Dot("x", Vector2.Zero, order: 1);
        _host.Step();
        Assert.Equal("xa", DrawOrder());

        // The group's order of 0 replaces the body's 9 from the next frame, which puts it below x
        // at 1.
        body.GameObject.AddComponent<SortingGroup>();
        _host.Step();
        Assert.Equal("ax", DrawOrder());
    }

    /// <summary>
    /// Culling goes by the dot's extent, not its centre: at y -5.05 a radius of 0.1 reaches up to
    /// -4.95, inside the view, while at x 9.1 it reaches only 9.0, beyond 8.89. Turning the camera
    /// by 90 swaps the spans to ±5 by ±8.89.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(8.8f, 4.9f, 0f, true)]
    [InlineData(9.1f, 0f, 0f, false)]
    [InlineData(0f, -5.2f, 0f, false)]
    [InlineData(0f, -5.05f, 0f, true)] // its radius still reaches into view
    [InlineData(0f, 8f, 90f, true)] // a camera turned on its side sees further up
    [InlineData(8.5f, 0f, 90f, false)]
    public void Renderers_outside_the_camera_view_are_culled(float x, float y, float cameraRotation, bool drawn)
    {
        // 1280x720 at half height 5: the view spans ±8.89 by ±5.
        var camera = new GameObject("camera").AddComponent(new Camera2D { OrthographicSize = 5f });
        camera.Transform.Rotation = cameraRotation;
        Dot("x", new Vector2(x, y));

        _host.Step();

        Assert.Equal(drawn ? 1 : 0, World.Length);
        // The system's own count has to agree with the number of commands emitted.
        Assert.Equal(drawn ? 1 : 0, WorldRenderSystem.Of(_host.Context).VisibleCount);
    }

    [Fact]
    public void Culling_follows_a_moving_camera()
    {
        var camera = new GameObject("camera").AddComponent<Camera2D>();
        Dot("x", new Vector2(20, 0));
        _host.Step();
        Assert.Equal(0, World.Length);

        // From x 18 the view reaches 26.89, which takes in the dot at 20. With no target to
        // follow, the camera stays where it is put.
        camera.Transform.Position = new Vector2(18, 0);
        _host.Step();
        Assert.Equal(1, World.Length);
    }

    [Fact]
    public void The_flagged_camera_is_main_else_the_first_enabled_and_its_view_reaches_the_frame()
    {
        // The different half heights, 3 and 7, identify which camera's view reached the frame.
        var first = new GameObject("first").AddComponent(new Camera2D { OrthographicSize = 3f });
        var second = new GameObject("second").AddComponent(new Camera2D { OrthographicSize = 7f });
        _host.Step();
        Assert.Same(first, Camera2D.Main);
        Assert.Equal(3f, _host.Context.RenderFrame.Camera.OrthographicSize);

        // The flag outranks the first camera, which is still enabled.
        second.IsMain = true;
        _host.Step();
        Assert.Same(second, Camera2D.Main);
        Assert.Equal(7f, _host.Context.RenderFrame.Camera.OrthographicSize);

        // With no flag set and the first camera disabled, the second is the only one left to
        // choose.
        second.IsMain = false;
        first.Enabled = false;
        _host.Step();
        Assert.Same(second, Camera2D.Main);
    }

    [Fact]
    public void Destroyed_and_deactivated_renderers_stop_drawing()
    {
        var a = Dot("a", Vector2.Zero);
        var b = Dot("b", Vector2.Zero);
        Dot("c", Vector2.Zero);
        GameObject.Destroy(a.GameObject);
        b.GameObject.SetActive(false);

        _host.Step();

        Assert.Equal("c", DrawOrder());
        // The removed renderers must leave the system's register as well, not just be skipped
        // while drawing.
        Assert.Equal(1, WorldRenderSystem.Of(_host.Context).RendererCount);
    }

    [Fact]
    public void A_steady_scene_draws_without_allocating()
    {
        new GameObject("camera").AddComponent<Camera2D>();
        for (var i = 0; i < 200; i++)
        {
            // The grid mixes seven orders with y-sorted and flat dots, and its columns run to x
            // 19, so sorting and culling both have work to do.
            Dot("d", new Vector2(i % 20, i / 20), order: i % 7, ySort: i % 2 == 0);
        }

        // Ten frames of warm-up let buffers grow to their working size, so that the 50 measured
        // frames can be held to zero bytes.
        _host.Step(10);
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => _host.Step(50)));
    }
}
