/*
 * Checks a smoothed frame counter and a canvas helper that maps world points through the main
 * camera, each on a headless host that is created before the objects it runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using GameSystem;

namespace Game.Tests.flow;

public class ScreenUtilityTests
{
    [Theory]
    [InlineData(1f / 64f, "64 fps")]
    [InlineData(1f / 20f, "20 fps")]
    public void The_frame_counter_settles_on_the_frame_rate(float frameTime, string shown)
    {
        using var host = new HeadlessHost(frameTime);
        var go = new GameObject("fps");
        var text = go.AddComponent(new Text());
        go.AddComponent(new FrameCounter { _counter = text });

        // Each frame closes a tenth of the gap to the true frame time, so after 300 frames 0.9^300
        // of the starting error is left, which is practically nothing.
        host.Step(300);

        Assert.Equal(shown, text.Content);
    }

    [Fact]
    public void The_frame_counter_smooths_a_single_slow_frame()
    {
        using var host = new HeadlessHost(1f / 64f);
        var counter = new GameObject("fps").AddComponent(new FrameCounter());
        host.Step(300);

        // From a settled 0.015625 s, one 0.1 s tick gives 0.015625 + 0.084375 × 0.1, about 0.0241
        // s.
        host.Context.Tick(0.1f);

        // One hitch moves the average by a tenth of the difference, not all the way.
        Assert.Equal((1f / 64f) + ((0.1f - (1f / 64f)) * 0.1f), counter.DeltaTime, 4);
    }

    [Fact]
    public void A_claiming_canvas_maps_world_points_through_the_scenes_main_camera()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent(new Camera2D { OrthographicSize = 5f, IsMain = true });
        var ui = new GameObject("hud");
        ui.AddComponent(new Canvas());
        var claimer = ui.AddComponent(new CanvasCameraClaimer());

        Assert.Same(camera, claimer.GetCamera);
        Assert.NotNull(claimer.GetCanvas);
        // The camera has not been moved, so the world origin is the middle of its view and must
        // land on half the canvas size.
        var centre = claimer.WorldToCanvas(Vector2.Zero)!.Value;
        Assert.Equal(claimer.GetCanvas!.Size * 0.5f, centre);
    }
}
