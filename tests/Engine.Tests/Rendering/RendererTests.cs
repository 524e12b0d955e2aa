/*
 * Checks what the sprite, shape and line renderers send to the world pass and which world bounds
 * they report. A test attaches a renderer to a GameObject, steps the headless host once so that
 * the frame is filled, then reads the DrawCommands through World. GetWorldBounds is asked on the
 * renderer itself and needs no step. Expected positions and sizes are in world units.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RendererTests : IDisposable
{
    private static readonly Texture Pixels = new("pixels", 4, 2, new byte[4 * 2 * 4]);

    private readonly HeadlessHost _host = new(0.01f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read this again after a step, as it returns the commands of the current frame.
    /// </summary>
    private ReadOnlySpan<DrawCommand> World => _host.Context.RenderFrame.World.Commands;

    /// <summary>
    /// 4x2 pixels at 2 pixels per unit make a sprite of 2x1 world units, the base for the sizes
    /// expected below.
    /// </summary>
    private static Sprite Wide(Vector2 pivot) => new("wide", Pixels, pivot: pivot, pixelsPerUnit: 2f);

    /// <summary>
    /// A flip mirrors the pivot within the sprite: 0.25 becomes 1 - 0.25 = 0.75, and 0 becomes 1.
    /// The command's size stays positive, so a scale of -2 gives height 2 plus a flip flag, and the
    /// position does not move.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, false, 0.25f, 0f)]
    [InlineData(-1f, 1f, true, false, 0.75f, 0f)]
    [InlineData(1f, -2f, false, true, 0.25f, 1f)]
    public void A_negative_scale_flips_the_sprite_about_its_pivot(float scaleX, float scaleY, bool flipX, bool flipY, float pivotX, float pivotY)
    {
        var obj = new GameObject("s");
        obj.Transform.LocalScale = new Vector2(scaleX, scaleY);
        obj.Transform.Position = new Vector2(1, 1);
        obj.AddComponent(new SpriteRenderer { Sprite = Wide(new Vector2(0.25f, 0f)) });

        _host.Step();

        var command = Assert.Single(World.ToArray());
        Assert.Equal(DrawKind.Sprite, command.Kind);
        Assert.Equal((flipX, flipY), (command.FlipX, command.FlipY));
        Assert.Equal(new Vector2(pivotX, pivotY), command.Pivot);
        Assert.Equal(new Vector2(2f * MathF.Abs(scaleX), 1f * MathF.Abs(scaleY)), command.Size);
        Assert.Equal(new Vector2(1, 1), command.Position);
    }

    [Fact]
    public void Sprite_bounds_follow_the_pivot_the_size_override_and_the_rotation()
    {
        var obj = new GameObject("s");
        var renderer = obj.AddComponent(new SpriteRenderer { Sprite = Wide(new Vector2(0f, 0f)) });
        Assert.Equal(new RectF(0, 0, 2, 1), renderer.GetWorldBounds());

        renderer.Size = new Vector2(3, 3);
        renderer.FlipX = true;
        // The size override replaces the sprite's 2x1. FlipX moves the pivot from the left edge to
        // the right, so the 3 units now extend from -3 to 0.
        Assert.Equal(new RectF(-3, 0, 3, 3), renderer.GetWorldBounds());

        obj.Transform.Rotation = 90f;
        var turned = renderer.GetWorldBounds();
        // A counterclockwise quarter turn maps (x, y) to (-y, x), so x -3..0 and y 0..3 become
        // -3..0 on both axes. Rounding in the rotation calls for a tolerance.
        Assert.Equal(-3f, turned.X, 4);
        Assert.Equal(-3f, turned.Y, 4);
        Assert.Equal(3f, turned.Width, 4);
    }

    [Fact]
    public void A_sprite_renderer_without_a_sprite_draws_nothing()
    {
        new GameObject("s").AddComponent<SpriteRenderer>();
        _host.Step();
        Assert.Equal(0, World.Length);
    }

    [Fact]
    public void Shapes_scale_with_the_object_and_rings_keep_their_thickness()
    {
        var obj = new GameObject("ring");
        obj.Transform.LocalScale = new Vector2(2, 3);
        obj.AddComponent(new ShapeRenderer { Shape = RenderShape.Ring, Radius = 1f, Thickness = 0.2f });
        var box = new GameObject("box").AddComponent(new ShapeRenderer { Shape = RenderShape.Rect, Size = new Vector2(2, 1), Pivot = Vector2.Zero });
        box.Transform.LocalScale = new Vector2(-1, 1);

        _host.Step();

        var ring = World[0];
        Assert.Equal(DrawKind.Ring, ring.Kind);
        // A ring stays round under uneven scale by taking the larger factor: 1 * max(2, 3) = 3.
        // The thickness is not scaled.
        Assert.Equal(3f, ring.Radius);
        Assert.Equal(0.2f, ring.Thickness);
        var rect = World[1];
        Assert.Equal(DrawKind.Rect, rect.Kind);
        Assert.Equal(new Vector2(2, 1), rect.Size);
        // Unlike a sprite, a rectangle is not mirrored by a negative scale: with its pivot at the
        // corner it still covers x 0 to 2.
        Assert.Equal(new RectF(0, 0, 2, 1), box.GetWorldBounds());
    }

    [Fact]
    public void A_local_line_moves_and_turns_with_its_object_and_a_loop_closes_it()
    {
        var obj = new GameObject("laser");
        obj.Transform.Position = new Vector2(1, 0);
        obj.Transform.Rotation = 90f;
        var line = obj.AddComponent(new LineRenderer { Width = 0.5f });
        line.SetPositions([Vector2.Zero, new Vector2(2, 0), new Vector2(2, 1)]);

        _host.Step();
        // Three points give two segments, one command each. Local (2, 0) turns to (0, 2) and then
        // moves by (1, 0) to (1, 2).
        Assert.Equal(2, World.Length);
        AssertNear(new Vector2(1, 0), World[0].Position);
        AssertNear(new Vector2(1, 2), World[0].End);
        Assert.Equal(0.5f, World[0].Thickness);

        // Closing the loop adds a third segment from the last point back to the first. In world
        // space the object's position and rotation no longer apply, and the bounds grow by half
        // the width, 0.25, on all sides.
        line.Loop = true;
        line.UseWorldSpace = true;
        _host.Step();
        Assert.Equal(3, World.Length);
        AssertNear(new Vector2(2, 1), World[2].Position);
        AssertNear(Vector2.Zero, World[2].End);
        Assert.Equal(new RectF(-0.25f, -0.25f, 2.5f, 1.5f), line.GetWorldBounds());
    }

    [Fact]
    public void Setting_a_line_point_out_of_range_is_ignored()
    {
        // PositionCount creates both points at zero. Writing index 5 must neither throw nor
        // lengthen the line.
        var line = new GameObject("line").AddComponent(new LineRenderer { PositionCount = 2 });
        line.SetPosition(5, Vector2.One);
        line.SetPosition(1, new Vector2(3, 0));
        Assert.Equal([Vector2.Zero, new Vector2(3, 0)], line.Points);
    }

    /// <summary>
    /// Compares to 4 decimals, because rotated coordinates carry float rounding.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
