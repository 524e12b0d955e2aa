/*
 * Checks the reaction of an actor to a hit: a colour flash over its renderers and bleeding effects
 * turned toward the hit. Simulate starts both, and the flash then runs on unscaled time until its
 * duration ends or the object is deactivated. In each case the renderers must get back the colours
 * they had before the first hit.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;
using GameSystem;

namespace Game.Tests.combat;

public class TakeDamageSimulatorTests
{
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    [Fact]
    public void A_hit_flashes_every_renderer_on_real_time_and_each_gets_its_own_colour_back()
    {
        using var world = new CombatWorld();
        var body = new Tinted { Color = Blue };
        var gun = new Tinted { Color = Green };
        var flash = new GameObject("actor").AddComponent(new TakeDamageSimulator { _renderers = [body, gun], _simulationTime = 0.2f });
        var red = flash._simulationMaterial;

        flash.Simulate(Vector3.Zero);
        // Pausing right after the hit shows that the flash does not depend on game time.
        CombatWorld.Paused = true;
        world.Host.RunSeconds(0.1f);
        Assert.Equal([red, red], new[] { body.Color, gun.Color });

        // A second hit restarts the flash instead of ending on the first one's timer.
        flash.Simulate(Vector3.Zero);
        // 0.25 seconds after the first hit but only 0.15 after the second, so a 0.2 second flash
        // must still be on.
        world.Host.RunSeconds(0.15f);
        Assert.Equal(red, body.Color);

        world.Host.RunSeconds(0.1f);
        // The second hit came while both were red, so red must not have been taken for their own
        // colour.
        Assert.Equal([Blue, Green], new[] { body.Color, gun.Color });
    }

    [Fact]
    public void An_actor_hidden_mid_flash_is_not_left_tinted()
    {
        using var world = new CombatWorld();
        var body = new Tinted { Color = Blue };
        var flash = new GameObject("actor").AddComponent(new TakeDamageSimulator { _renderers = [body], _simulationTime = 1f });

        flash.Simulate(Vector3.Zero);
        flash.GameObject.SetActive(false);

        // No frame runs after the deactivation, so the colour has to be restored by the
        // deactivation itself.
        Assert.Equal(Blue, body.Color);
    }

    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 3f, 90f)]
    [InlineData(-2f, -2f, -135f)]
    public void The_bleeding_effect_turns_toward_where_the_hit_came_from(float x, float y, float degrees)
    {
        using var world = new CombatWorld();
        var actor = new GameObject("actor");
        var blood = actor.CreateChild("blood").AddComponent(new ParticleSystem { PlayOnEnable = false, Loop = false });
        var flash = actor.AddComponent(new TakeDamageSimulator { _bleedingEffects = [blood] });

        flash.Simulate(new Vector3(x, y, 0f));

        // The angle is that of the vector (x, y) from the positive X axis: (0, 3) gives 90 and
        // (-2, -2) gives -135.
        Assert.Equal(degrees, blood.Transform.Rotation, 3);
        Assert.True(blood.IsEmitting);
    }

    private sealed class Tinted : IColored
    {
        public Color Color { get; set; }
    }
}
