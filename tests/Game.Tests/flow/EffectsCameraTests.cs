/*
 * Covers the camera's two effects: a timed shake, seen as noise amplitude, and a shift of the
 * framing position caused by aiming or by blasts. Each test gets a fresh headless host, a followed
 * player at the origin and a camera carrying both components. Framing is driven by direct calls to
 * the effects component, while shake timers need the host to step. The last tests cover the static
 * links through which explosions reach the camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using GameSystem;

namespace Game.Tests.flow;

public sealed class EffectsCameraTests : IDisposable
{
    /// <summary>
    /// A step of 1/64 second is exact in binary, so 16 steps make exactly 0.25 s. Field
    /// initialisers run in order, so the host exists before the player object is created.
    /// </summary>
    private readonly HeadlessHost _host = new(1f / 64f);
    private readonly GameObject _player = new("player");
    private readonly Camera2D _camera;
    private readonly EffectsCamera _effects;

    public EffectsCameraTests()
    {
        var go = new GameObject("camera");
        _camera = go.AddComponent(new Camera2D { Follow = _player.Transform, IsMain = true });
        _effects = go.AddComponent(new EffectsCamera { _screenindDist = 0.15f });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void At_rest_the_framing_creeps_back_to_the_centre_slower_the_closer_it_gets()
    {
        _camera.FramingPosition = new Vector2(0.6f, 0.4f);

        _effects.ScreeningLerp(Vector3.Zero);

        // 0.1 away: one frame closes 0.1 × 0.1 ÷ 1.75 of it.
        Assert.Equal(0.6f - (0.1f * 0.1f / 1.75f), _camera.FramingPosition.X, 5);
        Assert.Equal(0.4f + (0.1f * 0.1f / 1.75f), _camera.FramingPosition.Y, 5);
        // Each call closes the square of the gap divided by 1.75, so progress slows sharply near
        // the centre. After 3000 calls the gap of 0.1 is down to roughly 0.0006.
        for (var i = 0; i < 3000; i++)
        {
            _effects.ScreeningLerp(Vector3.Zero);
        }

        Assert.Equal(0.5f, _camera.FramingPosition.X, 2);
        Assert.Equal(0.5f, _camera.FramingPosition.Y, 2);
    }

    /// <summary>
    /// The resting point is 0.5 minus 0.15 × aim on X, and plus on Y, held between 0.3 and 1.5. An
    /// aim of 4 on X would give -0.1 and stops at 0.3; -8 would give 1.7 and stops at 1.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.35f, 0.5f)]
    [InlineData(-1f, 0f, 0.65f, 0.5f)]
    [InlineData(0f, 1f, 0.5f, 0.65f)]
    [InlineData(0f, -1f, 0.5f, 0.35f)]
    [InlineData(4f, -4f, 0.3f, 0.3f)]
    [InlineData(-8f, 8f, 1.5f, 1.5f)]
    public void Aiming_leads_the_view_towards_the_aim_within_the_framing_bounds(float aimX, float aimY, float x, float y)
    {
        for (var i = 0; i < 5000; i++)
        {
            _effects.ScreeningLerp(new Vector3(aimX, aimY, 0f));
        }

        Assert.Equal(x, _camera.FramingPosition.X, 2);
        Assert.Equal(y, _camera.FramingPosition.Y, 2);
    }

    [Fact]
    public void A_shake_holds_its_amplitude_for_its_time_then_stops()
    {
        _effects.ShakeCamera(3f, 0.25f);
        // 15 steps are 0.234 s, just short of the end, and two more reach 0.266 s. The exact
        // boundary at step 16 is left untested.
        _host.Step(15);

        Assert.Equal(3f, _camera.NoiseAmplitude);
        _host.Step(2);
        Assert.Equal(0f, _camera.NoiseAmplitude);
    }

    [Fact]
    public void A_new_shake_replaces_the_amplitude_and_restarts_the_timer()
    {
        _effects.ShakeCamera(1.125f, 0.25f);
        _host.Step(10);

        _effects.ShakeCamera(3f, 0.25f);
        _host.Step(10);

        // The first shake would have ended by now; the second is still running.
        Assert.Equal(3f, _camera.NoiseAmplitude);
        // The second shake has now run 18 steps, 0.281 s, past its own 0.25 s.
        _host.Step(8);
        Assert.Equal(0f, _camera.NoiseAmplitude);
    }

    [Fact]
    public void A_shake_ends_while_the_game_is_paused()
    {
        _effects.ShakeCamera(3f, 0.25f);
        // With scaled time frozen, the shake can only end if its timer runs on unscaled time.
        Time.TimeScale = 0f;

        _host.Step(20);

        Assert.Equal(0f, _camera.NoiseAmplitude);
    }

    /// <summary>
    /// Amplitude is 2.25 × (power - distance ÷ 10), never below zero. Power 1 at distance 5 gives
    /// 2.25 × 0.5 = 1.125, and at distance 12 the negative result becomes 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 0f)]
    [InlineData(12f, 1f, 0f)]
    [InlineData(5f, 1f, 1.125f)]
    [InlineData(0f, 2f, 4.5f)]
    public void A_blast_shakes_the_view_by_its_power_less_a_tenth_per_unit_of_distance(float distance, float power, float amplitude)
    {
        _player.Transform.Position = new Vector2(distance, 0f);

        _effects.ExplosionReaction(Vector3.Zero, power);

        Assert.Equal(amplitude, _camera.NoiseAmplitude, 4);
    }

    [Fact]
    public void A_blast_too_far_away_leaves_the_framing_alone()
    {
        _player.Transform.Position = new Vector2(10f, 0f);

        _effects.ExplosionReaction(Vector3.Zero, 1f);

        Assert.Equal(new Vector2(0.5f, 0.5f), _camera.FramingPosition);
    }

    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 3f)]
    [InlineData(0f, -3f)]
    public void A_blast_shoves_the_view_away_from_itself(float blastX, float blastY)
    {
        var before = _camera.ViewRect.Center;
        // Without damping the view takes up the new framing in a single step. Clearing the noise
        // below keeps the shake from disturbing the measured centre.
        _camera.Damping = 0f;

        _effects.ExplosionReaction(new Vector3(blastX, blastY, 0f), 1f);
        _camera.NoiseAmplitude = 0f;
        _host.Step();

        var moved = _camera.ViewRect.Center - before;
        var away = -new Vector2(blastX, blastY);
        Assert.True(Vector2.Dot(moved, away) > 0f, $"view moved by {moved}, the blast was at ({blastX}, {blastY})");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void However_strong_a_blast_one_shove_moves_the_framing_by_no_more_than_the_min_bounds(float blastX, float blastY)
    {
        // Together with power 100 this pushes the unclamped shove far past the limit, so the clamp
        // alone decides the result.
        _effects._screenindDist = 5f;

        _effects.ExplosionReaction(new Vector3(blastX, blastY, 0f), 100f);

        // Clamped to a 0.3 gap, which closes by 0.3 ÷ 1.75 of itself in one shove.
        var moved = _camera.FramingPosition - new Vector2(0.5f, 0.5f);
        Assert.Equal(0.3f * 0.3f / 1.75f, moved.Length(), 5);
    }

    [Fact]
    public void A_blast_right_on_the_followed_character_shakes_without_a_shove()
    {
        // Blast and player share a position, so there is no direction to shove in, while the shake
        // gets its full 2.25.
        _effects.ExplosionReaction(Vector3.Zero, 1f);

        Assert.Equal(2.25f, _camera.NoiseAmplitude, 4);
        Assert.Equal(new Vector2(0.5f, 0.5f), _camera.FramingPosition);
    }

    [Fact]
    public void The_effects_camera_is_reachable_while_it_lives()
    {
        Assert.Same(_effects, EffectsCamera.instance);

        GameObject.Destroy(_effects.GameObject);
        // Destruction is only checked after a step. Both static references must be cleared by
        // then, or a later explosion would call into a destroyed camera.
        _host.Step();

        Assert.Null(EffectsCamera.instance);
        Assert.Null(Explosion.ExplosionReaction);
    }

    [Fact]
    public void An_explosion_going_off_near_the_player_shakes_and_shoves_the_camera()
    {
        var bomb = new GameObject("bomb").AddComponent(new Explosion { _explosionPower = 1f });
        _player.Transform.Position = new Vector2(5f, 0f);

        // Goes through the static reaction hook instead of calling the effects component. Power 1
        // at distance 5 gives the same 1.125 as a direct call.
        bomb.Cust(1f, new Damage(10, ModiffType.PHYSIC_RESIST, null, null), Vector3.Zero);

        Assert.Equal(1.125f, _camera.NoiseAmplitude, 4);
        Assert.True(_camera.FramingPosition.X < 0.5f, "a blast on the left holds the player left of centre: the view moves away from it");
    }
}
