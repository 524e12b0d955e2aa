/*
 * Runs a Camera2D inside a headless host and checks where its view lands under damping, framing,
 * noise, bounds, screen insets and window resizes. The constructor makes a target object and
 * MakeCamera builds a camera that follows it. A test sets properties, moves the target, steps the
 * host and only then reads the outcome, since the camera's position and the frame are worked out
 * during a step. The camera's transform gives the followed position, while RenderFrame.Camera
 * gives the view as drawn, shake included.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class Camera2DTests : IDisposable
{
    /// <summary>
    /// One step is 0.01 s, so Step(10) is a tenth of a second. Field initialisers run before the
    /// constructor body, so the host exists by the time the target object is created.
    /// </summary>
    private readonly HeadlessHost _host = new(0.01f);
    private readonly Transform _target;

    public Camera2DTests()
    {
        _target = new GameObject("target").Transform;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With the defaults the camera is undamped and keeps the target at the middle of the screen,
    /// so a single step is enough for it to arrive.
    /// </summary>
    private Camera2D MakeCamera(float damping = 0f, Vector2? framing = null) =>
        new GameObject("camera").AddComponent(new Camera2D
        {
            Follow = _target,
            Damping = damping,
            FramingPosition = framing ?? new Vector2(0.5f, 0.5f),
        });

    [Fact]
    public void A_damped_camera_lags_behind_a_jump_then_settles_on_the_target()
    {
        var camera = MakeCamera(damping: 0.2f);
        // This frame runs with the target still at the origin, so the move that follows is a jump
        // seen by a camera already following.
        _host.Step();
        _target.Position = new Vector2(10, -4);

        _host.Step();
        var afterOneFrame = camera.Transform.Position;
        // The jump is 10 units along X, so one frame may cover between 1% and 10% of it: the
        // camera has to start moving but must not snap.
        Assert.InRange(afterOneFrame.X, 0.1f, 1f);

        var previousGap = Vector2.Distance(afterOneFrame, _target.Position);
        // Twenty rounds of ten frames make two seconds. The comparison is strict, so a camera that
        // stalls or overshoots to a wider gap fails in that round.
        for (var i = 0; i < 20; i++)
        {
            _host.Step(10);
            var gap = Vector2.Distance(camera.Transform.Position, _target.Position);
            Assert.True(gap < previousGap, "the camera must close in every tenth of a second");
            previousGap = gap;
        }

        Assert.True(previousGap < 0.01f, $"still {previousGap} away after two seconds");
    }

    [Fact]
    public void A_camera_whose_target_is_destroyed_stays_where_it_was()
    {
        var camera = MakeCamera();
        // A position away from the origin lets the last assertion tell a camera that stays put
        // from one that falls back to zero.
        _target.Position = new Vector2(4, 1);
        _host.Step();
        GameObject.Destroy(_target.GameObject);
        _host.Step(3);

        // The camera must drop its reference to the destroyed target, not just stop moving.
        Assert.Null(camera.Follow);
        Assert.Equal(new Vector2(4, 1), camera.Transform.Position);
    }

    [Fact]
    public void Damping_keeps_working_while_the_game_is_paused()
    {
        var camera = MakeCamera(damping: 0.1f);
        // Scaled time now stands still, so the camera can reach x = 5 only if damping runs on
        // unscaled time.
        _host.Context.Clock.TimeScale = 0f;
        _target.Position = new Vector2(5, 0);
        _host.RunSeconds(1f);
        Assert.Equal(5f, camera.Transform.Position.X, 2);
    }

    /// <summary>
    /// Framing is a fraction of the 1280x720 screen: (0.25, 0.75) puts the target at pixel (320,
    /// 540). The 1.5 case expects 1920, past the right edge, so framing must not be clamped to the
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 0.5f)]
    public void The_target_sits_at_the_framing_position_on_screen(float x, float y)
    {
        _target.Position = new Vector2(3, 2);
        var camera = MakeCamera(damping: 0.05f, framing: new Vector2(x, y));

        // One second is twenty times the damping of 0.05, which leaves the camera settled before
        // pixels are compared.
        _host.RunSeconds(1f);

        var screen = camera.WorldToScreen(_target.Position);
        Assert.Equal(x * 1280f, screen.X, 1);
        Assert.Equal(y * 720f, screen.Y, 1);
        // Converting the pixel back must give the world position again, which ties the two
        // conversions together.
        Assert.Equal(_target.Position.X, camera.ScreenToWorld(screen).X, 3);
    }

    [Fact]
    public void Zero_noise_amplitude_keeps_the_view_still()
    {
        var camera = MakeCamera();
        // A non-zero frequency keeps the noise running, so only the zero amplitude can hold the
        // view still.
        camera.NoiseFrequency = 3f;
        for (var i = 0; i < 100; i++)
        {
            _host.Step();
            Assert.Equal(Vector2.Zero, _host.Context.RenderFrame.Camera.Center);
        }
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(1.125f, 0.4f)]
    public void Noise_shakes_smoothly_and_stays_within_its_amplitude(float amplitude, float frequency)
    {
        var camera = MakeCamera();
        camera.NoiseAmplitude = amplitude;
        camera.NoiseFrequency = frequency;
        // This is the furthest the shake may push the view along one axis, in either direction.
        var reach = amplitude * camera.NoiseDistance;
        var largest = 0f;
        var previous = Vector2.Zero;

        // Value noise changes by at most 3 reaches per noise cell (two lattice values 2 apart,
        // eased with slope 1.5); the camera crosses 25 cells a second at frequency 1.
        var steepest = 3f * reach * 25f * frequency * 0.01f;
        // At frequency 1 the limit is 3 x 25 x 0.01 = 0.75 of the reach per frame, and at 0.4 it
        // is 0.3. Three seconds of frames cross 75 and 30 noise cells, enough to meet many
        // different slopes.
        for (var i = 0; i < 300; i++)
        {
            _host.Step();
            var offset = _host.Context.RenderFrame.Camera.Center;
            Assert.InRange(offset.X, -reach, reach);
            Assert.InRange(offset.Y, -reach, reach);
            // The first frame has no earlier offset to compare with, and the noise need not start
            // at zero.
            if (i > 0)
            {
                // The extra 1% leaves room for float rounding.
                Assert.True(MathF.Abs(offset.X - previous.X) <= steepest * 1.01f, $"jumped {offset.X - previous.X} in one frame");
                Assert.True(MathF.Abs(offset.Y - previous.Y) <= steepest * 1.01f, $"jumped {offset.Y - previous.Y} in one frame");
            }

            largest = MathF.Max(largest, MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
            previous = offset;
        }

        // A view that never moved would pass the range and step checks above, so this one demands
        // a visible shake.
        Assert.True(largest > reach * 0.3f, $"barely moved: {largest} of {reach}");
        // The shake goes only into the frame's camera. If it leaked into the transform, it would
        // add up from frame to frame.
        Assert.Equal(Vector2.Zero, camera.Transform.Position);

        camera.NoiseAmplitude = 0f;
        _host.Step();
        Assert.Equal(Vector2.Zero, _host.Context.RenderFrame.Camera.Center);
    }

    [Fact]
    public void Bounds_keep_the_view_inside_and_centre_it_when_the_area_is_smaller()
    {
        var camera = MakeCamera();
        // The area spans x -20..20 and y -10..10, and the target lies past its right and bottom
        // edges, so the view should rest against both.
        camera.Bounds = new RectF(-20, -10, 40, 20);
        _target.Position = new Vector2(30, -30);
        _host.Step(2);
        var view = camera.ViewRect;
        Assert.Equal(20f, view.XMax, 3);
        Assert.Equal(-10f, view.Y, 3);

        // The two axes take different paths here. A width of 4 is less than the view's, so x
        // centres at 2; a height of 40 is more, so y is clamped to half the view height above the
        // bottom, 0 + 5.
        camera.Bounds = new RectF(0, 0, 4, 40);
        _host.Step();
        Assert.Equal(2f, camera.Transform.Position.X, 3);
        Assert.Equal(5f, camera.Transform.Position.Y, 3);
    }

    // A 32x19 room on a 1280x720 screen at half height 5: the view is 17.78 x 10 units.
    [Theory]
    [InlineData("inside", 1280, 720, 0, 0, 32, 19, 16, 9.5f, 0.5f, 16, 9.5f)]
    [InlineData("past the left", 1280, 720, 0, 0, 32, 19, 1, 9.5f, 0.5f, 8.8889f, 9.5f)]
    [InlineData("past the right", 1280, 720, 0, 0, 32, 19, 31, 9.5f, 0.5f, 23.1111f, 9.5f)]
    [InlineData("past the bottom", 1280, 720, 0, 0, 32, 19, 16, 1, 0.5f, 16, 5)]
    [InlineData("past the top", 1280, 720, 0, 0, 32, 19, 16, 18, 0.5f, 16, 14)]
    [InlineData("a far corner", 1280, 720, -4, -2, 32, 19, 100, -100, 0.5f, 19.1111f, 3)]
    [InlineData("look-ahead pushing past the right", 1280, 720, 0, 0, 32, 19, 26, 9.5f, 0.3f, 23.1111f, 9.5f)]
    [InlineData("narrower than the view", 1280, 720, 0, 0, 12, 30, 1, 15, 0.5f, 6, 15)]
    [InlineData("smaller than the view both ways", 1280, 720, 2, 2, 10, 6, 0, 0, 0.5f, 7, 5)]
    [InlineData("a square window", 720, 720, 0, 0, 32, 19, 1, 9.5f, 0.5f, 5, 9.5f)]
    [InlineData("a window wider than the room", 2560, 720, 0, 0, 32, 19, 1, 1, 0.5f, 16, 5)]
    public void Bounds_hold_the_view_inside_the_area(
        string where, int screenWidth, int screenHeight, float x, float y, float width, float height, float targetX, float targetY, float framingX, float centerX, float centerY)
    {
        // The screen's shape sets the view's width: 720x720 gives a half width of 5, while
        // 2560x720 gives a view 35.56 wide, more than the room's 32, so x centres at 16.
        _host.Context.ScreenSize = new Vector2(screenWidth, screenHeight);
        // Framing must be applied before the clamp. At 0.3 with the target at 26, the wanted
        // centre is 26 + 0.2 x 17.78 = 29.56, which the right edge then pulls back to 23.1111.
        var camera = MakeCamera(framing: new Vector2(framingX, 0.5f));
        // On an axis with enough room the centre stays half a view from both edges: 0 + 8.8889 on
        // the left, 32 - 8.8889 = 23.1111 on the right.
        camera.Bounds = new RectF(x, y, width, height);
        _target.Position = new Vector2(targetX, targetY);

        _host.Step(2);

        var center = _host.Context.RenderFrame.Camera.Center;
        Assert.True(MathF.Abs(center.X - centerX) < 1e-3f && MathF.Abs(center.Y - centerY) < 1e-3f, $"{where}: view centred at {center}, expected ({centerX}, {centerY})");
    }

    // Insets on a 1280x720 screen at half height 5 (72 px a unit): held against an edge, the
    // area's edge lands on the inner side of that edge's band, never under it.
    [Theory]
    [InlineData("top band, target past the top", 16, 30, 0, 180, 0, 0, 16, 19, 640, 180)]
    [InlineData("bottom band, target past the bottom", 16, -30, 0, 0, 0, 144, 16, 0, 640, 576)]
    [InlineData("left band, target past the left", -30, 9.5f, 100, 0, 0, 0, 0, 9.5f, 100, 360)]
    [InlineData("right band, target past the right", 60, 9.5f, 0, 0, 260, 0, 32, 9.5f, 1020, 360)]
    [InlineData("a corner under two bands", 60, 30, 0, 180, 260, 0, 32, 19, 1020, 180)]
    [InlineData("bands do not move a view held inside", 16, 9.5f, 100, 180, 260, 144, 16, 9.5f, 640, 360)]
    public void Insets_let_the_view_reach_past_the_bounds_so_the_edge_shows_clear_of_the_panels(
        string where, float targetX, float targetY, float left, float top, float right, float bottom, float edgeX, float edgeY, float screenX, float screenY)
    {
        _host.Context.ScreenSize = new Vector2(1280, 720);
        var camera = MakeCamera();
        camera.Bounds = new RectF(0, 0, 32, 19);
        // A 180 px top band is 2.5 units, so the view's top may rise to 19 + 2.5 = 21.5. The
        // room's top edge then shows (21.5 - 19) x 72 = 180 px down, right at the band's inner
        // side.
        camera.Insets = new ScreenInsets(left, top, right, bottom);
        _target.Position = new Vector2(targetX, targetY);

        _host.Step(2);

        var onScreen = camera.WorldToScreen(new Vector2(edgeX, edgeY));
        Assert.True(Vector2.Distance(onScreen, new Vector2(screenX, screenY)) < 0.05f, $"{where}: the edge shows at {onScreen}, expected ({screenX}, {screenY})");
    }

    [Fact]
    public void A_room_smaller_than_the_view_centres_in_the_part_the_panels_leave_free()
    {
        _host.Context.ScreenSize = new Vector2(1280, 720);
        var camera = MakeCamera();
        camera.Bounds = new RectF(0, 0, 4, 4);
        // The free height is 540 px or 7.5 units, still more than the room's 4, so the view is
        // centred and not clamped. Its centre sits 90 px, or 1.25 units, above the room's.
        camera.Insets = new ScreenInsets(0, 180, 0, 0);
        _target.Position = new Vector2(2, 2);

        _host.Step(2);

        // Free rows are 180..720: their middle, 450 px, holds the room's centre.
        Assert.Equal(450f, camera.WorldToScreen(new Vector2(2, 2)).Y, 2);
    }

    [Fact]
    public void A_resized_window_is_held_inside_the_bounds_on_the_next_frame()
    {
        var camera = MakeCamera();
        camera.Bounds = new RectF(0, 0, 32, 19);
        _target.Position = new Vector2(1, 9.5f);
        _host.Step(2);

        // The view rests on the left edge with its centre at 8.89. The wider window has a half
        // width of 13.33, so keeping that centre would show 4.44 units past the edge.
        _host.Context.ScreenSize = new Vector2(1920, 720);
        _host.Step();

        Assert.Equal(0f, camera.ViewRect.X, 3);
    }

    [Fact]
    public void A_shake_against_the_edge_never_shows_past_it_but_still_moves_the_view_inwards()
    {
        var camera = MakeCamera();
        camera.Bounds = new RectF(0, 0, 32, 19);
        camera.NoiseAmplitude = 5f;
        // A target past the lower left corner pins the view at (0, 0), so any outward push from
        // the noise would show outside the room.
        _target.Position = new Vector2(-10, -10);
        var inwards = 0f;
        for (var i = 0; i < 200; i++)
        {
            _host.Step();
            // The rectangle comes from the frame's camera, so it includes the shake; the bounds
            // have to hold after the noise is added.
            var view = WorldRenderSystem.ViewBounds(_host.Context.RenderFrame.Camera, _host.Context.ScreenSize);
            Assert.True(view.X >= -1e-4f && view.Y >= -1e-4f, $"frame {i}: the view shows {view.Min} past the corner");
            // Recording the furthest inward shift catches a camera that meets the bounds by
            // dropping the shake altogether.
            inwards = MathF.Max(inwards, MathF.Max(view.X, view.Y));
        }

        Assert.True(inwards > 0.1f, $"the shake barely moved the view: {inwards}");
    }

    [Fact]
    public void Clearing_the_bounds_lets_the_view_follow_past_where_they_were()
    {
        var camera = MakeCamera();
        camera.Bounds = new RectF(0, 0, 32, 19);
        _target.Position = new Vector2(-20, 9.5f);
        _host.Step(2);

        // Until now the left edge held the centre at 8.89. Null means no limits, and the undamped
        // camera gets to the target in one step.
        camera.Bounds = null;
        _host.Step();

        Assert.Equal(-20f, _host.Context.RenderFrame.Camera.Center.X, 3);
    }
}
