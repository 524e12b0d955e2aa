/*
 * Checks looping rotors, a direction arrow and a scrolling backdrop, each in its own headless
 * level world, by reading their angle, offset or speed after some frames or a direct call.
 */
using System.Numerics;
using Engine.Core;
using GameSystem;

namespace Game.Tests.levels;

public class DecorationTests
{
    [Theory]
    [InlineData(RotationDirection.Right, 90f)]
    [InlineData(RotationDirection.Left, -90f)]
    public void A_loop_rotator_turns_its_way_at_its_speed(RotationDirection direction, float afterOneSecond)
    {
        using var world = new LevelWorld();
        var rotor = new GameObject("rotor").AddComponent(new LoopRotate { _speed = 90f, _rotationDirection = direction });

        // Sixty frames make up one second here, so 90 degrees a second turns the rotor by 90,
        // positive for Right and negative for Left.
        world.Host.Step(60);

        Assert.Equal(afterOneSecond, rotor.Transform.LocalRotation, 1);
    }

    /// <summary>
    /// Angles are measured from the x axis and signed, so (-1, -1) reads as -135 and not 225.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, -1f, -135f)]
    public void A_compass_points_along_its_direction(float x, float y, float degrees)
    {
        using var world = new LevelWorld();
        var arrow = new GameObject("arrow");
        var compass = arrow.AddComponent(new Compass { _rotator = arrow.Transform });

        compass.SetDir(new Vector2(x, y));

        Assert.Equal(degrees, arrow.Transform.Rotation, 3);
    }

    [Fact]
    public void A_backdrop_wraps_its_scroll_and_glides_to_a_stop()
    {
        using var world = new LevelWorld();
        var plane = new GameObject("clouds").AddComponent(new ParalaxPlan { speed = 0.5f, _dir = new Vector2(1f, 0f) });

        world.Host.RunSeconds(1f);
        Assert.Equal(0.5f, plane.offset.X, 1);
        // In all 2.1 s at 0.5 a second scrolls 1.05, which wraps at 1 to about 0.05.
        world.Host.RunSeconds(1.1f);
        Assert.True(plane.offset.X < 0.2f, $"offset {plane.offset.X} should have wrapped");

        plane.SetRelativeSpeed(2f);
        // The factor applies to the current speed: 0.5 × 2 = 1.
        Assert.Equal(1f, plane.speed);
        plane.ProccesStop(0.5f);
        // Runs 0.1 s beyond the half-second stop, so the speed must have reached exactly zero.
        world.Host.RunSeconds(0.6f);
        Assert.Equal(0f, plane.speed);
    }
}
