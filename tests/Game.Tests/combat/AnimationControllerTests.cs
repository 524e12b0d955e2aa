using Engine.Core;
using GameSystem;

namespace Game.Tests.combat;

public class AnimationControllerTests
{
    private static (AnimationController Controller, RecordingAnimator Animator) Make()
    {
        var animator = new RecordingAnimator();
        var controller = new GameObject("actor").AddComponent(new AnimationController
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
    public void A_bool_is_set_on_every_entry_of_its_kind_and_only_when_it_changes()
    {
        using var world = new CombatWorld();
        var (controller, animator) = Make();

        controller.SetBool(AnimType.WALK_1, true);
        controller.SetBool(AnimType.WALK_1, true);
        controller.SetBool(AnimType.WALK_1, false);

        Assert.Equal(["walk=True", "legs_walk=True", "walk=False", "legs_walk=False"], animator.Calls);
    }

    [Fact]
    public void Triggers_fire_for_every_entry_of_their_kind()
    {
        using var world = new CombatWorld();
        var (controller, animator) = Make();

        controller.SetTrigger(AnimType.DASH_1);
        controller.SetTrigger(AnimType.RELOAD);

        Assert.Equal(["dash!"], animator.Calls);
    }

    [Fact]
    public void An_inactive_actor_or_one_without_an_animator_sets_nothing()
    {
        using var world = new CombatWorld();
        var (controller, animator) = Make();
        controller.GameObject.SetActive(false);

        controller.SetBool(AnimType.WALK_1, true);
        controller.SetTrigger(AnimType.DASH_1);
        controller.GameObject.SetActive(true);
        controller._animator = null;
        controller.SetTrigger(AnimType.DASH_1);

        Assert.Empty(animator.Calls);
    }

    [Fact]
    public void Walking_and_dashing_drive_the_actor_animation()
    {
        using var world = new CombatWorld();
        var (controller, animator) = Make();
        var go = controller.GameObject;
        var move = go.AddComponent(new MoveModule { _rigidbody = new FakeBody() });
        var actor = go.AddComponent(new Entity { modules = [move], _animController = controller });
        actor.Summon(default);

        move.Move(new System.Numerics.Vector3(1f, 0f, 0f));
        move.StopMove();

        Assert.Equal(["walk=True", "legs_walk=True", "walk=False", "legs_walk=False"], animator.Calls);
    }

    [Fact]
    public void A_delayed_state_replaces_the_one_still_waiting()
    {
        using var world = new CombatWorld();
        var animator = new RecordingAnimator();
        var module = new GameObject("boss").AddComponent(new AnimationsModule { _animatior = animator });

        module.AddState(0, "roar", 0.5f);
        world.Host.RunSeconds(0.2f);
        module.AddState(1, "stomp", 0.5f);
        world.Host.RunSeconds(0.4f);
        Assert.Empty(animator.Calls);

        world.Host.RunSeconds(0.2f);
        module.SetState(0, "idle");
        Assert.Equal(["play 1 stomp", "play 0 idle"], animator.Calls);
    }

    private sealed class RecordingAnimator : IAnimatorParameters
    {
        private readonly Dictionary<string, bool> _bools = [];

        public List<string> Calls { get; } = [];

        public bool GetBool(string name) => _bools.GetValueOrDefault(name);

        public void SetBool(string name, bool value)
        {
            _bools[name] = value;
            Calls.Add($"{name}={value}");
        }

        public void SetTrigger(string name) => Calls.Add($"{name}!");

        public void Play(int layer, string state) => Calls.Add($"play {layer} {state}");
    }
}
