/*
 * Checks that bodies in a physics world obey the usual laws of motion and stay in step with the
 * transforms of their game objects. Each test builds balls and boxes through PhysicsScene, changes
 * a setting, velocity or transform, advances the scene by a number of fixed steps, then reads the
 * result from the body, its transform or a world query. A step lasts PhysicsScene.FrameTime, 0.02
 * s by the numbers used here, so 50 steps make one second. There is no gravity until a test sets
 * it.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so bodies and gravity settings
    /// do not carry over, and Dispose ends the scene after each case.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void An_impulse_changes_velocity_by_impulse_over_mass_and_damping_fades_it(float damping)
    {
        var body = PhysicsScene.Ball("dasher", Vector2.Zero);
        body.Mass = 2f;
        body.LinearDamping = damping;
        _scene.Step();

        // An impulse acts at once: 8 over mass 2 gives 4 before any step has run, and damping has
        // no say until time passes.
        body.AddImpulse(new Vector2(8f, 0f));
        Assert.Equal(4f, body.Velocity.X, 4);

        _scene.Step(50);
        var travelled = body.Transform.Position.X;
        if (damping == 0f)
        {
            Assert.Equal(4f, body.Velocity.X, 3);
            Assert.Equal(4f, travelled, 1);
        }
        else
        {
            // v(t) = 4 e^(-4t): after a second barely anything is left, and the dash went about 1 unit.
            Assert.InRange(body.Velocity.X, 0f, 0.2f);
            Assert.InRange(travelled, 0.8f, 1.1f);
        }

        // After a step the body's own position and the transform's must agree exactly, not just
        // within a tolerance.
        Assert.Equal(body.Position, body.Transform.Position);
    }

    [Fact]
    public void A_force_lasts_one_step()
    {
        var body = PhysicsScene.Ball("pushed", Vector2.Zero);
        _scene.Step();

        // One step of force 50 adds 50 * 0.02 = 1 to the velocity. If the force were not cleared
        // after its step, the five further steps would bring it to 6.
        body.AddForce(new Vector2(50f, 0f));
        _scene.Step();
        Assert.Equal(50f * PhysicsScene.FrameTime, body.Velocity.X, 4);

        _scene.Step(5);
        Assert.Equal(50f * PhysicsScene.FrameTime, body.Velocity.X, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -5f)]
    [InlineData(-2f, 10f)]
    public void Gravity_pulls_each_body_by_its_own_scale(float scale, float expectedVelocityAfterHalfASecond)
    {
        // Expected speed is gravity * scale * time: -10 * 1 * 0.5 s = -5, while scale -2 makes the
        // body rise at 10 and scale 0 leaves it at rest.
        _scene.World.Gravity = new Vector2(0f, -10f);
        var body = PhysicsScene.Ball("falling", Vector2.Zero);
        body.GravityScale = scale;

        _scene.Step(25);

        Assert.Equal(expectedVelocityAfterHalfASecond, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_carries_its_trigger_along()
    {
        var zone = PhysicsScene.Box("zone", new Vector2(10f, 0f), new Vector2(2f), trigger: true);
        var journal = PhysicsScene.Journal(zone);
        var player = PhysicsScene.Ball("player", Vector2.Zero);
        var sensor = PhysicsScene.Ball("sensor", Vector2.Zero, type: RigidbodyType2D.Kinematic);
        player.Transform.Position = new Vector2(10f, 0f);
        _scene.Step();
        Assert.Equal(["enter:player"], journal.Lines);

        // Kinematic against a static trigger never meets; it is the dynamic player the sensor finds.
        var sensorJournal = PhysicsScene.Journal(sensor);
        sensor.GetComponent<Collider>()!.IsTrigger = true;
        // This spot is also inside the zone, which covers 9 to 11 across and -1 to 1 up, so the
        // journal would show the zone as well if the two could meet.
        sensor.Transform.Position = new Vector2(10f, 0.5f);
        _scene.Step();

        Assert.Equal(new Vector2(10f, 0.5f), sensor.Position);
        Assert.Equal(["enter:player"], sensorJournal.Lines);
    }

    [Fact]
    public void MovePosition_takes_a_kinematic_body_there_in_one_step_and_pushes_what_is_in_the_way()
    {
        var door = PhysicsScene.Ball("door", Vector2.Zero, type: RigidbodyType2D.Kinematic);
        var crate = PhysicsScene.Ball("crate", new Vector2(1.2f, 0f));
        _scene.Step();

        door.MovePosition(new Vector2(1f, 0f));
        _scene.Step();

        Assert.Equal(1f, door.Position.X, 4);
        Assert.Equal(door.Position, door.Transform.Position);
        // The move must leave no speed behind, or the door would drift on during the next five
        // steps.
        Assert.Equal(Vector2.Zero, door.Velocity);
        _scene.Step(5);
        Assert.True(crate.Transform.Position.X > 1.5f, $"crate should be pushed, at {crate.Transform.Position}");
    }

    [Fact]
    public void Moving_a_dynamic_body_by_code_places_it_before_the_next_step()
    {
        var body = PhysicsScene.Ball("teleported", Vector2.Zero);
        body.Velocity = new Vector2(1f, 0f);
        _scene.Step();

        // Writing the transform replaces the pose but keeps the velocity, so the step starts from
        // 5 and adds 1 * 0.02, ending at 5.02.
        body.Transform.Position = new Vector2(5f, 5f);
        _scene.Step();

        Assert.Equal(5f + (1f * PhysicsScene.FrameTime), body.Transform.Position.X, 4);
        Assert.Equal(5f, body.Transform.Position.Y, 4);
    }

    [Fact]
    public void Settings_made_while_inactive_apply_when_the_body_joins()
    {
        var body = PhysicsScene.Ball("pooled", Vector2.Zero);
        body.GameObject.SetActive(false);
        body.Velocity = new Vector2(0f, 3f);
        body.FixedRotation = true;
        body.GameObject.SetActive(true);

        _scene.Step(10);

        // Velocity set while the object was off must survive its return: 3 for 10 steps of 0.02 s
        // gives 0.6. A body count of 1 shows that switching off and on left no duplicate.
        Assert.Equal(3f, body.Velocity.Y, 4);
        Assert.Equal(0.6f, body.Transform.Position.Y, 3);
        Assert.Equal(1, _scene.World.BodyCount);
    }

    [Fact]
    public void Colliders_on_children_ride_on_the_parent_body_as_it_turns()
    {
        var body = PhysicsScene.Ball("hub", Vector2.Zero, radius: 0.2f);
        body.Transform.Rotation = 90f;
        var arm = body.GameObject.CreateChild("arm");
        arm.Transform.LocalPosition = new Vector2(2f, 0f);
        arm.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f) });
        var results = new Collider[4];
        // Queries see the world's shapes, so the new transforms are pushed there first, without
        // letting time pass. The hub's 90 degree turn carries the arm's local (2, 0) to (0, 2).
        _scene.World.SyncTransforms();

        Assert.Equal(1, _scene.World.OverlapPoint(new Vector2(0f, 2f), LayerMask.All, results));
        Assert.Equal("arm", results[0].Name);
        Assert.Same(body, results[0].AttachedRigidbody);

        body.AngularVelocity = 90f;
        _scene.Step(50);

        // It turns about its centre of mass, out on the arm; wherever that took the hub, the arm's
        // shape sits where its transform says, two units out along the hub's turned x axis.
        Assert.Equal(180f, body.Transform.Rotation, 1);
        var armAt = arm.Transform.Position;
        Assert.True(Vector2.Distance(body.Transform.Position + new Vector2(-2f, 0f), armAt) < 1e-3f, $"arm at {armAt}");
        Assert.Equal(1, _scene.World.OverlapPoint(armAt, LayerMask.All, results));
        Assert.Equal("arm", results[0].Name);
        // The arm is 0.5 wide and square to the axes again at 180 degrees, so it reaches 0.25 from
        // its centre and a point 0.3 away must miss.
        Assert.Equal(0, _scene.World.OverlapPoint(armAt + new Vector2(0f, 0.3f), LayerMask.All, results));
    }
}
