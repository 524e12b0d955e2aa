/*
 * Tests the path from an animation kind to the state an Animator ends up in. AnimationController
 * looks up its entries for an AnimType and sets the matching bools or triggers by name; the
 * Animator then follows its transitions on the next world step. Make builds the same small state
 * graph for each test and must be called after the CombatWorld exists. The later tests drive the
 * controller through an Entity's movement, and switch states by name through AnimationsModule,
 * directly or after a delay.
 */
using Engine.Animation;
using Engine.Core;
using GameSystem;

namespace Game.Tests.combat;

public class AnimationControllerTests
{
    /// <summary>An actor's animator: idle, a walk on two bools, a dash from anywhere on a trigger, a roar state.</summary>
    private static (AnimationController Controller, Animator Animator) Make()
    {
        var go = new GameObject("actor");
        var animator = go.AddComponent(new Animator());
        animator.Controller = new AnimatorController
        {
            Parameters =
            [
                new AnimatorParameter("walk", AnimatorParameterType.Bool),
                new AnimatorParameter("legs_walk", AnimatorParameterType.Bool),
                new AnimatorParameter("dash", AnimatorParameterType.Trigger),
            ],
            States =
            [
                new AnimatorState
                {
                    Name = "Idle",
                    Transitions = [new AnimatorTransition { To = "Walk", Conditions = [new AnimatorCondition("walk", AnimatorConditionMode.If)] }],
                },
                new AnimatorState { Name = "Walk" },
                new AnimatorState { Name = "Dash" },
                new AnimatorState { Name = "Roar" },
            ],
            DefaultState = "Idle",
            AnyStateTransitions = [new AnimatorTransition { To = "Dash", Conditions = [new AnimatorCondition("dash", AnimatorConditionMode.If)] }],
        };
        // Two entries share WALK_1, so a single SetBool call has to write both parameters. No
        // entry has RELOAD, which gives the trigger test a kind without a match.
        var controller = go.AddComponent(new AnimationController
        {
            _animator = animator,
            _animSOs =
            [
                new AnimationSO("walk", AnimType.WALK_1),
                new AnimationSO("legs_walk", AnimType.WALK_1),
                new AnimationSO("dash", AnimType.DASH_1),
            ],
        });
        return (controller, animator);
    }

    [Fact]
    public void A_bool_is_set_on_every_entry_of_its_kind()
    {
        using var world = new CombatWorld();
        var (controller, animator) = Make();

        controller.SetBool(AnimType.WALK_1, true);
        Assert.True(animator.GetBool("walk") && animator.GetBool("legs_walk"));
        // Parameters change at once, but the state moves only when the animator is updated, so the
        // step must come before the state is read.
        world.Step();
        Assert.Equal("Walk", animator.GetCurrentStateInfo().Name);

        controller.SetBool(AnimType.WALK_1, false);
        Assert.False(animator.GetBool("walk") || animator.GetBool("legs_walk"));
    }

    [Fact]
    public void Triggers_fire_for_their_kind_only()
    {
        using var world = new CombatWorld();
        var (controller, animator) = Make();

        // A kind with no entry is ignored without an error, and the animator stays in Idle.
        controller.SetTrigger(AnimType.RELOAD);
        world.Step();
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);

        controller.SetTrigger(AnimType.DASH_1);
        world.Step();
        Assert.Equal("Dash", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void An_inactive_actor_sets_nothing()
    {
        using var world = new CombatWorld();
        var (controller, animator) = Make();
        controller.GameObject.SetActive(false);

        controller.SetBool(AnimType.WALK_1, true);
        // The object is switched on again before the check, so a value merely held back until
        // activation would be caught too.
        controller.GameObject.SetActive(true);

        Assert.False(animator.GetBool("walk"));
    }

    [Fact]
    public void Walking_and_dashing_drive_the_actor_animation()
    {
        using var world = new CombatWorld();
        var (controller, animator) = Make();
        var go = controller.GameObject;
        // FakeBody takes the place of a physics body, so the test follows what the move module
        // asks for without simulating the movement.
        var move = go.AddComponent(new MoveModule { _rigidbody = new FakeBody() });
        var actor = go.AddComponent(new Entity { modules = [move], _animController = controller });
        actor.Summon(default);

        move.Move(new System.Numerics.Vector3(1f, 0f, 0f));
        Assert.True(animator.GetBool("walk"));
        // The dash transition starts from any state, so it wins over walking even though the walk
        // bool is still true.
        move.SpecialMove(new System.Numerics.Vector3(1f, 0f, 0f));
        world.Step();

        Assert.Equal("Dash", animator.GetCurrentStateInfo().Name);
        Assert.True(animator.GetBool("walk"));

        // Runs slightly past the dash's own duration; the extra 0.05 seconds keeps frame rounding
        // from leaving the dash unfinished. Walk is then cleared because no further move was asked
        // for.
        world.Host.RunSeconds(move._specMove.DefaulTime + 0.05f);
        Assert.False(animator.GetBool("walk"));
    }

    [Fact]
    public void A_delayed_state_replaces_the_one_still_waiting()
    {
        using var world = new CombatWorld();
        var (controller, animator) = Make();
        var module = controller.GameObject.AddComponent(new AnimationsModule { _animatior = animator });
        world.Step();

        module.AddState(0, "Roar", 0.5f);
        world.Host.RunSeconds(0.2f);
        // Roar was due at 0.5 seconds. At 0.2 Walk takes its place with a new delay and is due at
        // 0.7, so at 0.6 the state is still Idle and at 0.8 it is Walk.
        module.AddState(0, "Walk", 0.5f);
        world.Host.RunSeconds(0.4f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);

        world.Host.RunSeconds(0.2f);
        Assert.Equal("Walk", animator.GetCurrentStateInfo().Name);
        // SetState changes the state within the call, so no step is needed before reading it.
        module.SetState(0, "Roar");
        Assert.Equal("Roar", animator.GetCurrentStateInfo().Name);
    }
}
