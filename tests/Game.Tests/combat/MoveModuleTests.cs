/*
 * Tests walking, pushing and dashing in MoveModule and the rules for which of them may interrupt
 * another. Walker creates a summoned actor with a dash loaded by Dash. Tests then either call
 * FixedProcces by hand to look at single physics steps, or let the world run to pass time. Results
 * are read from CurMoveState and from the velocity and impulses of the actor's test body; the last
 * test uses a real Rigidbody2D instead.
 */
using System.Numerics;
using Engine.Assets;
using GameSystem;

namespace Game.Tests.combat;

public class MoveModuleTests
{
    /// <summary>
    /// The order matters: Summon gives the module its own copy of the base move data, so the speed
    /// is set afterwards, on the copy in use.
    /// </summary>
    private static TestActor Walker(float speed = 3f, float dashTime = 0.25f, float force = 8f, float coolDown = 1f)
    {
        var actor = CombatWorld.Actor(move: true);
        actor.Move!._specMove = Dash(dashTime, force, coolDown);
        actor.Summon(Vector3.Zero);
        actor.Move.InitBaseMoveSpeed(speed);
        return actor;
    }

    /// <summary>
    /// Builds the dash data by writing a small YAML asset and loading it through AssetDatabase, so
    /// the test values take the same route as any loaded asset.
    /// </summary>
    private static SpecialMoveData Dash(float time, float force, float coolDown)
    {
        var folder = Directory.CreateTempSubdirectory("rotor-squad-dash-");
        try
        {
            // Invariant formatting keeps the decimal point; under a culture with a decimal comma,
            // 0.25 would be written as 0,25 and not read back as the same number.
            File.WriteAllText(Path.Combine(folder.FullName, "dash.yaml"), FormattableString.Invariant($"""
                !SpecialMoveData
                _defaulTime: {time}
                _defaultForce: {force}
                _coolDown: {coolDown}
                _animType: DASH_1
                """));
            var database = new AssetDatabase();
            // Kinds are registered before Load so that the !SpecialMoveData tag can be matched to
            // its type.
            database.RegisterKinds(typeof(SpecialMoveData).Assembly);
            database.Load(folder.FullName);
            // The asset key is the file name without its extension, so it must change together
            // with dash.yaml above.
            return database.Get<SpecialMoveData>("dash");
        }
        finally
        {
            // Runs even when loading throws, so no temporary folder is left behind; the loaded
            // object no longer needs the file.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Steering vectors of length 0.1 and 5 both give speed 3, because only the direction counts. A
    /// vector as short as 0.000001 is treated as no direction: the velocity is zero, though the
    /// state still becomes WALK.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 3f, 0f)]
    [InlineData(5f, 0f, 3f, 0f)]
    [InlineData(0f, -2f, 0f, -3f)]
    [InlineData(0.000001f, 0f, 0f, 0f)]
    public void Walking_speed_does_not_depend_on_the_length_of_the_steering_vector(float x, float y, float vx, float vy)
    {
        using var world = new CombatWorld();
        var actor = Walker(speed: 3f);

        actor.Move!.Move(new Vector3(x, y, 0f));

        Assert.Equal(new Vector2(vx, vy), actor.Body!.Velocity);
        Assert.Equal(MoveStates.WALK, actor.Move.CurMoveState);
    }

    [Fact]
    public void Walking_speed_carries_the_walking_bonus()
    {
        using var world = new CombatWorld();
        var actor = Walker(speed: 2f);
        actor.AddMood(ModiffType.BASE_MOWE_BUST, 0.5f);

        actor.Move!.Move(new Vector3(0f, 1f, 0f));

        // 2 * (1 + 0.5) = 3.
        Assert.Equal(new Vector2(0f, 3f), actor.Body!.Velocity);
    }

    [Fact]
    public void The_body_faces_the_way_it_walks_and_keeps_facing_on_a_straight_vertical()
    {
        using var world = new CombatWorld();
        var actor = Walker();
        var body = actor.Move!._bodyTransform!;

        // Facing is the sign of the body's X scale. A move with X = 0 gives no side to face, so
        // the last one is kept until X is nonzero again.
        actor.Move.Move(new Vector3(-1f, 0f, 0f));
        Assert.Equal(new Vector2(-1f, 1f), body.LocalScale);
        actor.Move.Move(new Vector3(0f, 1f, 0f));
        Assert.Equal(new Vector2(-1f, 1f), body.LocalScale);
        actor.Move.Move(new Vector3(0.5f, -1f, 0f));
        Assert.Equal(Vector2.One, body.LocalScale);
    }

    /// <summary>
    /// The first step runs at full power and each later one at 0.5 less. Once 0.5 or less remains,
    /// the step stops the body: 2 gives 2, 1.5, 1 and then 0, and 0.4 stops on its very first step.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { 2f, 1.5f, 1f, 0f })]
    [InlineData(1.2f, new[] { 1.2f, 0.7f, 0f })]
    [InlineData(0.4f, new[] { 0f })]
    public void A_push_slows_by_half_a_unit_every_physics_step_and_ends_standing(float power, float[] speeds)
    {
        using var world = new CombatWorld();
        var actor = Walker();
        actor.Move!.Push(new Vector2(1f, 0f), power);

        foreach (var speed in speeds)
        {
            actor.Move.FixedProcces();
            // Five decimals absorb the float error of repeated subtraction, as in 1.2 - 0.5.
            Assert.Equal(speed, actor.Body!.Velocity.X, 5);
        }

        Assert.Equal(MoveStates.IDLE, actor.Move.CurMoveState);
    }

    [Fact]
    public void A_poisoned_body_is_pushed_at_the_status_share_of_the_speed()
    {
        using var world = new CombatWorld();
        var actor = Walker();
        // The status value is added to 1, so -0.5 halves the push: 2 * (1 - 0.5) = 1.
        actor.Move!.AddModValue(ModiffType.STATUS_MOVE_VALUE, -0.5f);
        actor.Move.Push(new Vector2(0f, 1f), 2f);

        actor.Move.FixedProcces();

        Assert.Equal(new Vector2(0f, 1f), actor.Body!.Velocity);
    }

    [Fact]
    public void Walking_and_stopping_are_ignored_during_a_push_and_the_body_stands_after_it()
    {
        using var world = new CombatWorld();
        var actor = Walker();
        actor.Move!.Push(new Vector2(1f, 0f), 1f);
        actor.Move.FixedProcces();

        // Both calls must leave the push untouched; if StopMove worked here, any controller that
        // stops steering would cancel a knockback.
        actor.Move.Move(new Vector3(0f, 1f, 0f));
        actor.Move.StopMove();
        Assert.Equal(MoveStates.PUSH, actor.Move.CurMoveState);
        Assert.Equal(new Vector2(1f, 0f), actor.Body!.Velocity);

        // Only 0.5 of the push is left after the first step, so ten more steps are more than
        // enough to end it.
        world.Step(10);
        Assert.Equal(MoveStates.IDLE, actor.Move.CurMoveState);
        Assert.Equal(Vector2.Zero, actor.Body.Velocity);
    }

    [Fact]
    public void A_dash_gives_one_impulse_and_keeps_the_actor_immune_for_its_time_even_while_paused()
    {
        using var world = new CombatWorld();
        var actor = Walker(dashTime: 0.25f, force: 8f);

        // The direction is normalised before the force is applied, so (0, -3) at force 8 gives (0,
        // -8) and not (0, -24).
        actor.Move!.SpecialMove(new Vector3(0f, -3f, 0f));
        actor.Move.Move(new Vector3(1f, 0f, 0f));
        // The hit lands during the dash, while Interactible is off, so it must cost nothing.
        actor.Health.TakeDamage(new Damage(50, ModiffType.PHYSIC_RESIST, null, null));

        Assert.Equal([new Vector2(0f, -8f)], actor.Body!.Impulses);
        Assert.Equal(new Vector2(0f, -8f), actor.Body.Velocity);
        Assert.Equal(MoveStates.SPECIAL, actor.Move.CurMoveState);
        Assert.Equal(100, actor.Health.CurHP);

        // The 0.25 second dash has to end during a pause too; otherwise the actor would stay
        // immune for as long as the game is paused.
        CombatWorld.Paused = true;
        world.Host.RunSeconds(0.3f);
        Assert.True(actor.Health.Interactible);
        Assert.Equal(MoveStates.IDLE, actor.Move.CurMoveState);
        Assert.Equal(Vector2.Zero, actor.Body.Velocity);
    }

    [Fact]
    public void A_second_dash_waits_for_the_cooldown_from_the_start_of_the_first_on_real_time()
    {
        using var world = new CombatWorld();
        var actor = Walker(dashTime: 0.2f, coolDown: 1f);
        CombatWorld.Paused = true;
        actor.Move!.SpecialMove(new Vector3(1f, 0f, 0f));
        world.Host.RunSeconds(0.5f);
        Assert.Equal(MoveStates.IDLE, actor.Move.CurMoveState);

        // At 0.5 seconds the 0.2 second dash is over but the 1 second cooldown is not, so no
        // second impulse is added.
        actor.Move.SpecialMove(new Vector3(1f, 0f, 0f));
        Assert.Single(actor.Body!.Impulses);

        // This brings the total to 1.05 seconds. Counted from the end of the first dash, the
        // cooldown would last until 1.2 and the next call would still be refused.
        world.Host.RunSeconds(0.55f);
        actor.Move.SpecialMove(new Vector3(1f, 0f, 0f));
        Assert.Equal(2, actor.Body.Impulses.Count);
    }

    [Fact]
    public void A_dash_without_a_direction_does_nothing_and_starts_no_cooldown()
    {
        using var world = new CombatWorld();
        var actor = Walker();

        // Without a direction the dash must not start at all, or the player would pay the cooldown
        // for nothing.
        actor.Move!.SpecialMove(Vector3.Zero);

        Assert.Empty(actor.Body!.Impulses);
        Assert.True(actor.Move.CanSpecMove);
        Assert.Equal(MoveStates.IDLE, actor.Move.CurMoveState);
    }

    [Fact]
    public void A_push_during_a_dash_replaces_it_and_the_dash_end_leaves_the_push_alone()
    {
        using var world = new CombatWorld();
        var actor = Walker(dashTime: 0.1f);
        actor.Move!.SpecialMove(new Vector3(1f, 0f, 0f));

        // A push of 20 losing 0.5 per physics step lasts about forty steps, so it is still running
        // when the 0.1 second dash would have ended.
        actor.Move.Push(new Vector2(-1f, 0f), 20f);
        world.Host.RunSeconds(0.15f);

        Assert.Equal(MoveStates.PUSH, actor.Move.CurMoveState);
        // The immunity of the replaced dash must not outlive it.
        Assert.True(actor.Health.Interactible);
    }

    [Fact]
    public void A_new_life_starts_standing_even_if_the_last_one_ended_mid_push()
    {
        using var world = new CombatWorld();
        var actor = Walker();
        actor.Move!.Push(new Vector2(1f, 0f), 5f);
        actor.Move.FixedProcces();
        // Hidden with 4.5 of the push left; if Summon kept that, the step below would move the new
        // life.
        actor.Hide();

        actor.Summon(Vector3.Zero);
        actor.Move.FixedProcces();

        Assert.Equal(MoveStates.IDLE, actor.Move.CurMoveState);
        Assert.Equal(Vector2.Zero, actor.Body!.Velocity);
    }

    [Fact]
    public void Every_summon_gives_the_actor_its_own_copies_of_the_movement_data()
    {
        using var world = new CombatWorld();
        var shared = new BaseMoveData();
        var one = CombatWorld.Actor(move: true);
        var two = CombatWorld.Actor(move: true);
        // Both modules start from one shared object, as two actors using the same asset would.
        one.Move!._baseMove = shared;
        two.Move!._baseMove = shared;
        one.Summon(Vector3.Zero);
        two.Summon(Vector3.Zero);

        one.Move.InitBaseMoveSpeed(10f);
        two.Move.Move(new Vector3(1f, 0f, 0f));

        Assert.NotSame(one.Move._baseMove, two.Move._baseMove);
        // The value 3 is the untouched default; a 10 here or in shared would mean that one actor
        // had written into data used by others.
        Assert.Equal(3f, two.Body!.Velocity.X);
        Assert.Equal(3f, shared.CurSpeed);
    }

    [Fact]
    public void A_push_follows_its_chain_of_points_and_stops_at_the_chain_limit()
    {
        using var world = new CombatWorld();
        var actor = Walker();
        actor.Move!._pushRicochetePoints = [new Vector3(0f, 0f, 0f), new Vector3(0f, 2f, 0f), new Vector3(5f, 2f, 0f)];
        actor.Move._maxRicocheteNumber = 2;
        actor.Move.Push(new Vector2(1f, 0f), 10f);

        // The body already stands on the first point, so this step only uses that point up and the
        // push goes on.
        actor.Move.FixedProcces();
        Assert.Equal(MoveStates.PUSH, actor.Move.CurMoveState);
        actor.Move.FixedProcces();
        // The push now heads from (0, 0) to (0, 2) instead of along its original X direction, at
        // 10 - 0.5 = 9.5.
        Assert.Equal(new Vector2(0f, 9.5f), actor.Body!.Velocity);

        // FixedProcces alone does not move the body, so it is placed just past the second point by
        // hand. That reaches the limit of 2, and the third point is never steered to.
        actor.Body.Position = new Vector2(0f, 2.1f);
        actor.Move.FixedProcces();
        Assert.Equal(MoveStates.IDLE, actor.Move.CurMoveState);
        Assert.Equal(Vector2.Zero, actor.Body.Velocity);
    }

    [Fact]
    public void On_the_actors_rigid_body_a_dash_changes_velocity_by_force_over_mass_and_drag_slows_it()
    {
        using var world = new CombatWorld();
        var go = new Engine.Core.GameObject("runner");
        var rigidbody = go.AddComponent(new Engine.Physics.Rigidbody2D { Mass = 2f, LinearDamping = 5f });
        go.AddComponent(new Engine.Physics.CircleCollider2D { Radius = 0.4f });
        var move = go.AddComponent(new MoveModule { _specMove = Dash(0.5f, 8f, 1f) });
        var actor = go.AddComponent(new Entity { modules = [move] });
        actor.Summon(Vector3.Zero);
        world.Step(2);

        move.SpecialMove(new Vector3(0f, 1f, 0f));
        // The impulse acts at once as force over mass: 8 / 2 = 4.
        Assert.Equal(new Vector2(0f, 4f), rigidbody.Velocity);

        world.Step(10);
        // A range is used because the test is about drag slowing the body below 4 without stopping
        // it, not about an exact curve.
        Assert.InRange(rigidbody.Velocity.Y, 0.1f, 3.9f);
        Assert.True(rigidbody.Position.Y > 0.1f);
    }
}
