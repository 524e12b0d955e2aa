/*
 * Exercises ParticleSystem through a headless host that advances time in fixed frames, so counts,
 * ages and positions can be worked out by hand. Make builds a configured system on a new
 * GameObject, the host steps it, and the tests then read its counters or the draw commands left in
 * the host's RenderFrame. Each test gets its own host, since xUnit creates a new instance of the
 * class per test and disposes it afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Effects;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// One frame is 0.01 s, so RunSeconds(0.5f) is 50 frames; the expected numbers below rest on
    /// this step.
    /// </summary>
    private readonly HeadlessHost _host = new(0.01f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Settings are applied before AddComponent, so they are in place when the component joins the
    /// scene. The rate of 0 leaves only the particles a test asks for, and the fixed seed makes
    /// random lifetimes and directions repeat from run to run.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> configure)
    {
        var system = new ParticleSystem { EmissionRate = 0f, RandomSeed = 7 };
        configure(system);
        return new GameObject("fx").AddComponent(system);
    }

    [Fact]
    public void The_particle_count_never_passes_the_maximum()
    {
        // The rate alone gives 2000 * 0.01 = 20 particles a frame and the burst asks for 80, both
        // against a cap of 50. The 5 s lifetime outlasts the 0.3 s run, so no death can hide an
        // overshoot.
        var fx = Make(s =>
        {
            s.MaxParticles = 50;
            s.EmissionRate = 2000f;
            s.Bursts = [new(0f, 80)];
            s.StartLifetime = FloatRange.Constant(5f);
        });

        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            Assert.InRange(fx.ParticleCount, 0, 50);
        }

        Assert.Equal(50, fx.ParticleCount);
        // A manual Emit has to respect the same cap as the rate and the bursts.
        fx.Emit(10);
        Assert.Equal(50, fx.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var fx = Make(s =>
        {
            s.Loop = false;
            s.Bursts = [new(0f, 10)];
            s.StartLifetime = new FloatRange(0.3f, 0.5f);
        });

        // The checks fall at 0.25 s, before the shortest lifetime of 0.3 s; at 0.40 s, when some
        // but not all have died; and at 0.55 s, past the longest lifetime of 0.5 s.
        _host.RunSeconds(0.25f);
        Assert.Equal(10, fx.ParticleCount);
        _host.RunSeconds(0.15f);
        Assert.InRange(fx.ParticleCount, 1, 9);
        _host.RunSeconds(0.15f);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    public void A_one_shot_bursts_once_and_ends_while_a_loop_bursts_every_cycle(bool loop, int expectedBursts)
    {
        var fx = Make(s =>
        {
            s.Loop = loop;
            s.Duration = 0.5f;
            s.Bursts = [new(0.1f, 3)];
            // Shorter than the gap between bursts, so the count drops back to 0 in between and
            // each rise seen below is exactly one burst.
            s.StartLifetime = FloatRange.Constant(0.05f);
        });

        var bursts = 0;
        var previous = 0;
        // 200 frames are 2 s, or four cycles of 0.5 s: a loop bursts at about 0.1, 0.6, 1.1 and
        // 1.6 s, a one-shot only at 0.1 s.
        for (var i = 0; i < 200; i++)
        {
            _host.Step();
            if (fx.ParticleCount > previous)
            {
                bursts++;
            }

            previous = fx.ParticleCount;
        }

        Assert.Equal(expectedBursts, bursts);
        Assert.Equal(loop, fx.IsPlaying);
        Assert.Equal(loop, fx.IsAlive);
    }

    [Fact]
    public void Bursts_and_rate_add_up_over_a_cycle()
    {
        var fx = Make(s =>
        {
            s.Loop = false;
            s.Duration = 1f;
            s.EmissionRate = 20f;
            s.Bursts = [new(0f, 5), new(0.5f, 7)];
            s.StartLifetime = FloatRange.Constant(10f);
        });

        // After 0.4 s the rate has given 20 * 0.4 = 8 particles and only the burst at 0 has fired.
        // After 1.4 s emission has ended at the 1 s duration with 20 from the rate and 5 + 7 from
        // the bursts, and the 10 s lifetime keeps them all.
        _host.RunSeconds(0.4f);
        Assert.Equal(5 + 8, fx.ParticleCount);
        _host.RunSeconds(1f);
        Assert.Equal(5 + 7 + 20, fx.ParticleCount);
        // A one-shot past its duration no longer emits but still counts as playing while its
        // particles live.
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void Stop_lets_particles_live_out_unless_it_clears_and_play_starts_over()
    {
        var fx = Make(s =>
        {
            s.Bursts = [new(0f, 6)];
            s.StartLifetime = FloatRange.Constant(0.2f);
        });
        _host.Step();

        // A plain Stop ends playing at once, yet the system stays alive until the six particles
        // reach their 0.2 s lifetime.
        fx.Stop();
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsAlive);
        Assert.Equal(6, fx.ParticleCount);
        _host.RunSeconds(0.3f);
        Assert.False(fx.IsAlive);

        // Six particles again show that Play rewinds to time 0, where the burst is due, instead of
        // resuming.
        fx.Play();
        _host.Step();
        Assert.Equal(6, fx.ParticleCount);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Disabling_clears_and_enabling_plays_again_from_the_start()
    {
        var fx = Make(s => s.Bursts = [new(0f, 4)]);
        // Three frames move the system past its burst at 0, so the four particles after
        // re-enabling can only come from a restart.
        _host.Step(3);
        fx.GameObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);

        fx.GameObject.SetActive(true);
        _host.Step();
        Assert.Equal(4, fx.ParticleCount);
    }

    [Fact]
    public void Unscaled_effects_run_through_a_pause_and_others_freeze()
    {
        var paused = Make(s => s.EmissionRate = 100f);
        var menu = Make(s =>
        {
            s.EmissionRate = 100f;
            s.UseUnscaledTime = true;
        });
        // The scale is global to the host's clock; only the system with UseUnscaledTime still sees
        // time pass and emits 100 * 0.2 = 20 particles.
        _host.Context.Clock.TimeScale = 0f;

        _host.RunSeconds(0.2f);

        Assert.Equal(0, paused.ParticleCount);
        Assert.Equal(20, menu.ParticleCount);
    }

    [Fact]
    public void Particles_fly_fall_and_fade_and_are_drawn_as_circles_or_sprites()
    {
        var fx = Make(s =>
        {
            s.Loop = false;
            s.Bursts = [new(0f, 1)];
            s.Shape = EmitterShape.Cone;
            // A cone of 0 degrees leaves a single direction, the emitter's forward, which is +X
            // when it is not turned.
            s.ConeAngle = 0f;
            s.StartSpeed = FloatRange.Constant(2f);
            s.StartSize = FloatRange.Constant(0.4f);
            s.EndSizeScale = 0f;
            s.Gravity = new Vector2(0, -10);
            s.StartLifetime = FloatRange.Constant(1f);
            s.StartColor = Color.White;
            s.EndColor = new Color(1f, 0f, 0f, 0f);
            s.SortingLayer = SortingLayers.Effects;
        });

        // Born at the end of the first frame: 49 frames old after 50.
        _host.RunSeconds(0.5f);

        // At age 0.49 s of a 1 s life, 0.51 of the way to the end values remains. Size is 0.4 *
        // 0.51 and the radius half of that, alpha is 0.51, and X is 2 * 0.49 = 0.98.
        var command = Assert.Single(_host.Context.RenderFrame.World.Commands.ToArray());
        Assert.Equal(DrawKind.Circle, command.Kind);
        Assert.Equal(SortKey.Compose(SortingLayers.Effects, 0), command.SortOrder);
        Assert.Equal(0.4f * 0.51f * 0.5f, command.Radius, 3);
        Assert.Equal(0.51f, command.Color.A, 3);
        Assert.Equal(0.98f, command.Position.X, 3);
        // Gravity is added to the velocity before the position moves, so the fall is a sum over
        // frames: (1 + 2 + ... + 49) * 10 * 0.01² = 1.225. The continuous formula would give
        // 1.2005 and fail at this precision.
        Assert.Equal(-10f * 0.01f * 0.01f * (49 * 50 / 2), command.Position.Y, 3);

        // The texture is 2 wide and 4 high at 4 bytes a pixel, hence 32 bytes. The particle
        // already in flight switches to the sprite and must keep its 1:2 proportions.
        fx.Sprite = new Sprite("spark", new Texture("spark", 2, 4, new byte[32]));
        _host.Step();
        var sprite = _host.Context.RenderFrame.World.Commands[0];
        Assert.Equal(DrawKind.Sprite, sprite.Kind);
        Assert.Equal(sprite.Size.X * 2f, sprite.Size.Y, 4);
    }

    [Theory]
    [InlineData(EmitterShape.Point, 0f, 0f, 180f)]
    [InlineData(EmitterShape.Circle, 1.5f, 0f, 180f)]
    [InlineData(EmitterShape.Cone, 0.5f, 40f, 20f)]
    public void Shapes_place_and_aim_particles_around_the_turned_emitter(EmitterShape shape, float radius, float coneAngle, float widestAngle)
    {
        var fx = Make(s =>
        {
            s.Shape = shape;
            s.Radius = radius;
            s.ConeAngle = coneAngle;
            s.MaxParticles = 300;
            // With no size, the world bounds taken after Emit span only the particles' positions.
            s.StartSize = FloatRange.Constant(0f);
            s.StartSpeed = FloatRange.Constant(1f);
            s.StartLifetime = FloatRange.Constant(10f);
        });
        var emitter = new Vector2(2, 2);
        fx.Transform.Position = emitter;
        fx.Transform.Rotation = 90f;
        // Emitting comes after the transform is set, so that the particles start from the moved
        // and turned emitter.
        fx.Emit(300);
        var starts = fx.GetWorldBounds();
        Assert.True(starts.Width <= (2f * radius) + 0.01f && starts.Height <= (2f * radius) + 0.01f, $"started over {starts}");

        // Directions come from comparing the same index in two consecutive frames. That holds only
        // while no particle is born or dies, which the zero rate and the 10 s lifetime ensure.
        _host.Step();
        var before = _host.Context.RenderFrame.World.Commands.ToArray();
        _host.Step();
        var after = _host.Context.RenderFrame.World.Commands.ToArray();
        Assert.Equal(300, after.Length);

        var widest = 0f;
        for (var i = 0; i < after.Length; i++)
        {
            var direction = Vector2.Normalize(after[i].Position - before[i].Position);
            // The extra 0.02 allows for the distance flown before this frame was drawn, at 0.01 a
            // frame.
            Assert.True(Vector2.Distance(before[i].Position, emitter) <= radius + 0.02f);
            // Near the centre the outward direction is poorly defined, so those particles are not
            // checked.
            if (shape == EmitterShape.Circle && Vector2.Distance(before[i].Position, emitter) > 0.1f)
            {
                Assert.True(Vector2.Dot(direction, Vector2.Normalize(before[i].Position - emitter)) > 0.999f, "circle particles fly outwards");
            }

            // The emitter is turned a quarter: its forward is world up.
            var off = MathF.Acos(Math.Clamp(Vector2.Dot(direction, Vector2.UnitY), -1f, 1f)) * 180f / MathF.PI;
            widest = MathF.Max(widest, off);
        }

        // ConeAngle is the full opening, so 40 degrees allow 20 to either side. The lower bound,
        // 16 degrees for the cone, makes sure the particles really spread instead of all flying
        // straight.
        Assert.InRange(widest, widestAngle * 0.8f, widestAngle + 0.5f);
    }

    [Fact]
    public void A_running_effect_allocates_nothing_per_frame()
    {
        new GameObject("camera").AddComponent<Camera2D>();
        var fx = Make(s =>
        {
            s.EmissionRate = 300f;
            s.Bursts = [new(0.1f, 20)];
            s.Duration = 0.3f;
            s.MaxParticles = 200;
            s.StartLifetime = new FloatRange(0.1f, 0.4f);
        });
        _host.Step(10);

        // One measured run is 100 frames, or 1 s, which is longer than three cycles of the effect.
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => _host.Step(100)));
        // No particle outlives 0.4 s, so a count above 0 proves that the effect was still emitting
        // during the measurement.
        Assert.True(fx.ParticleCount > 0);
    }
}
