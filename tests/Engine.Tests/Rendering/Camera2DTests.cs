/*
 * Checks how Camera2D follows a target, frames it, shakes and respects its bounds, using a
 * headless host that advances 0.01 seconds per step. xUnit creates a new instance for each test
 * case, so host and target start afresh. A test makes a camera with MakeCamera, moves the target,
 * steps the host and only then reads the result. Following shows in the camera's Transform,
 * whereas noise shows only in the RenderFrame's camera centre.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class Camera2DTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.01f);
    private readonly Transform _target;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the target is
    /// created.
    /// </summary>
    public Camera2DTests()
    {
        _target = new GameObject("target").Transform;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Zero damping makes the camera reach its target within a step. The framing is nullable
    /// because a Vector2 other than the default cannot be a default argument; null means the middle
    /// of the screen.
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
        // The first step runs with the target still at the origin, so the move that follows is a
        // jump seen by a camera already in use.
        _host.Step();
        _target.Position = new Vector2(10, -4);

        _host.Step();
        var afterOneFrame = camera.Transform.Position;
        // One frame may cover between 1% and 10% of the 10 units along X: some movement, but no
        // snap.
        Assert.InRange(afterOneFrame.X, 0.1f, 1f);

        var previousGap = Vector2.Distance(afterOneFrame, _target.Position);
        for (var i = 0; i < 20; i++)
        {
            _host.Step(10);
            var gap = Vector2.Distance(camera.Transform.Position, _target.Position);
            // The comparison is strict, so a camera that landed exactly on the target before the
            // last round would fail here.
            Assert.True(gap < previousGap, "the camera must close in every tenth of a second");
            previousGap = gap;
        }

        Assert.True(previousGap < 0.01f, $"still {previousGap} away after two seconds");
    }

    [Fact]
    public void A_camera_whose_target_is_destroyed_stays_where_it_was()
    {
        var camera = MakeCamera();
        _target.Position = new Vector2(4, 1);
        _host.Step();
        GameObject.Destroy(_target.GameObject);
        _host.Step(3);

        // Follow must be cleared rather than left pointing at a destroyed object, and the camera
        // must not drift back to the origin.
        Assert.Null(camera.Follow);
        Assert.Equal(new Vector2(4, 1), camera.Transform.Position);
    }

    [Fact]
    public void Damping_keeps_working_while_the_game_is_paused()
    {
        var camera = MakeCamera(damping: 0.1f);
        // A time scale of 0 stops game time, so the camera can only arrive if damping runs on
        // unscaled time.
        _host.Context.Clock.TimeScale = 0f;
        _target.Position = new Vector2(5, 0);
        _host.RunSeconds(1f);
        Assert.Equal(5f, camera.Transform.Position.X, 2);
    }

    /// <summary>
    /// Framing is a fraction of the 1280x720 screen: (0.25, 0.75) means pixel (320, 540). The value
    /// 1.5 puts the target at x 1920, off screen, which shows that framing is not clamped to 0..1.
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

        _host.RunSeconds(1f);

        var screen = camera.WorldToScreen(_target.Position);
        Assert.Equal(x * 1280f, screen.X, 1);
        Assert.Equal(y * 720f, screen.Y, 1);
        Assert.Equal(_target.Position.X, camera.ScreenToWorld(screen).X, 3);
    }

    [Fact]
    public void Zero_noise_amplitude_keeps_the_view_still()
    {
        var camera = MakeCamera();
        // A frequency alone must not move the view, since the amplitude scales the offset.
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
        var reach = amplitude * camera.NoiseDistance;
        var largest = 0f;
        var previous = Vector2.Zero;

        // Value noise changes by at most 3 reaches per noise cell (two lattice values 2 apart,
        // eased with slope 1.5); the camera crosses 25 cells a second at frequency 1.
        var steepest = 3f * reach * 25f * frequency * 0.01f;
        // At frequency 1 the limit is 0.75 of the reach per frame, at 0.4 it is 0.3. 300 frames
        // cross 75 or 30 noise cells, enough to expect an offset above 0.3 of the reach. The 1%
        // allowance absorbs float rounding.
        for (var i = 0; i < 300; i++)
        {
            _host.Step();
            var offset = _host.Context.RenderFrame.Camera.Center;
            Assert.InRange(offset.X, -reach, reach);
            Assert.InRange(offset.Y, -reach, reach);
            if (i > 0)
            {
                Assert.True(MathF.Abs(offset.X - previous.X) <= steepest * 1.01f, $"jumped {offset.X - previous.X} in one frame");
                Assert.True(MathF.Abs(offset.Y - previous.Y) <= steepest * 1.01f, $"jumped {offset.Y - previous.Y} in one frame");
            }

            largest = MathF.Max(largest, MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
            previous = offset;
        }

        Assert.True(largest > reach * 0.3f, $"barely moved: {largest} of {reach}");
        // Noise is added to the rendered view only. If it leaked into the Transform, following
        // would start from a shaken position.
        Assert.Equal(Vector2.Zero, camera.Transform.Position);

        camera.NoiseAmplitude = 0f;
        _host.Step();
        Assert.Equal(Vector2.Zero, _host.Context.RenderFrame.Camera.Center);
    }

    [Fact]
    public void Bounds_keep_the_view_inside_and_centre_it_when_the_area_is_smaller()
    {
        var camera = MakeCamera();
        camera.Bounds = new RectF(-20, -10, 40, 20);
        // The target lies beyond the lower right corner of the area (x -20..20, y -10..10), so the
        // view is pushed against both of those edges.
        _target.Position = new Vector2(30, -30);
        _host.Step(2);
        var view = camera.ViewRect;
        Assert.Equal(20f, view.XMax, 3);
        Assert.Equal(-10f, view.Y, 3);

        // The area is now 4 wide, narrower than the view, so X goes to its middle, 2. It is 40
        // high, so Y is still clamped: the lower edge 0 plus half the view height, 5.
        camera.Bounds = new RectF(0, 0, 4, 40);
        _host.Step();
        Assert.Equal(2f, camera.Transform.Position.X, 3);
        Assert.Equal(5f, camera.Transform.Position.Y, 3);
    }
}
