/*
 * Checks the Animator from outside, through its parameters, Play, its state info and the poses and
 * events it produces. Most tests follow one path: build a controller with AnimatorFixture, attach
 * it with Make, change parameters, advance the headless host, then read the state by name. Nothing
 * moves between host steps, so the number of steps or seconds before an assertion is part of what
 * is tested. xUnit creates the class anew for each test, so each gets its own host and disposes it
 * afterwards.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.IO;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Each step advances 0.01 seconds, so Step(5) is 0.05 seconds. The margins in the tests below
    /// are chosen for this step; a coarser one could jump over them.
    /// </summary>
    private readonly HeadlessHost _host = new(0.01f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The controller is set in the initializer, so the animator already has it when it is added to
    /// the object.
    /// </summary>
    private static Animator Make(AnimatorController controller, string name = "actor") =>
        new GameObject(name).AddComponent(new Animator { Controller = controller });

    private static string State(Animator animator) => animator.GetCurrentStateInfo().Name;

    [Fact]
    public void It_starts_in_the_default_state_and_bool_int_and_float_parameters_switch_it()
    {
        var animator = Make(AnimatorFixture.Actor());
        _host.Step();
        Assert.Equal("Idle", State(animator));

        animator.SetBool("moving", true);
        _host.Step();
        Assert.Equal("Run", State(animator));

        // A speed of exactly 5 must not be enough to leave Run, while 5.5 is. The second value is
        // set through the hash, which shows that a hash and a name reach the same parameter.
        animator.SetFloat("speed", 5f);
        _host.Step();
        Assert.Equal("Run", State(animator));
        animator.SetFloat(Animator.StringToHash("speed"), 5.5f);
        _host.Step();
        Assert.Equal("Sprint", State(animator));

        // Play returns to Idle at once, but moving has to be cleared as well, or the next step
        // would lead straight back to Run.
        animator.Play("Idle");
        animator.SetBool("moving", false);
        animator.SetInteger("weapon", 1);
        _host.Step();
        Assert.Equal("Idle", State(animator));
        animator.SetInteger("weapon", 2);
        _host.Step();
        Assert.Equal("Heavy", State(animator));
        Assert.Equal(2, animator.GetInteger("weapon"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it()
    {
        var animator = Make(AnimatorFixture.Actor());
        animator.SetTrigger("attack");
        _host.Step();
        Assert.Equal("Attack", State(animator));

        // Back in idle after the attack, the spent trigger must not start a second one.
        _host.RunSeconds(AnimatorFixture.AttackLength + 0.05f);
        Assert.Equal("Idle", State(animator));
        _host.Step(20);
        Assert.Equal("Idle", State(animator));
    }

    [Fact]
    public void A_trigger_no_transition_tests_waits_until_one_does()
    {
        var animator = Make(AnimatorFixture.Actor());
        animator.SetBool("moving", true);
        _host.Step();
        // Run has no transition that tests attack, so the trigger stays raised through these five
        // steps without any effect.
        animator.SetTrigger("attack");
        _host.Step(5);
        Assert.Equal("Run", State(animator));

        animator.SetBool("moving", false);
        // Two steps leave one for Run to Idle and one for Idle to Attack, where the waiting
        // trigger is finally used.
        _host.Step(2);
        Assert.Equal("Attack", State(animator));

        // Raised and withdrawn while Attack is still playing, so nothing is left to start a second
        // attack once Idle returns.
        animator.SetTrigger("attack");
        animator.ResetTrigger("attack");
        _host.RunSeconds(1f);
        Assert.Equal("Idle", State(animator));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_their_own_state()
    {
        var animator = Make(AnimatorFixture.Actor());
        // Both parameters are set before the first step, so the way from Idle to Run is open too,
        // and Hit has to win over it.
        animator.SetBool("moving", true);
        animator.SetTrigger("hit");
        _host.Step();
        Assert.Equal("Hit", State(animator));

        _host.Step(5);
        animator.SetTrigger("hit");
        _host.Step();
        Assert.Equal("Hit", State(animator));
        // About six steps, or 0.06 seconds, have passed since Hit began. Had the second trigger
        // restarted the state, the time would be close to zero.
        Assert.InRange(animator.GetCurrentStateInfo().NormalizedTime, 0.2f, 0.4f);
    }

    [Fact]
    public void An_exit_time_holds_the_state_until_its_clip_has_played()
    {
        var animator = Make(AnimatorFixture.Actor());
        animator.Play("Attack");

        // Stops 0.03 seconds before the end of the clip. The four steps further down add 0.04
        // seconds, just enough to pass the end and let the exit transition fire.
        _host.RunSeconds(AnimatorFixture.AttackLength - 0.03f);
        var info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName("Attack"));
        Assert.Equal(AnimatorFixture.AttackLength, info.Length);
        Assert.False(info.Loop);
        Assert.InRange(info.NormalizedTime, 0.9f, 0.99f);

        _host.Step(4);
        Assert.Equal("Idle", State(animator));
    }

    /// <summary>
    /// The expected value is 2.3 seconds times both speeds over a one-second loop: 2.3 * 2 * 1 =
    /// 4.6 and 2.3 * 1 * 0.5 = 1.15. The whole part counts finished loops, so the time isn't
    /// wrapped at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2.3f)]
    [InlineData(2f, 1f, 4.6f)]
    [InlineData(1f, 0.5f, 1.15f)]
    [InlineData(0f, 1f, 0f)]
    public void Normalised_time_counts_loops_at_the_animator_and_state_speed(float animatorSpeed, float stateSpeed, float expected)
    {
        var controller = AnimatorFixture.Actor();
        controller.States[0].Speed = stateSpeed;
        var animator = Make(controller);
        animator.Speed = animatorSpeed;

        _host.RunSeconds(2.3f);

        Assert.Equal(expected, animator.GetCurrentStateInfo().NormalizedTime, 2);
    }

    [Fact]
    public void Unscaled_animators_play_through_a_pause_and_others_stop()
    {
        var menu = Make(AnimatorFixture.Actor(), "menu");
        menu.UnscaledTime = true;
        var actor = Make(AnimatorFixture.Actor());
        // A scale of zero stops scaled time only. The menu animator still gets its half second,
        // while the other must stay at exactly zero.
        _host.Context.Clock.TimeScale = 0f;

        _host.RunSeconds(0.5f);

        Assert.Equal(0.5f, menu.GetCurrentStateInfo().NormalizedTime, 2);
        Assert.Equal(0f, actor.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void Events_fire_once_per_loop_and_once_in_a_one_shot()
    {
        // The events are listed out of time order on purpose of the check: start, at 0, must still
        // come before step, at 0.25. In 3.1 seconds start falls due at 0, 1, 2 and 3, and step at
        // 0.25, 1.25 and 2.25, which makes the seven names expected below.
        var idle = new AnimationClip { Name = "idle", Length = 1f, Loop = true, Events = [new(0.25f, "step"), new(0f, "start")] };
        var controller = AnimatorFixture.Actor(idle);
        controller.States[4].Clip!.Events.Add(new AnimationEvent(0.5f, "swing"));
        var animator = Make(controller);
        var fired = new List<string>();
        animator.EventFired += e => fired.Add(e.Name);

        _host.RunSeconds(3.1f);
        Assert.Equal(["start", "step", "start", "step", "start", "step", "start"], fired);

        fired.Clear();
        animator.Play("Attack");
        animator.Speed = 0.5f;
        // At half speed, three seconds advance the animation by 1.5. The attack is over by then
        // and Idle fires its own events again, so the list is filtered for swing before it is
        // compared.
        _host.RunSeconds(3f);
        Assert.Equal(["swing"], fired.FindAll(n => n == "swing"));
    }

    [Fact]
    public void A_listener_that_switches_state_stops_the_old_clip_s_events()
    {
        // Both events are due at the same moment. The listener changes state during the first, so
        // the second belongs to a clip that is no longer playing and must be dropped.
        var idle = new AnimationClip { Name = "idle", Length = 1f, Loop = true, Events = [new(0.1f, "leave"), new(0.1f, "late")] };
        var animator = Make(AnimatorFixture.Actor(idle));
        var fired = new List<string>();
        animator.EventFired += e =>
        {
            fired.Add(e.Name);
            if (e.Name == "leave")
            {
                animator.Play("Heavy");
            }
        };

        _host.RunSeconds(0.5f);

        Assert.Equal(["leave"], fired);
        Assert.Equal("Heavy", State(animator));
    }

    [Fact]
    public void Clips_pose_the_object_and_its_children_by_path()
    {
        var idle = new AnimationClip
        {
            Name = "bob",
            Length = 1f,
            Loop = true,
            Curves =
            [
                new() { Property = AnimatedProperty.PositionY, Keys = [new(0f, 0f), new(0.5f, 1f), new(1f, 0f)] },
                new() { Path = "Body/Rotor", Property = AnimatedProperty.Rotation, Keys = [new(0f, 0f), new(1f, 360f)] },
                new() { Path = "Body", Property = AnimatedProperty.ScaleX, Interpolation = CurveInterpolation.Step, Keys = [new(0f, 1f), new(0.5f, 2f)] },
            ],
        };

        var template = new Template("heli", root =>
        {
            // The animator is added before Body and Rotor exist, so the curve paths can only be
            // matched once the whole hierarchy has been built.
            root.AddComponent(new Animator { Controller = AnimatorFixture.Actor(idle) });
            root.CreateChild("Body").CreateChild("Rotor");
        });
        var heli = GameObject.Instantiate(template);
        var body = heli.Transform.GetChild(0);
        var rotor = body.GetChild(0);

        // A quarter of the way, Y is halfway up to its peak of 1 and the rotor has turned 360 *
        // 0.25 = 90 degrees. The step curve holds 1 until its key at 0.5 instead of blending
        // towards 2.
        _host.RunSeconds(0.25f);
        Assert.Equal(0.5f, heli.Transform.LocalPosition.Y, 2);
        Assert.Equal(90f, rotor.LocalRotation, 0);
        Assert.Equal(1f, body.LocalScale.X);

        // Now at 0.75: Y is halfway down again, the rotor is at 270 degrees, and the scale has
        // jumped to 2.
        _host.RunSeconds(0.5f);
        Assert.Equal(0.5f, heli.Transform.LocalPosition.Y, 2);
        Assert.Equal(270f, rotor.LocalRotation, 0);
        Assert.Equal(2f, body.LocalScale.X);

        // Looping wraps the pose back to the start of the clip.
        _host.RunSeconds(0.5f);
        Assert.Equal(1f, body.LocalScale.X);
    }

    [Fact]
    public void Colour_tracks_tint_the_coloured_part_and_sprite_tracks_swap_frames()
    {
        var texture = new Texture("frames", 2, 2, new byte[16]);
        Sprite[] frames = [new("f0", texture), new("f1", texture), new("f2", texture)];
        // Three frames at 10 per second last 0.3 seconds, and the last colour key sits at that
        // same end.
        var flash = AnimationClip.FromFrames("blink", frames, framesPerSecond: 10f);
        flash.ColorTracks.Add(new ColorTrack { Keys = [new(0f, Color.White), new(0.3f, new Color(1f, 0f, 0f, 0f))] });
        Assert.Equal(0.3f, flash.EffectiveLength, 4);

        var obj = new GameObject("blinker");
        var renderer = obj.AddComponent<SpriteRenderer>();
        obj.AddComponent(new Animator { Controller = AnimatorFixture.Actor(flash) });

        // At 0.15 the second frame is showing and the colour is halfway from white to transparent
        // red, so alpha and green are both 0.5. The later checks fall at 0.25, on the third frame,
        // and at 0.35, which wraps to 0.05 and the first frame.
        _host.RunSeconds(0.15f);
        Assert.Same(frames[1], renderer.Sprite);
        Assert.Equal(0.5f, renderer.Color.A, 2);
        Assert.Equal(0.5f, renderer.Color.G, 2);

        _host.RunSeconds(0.1f);
        Assert.Same(frames[2], renderer.Sprite);
        _host.RunSeconds(0.1f);
        Assert.Same(frames[0], renderer.Sprite);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_time_and_an_unknown_one_is_logged_and_ignored()
    {
        using var log = MemoryLogSink.Attach(LogLevel.Warning);
        var animator = Make(AnimatorFixture.Actor(), "player-jumper");

        // There is no host step before the assertions, so Play has to change the state and its
        // time immediately.
        animator.Play("Heavy", 0, 0.5f);
        Assert.Equal("Heavy", State(animator));
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime);

        animator.Play("Fly");
        Assert.Equal("Heavy", State(animator));
        Assert.True(log.Contains("no state 'Fly'"));
    }

    [Fact]
    public void Missing_or_mistyped_parameters_are_logged_once_and_change_nothing()
    {
        using var log = MemoryLogSink.Attach(LogLevel.Warning);
        var controller = AnimatorFixture.Actor();
        controller.Name = "mistyped-actor";
        var animator = Make(controller);

        // One name doesn't exist and the other is a Bool written as an integer. Three rounds make
        // six bad calls, yet each mistake may be logged only once, and the integer 1 must not
        // count as moving being true.
        for (var i = 0; i < 3; i++)
        {
            animator.SetBool("flying", true);
            animator.SetInteger("moving", 1);
        }

        _host.Step();
        Assert.Equal("Idle", State(animator));
        Assert.False(animator.GetBool("flying"));
        Assert.Equal(1, log.CountOf("'flying'"));
        Assert.Equal(1, log.CountOf("it is a Bool"));
        Assert.True(animator.HasParameter("moving"));
        Assert.False(animator.HasParameter("flying"));
    }

    [Fact]
    public void Transitions_with_broken_references_are_logged_and_never_fire()
    {
        using var log = MemoryLogSink.Attach(LogLevel.Warning);
        var controller = AnimatorFixture.Actor();
        controller.Name = "broken-actor";
        controller.States[0].Transitions.Insert(0, new AnimatorTransition { To = "Nowhere", Conditions = [new("moving", AnimatorConditionMode.If)] });
        // This second insert lands in front of the first, so the order is the Greater test on a
        // Bool, then 'Nowhere', then the fixture's own transitions. The condition for 'Nowhere'
        // holds, but it has no target, so the search must carry on past it.
        controller.States[0].Transitions.Insert(0, new AnimatorTransition { To = "Run", Conditions = [new("moving", AnimatorConditionMode.Greater, 1)] });
        var animator = Make(controller);

        animator.SetBool("moving", true);
        _host.Step();

        Assert.Equal("Run", State(animator));
        Assert.True(log.Contains("unknown state 'Nowhere'"));
        Assert.True(log.Contains("tests Bool 'moving' with Greater"));
    }

    [Fact]
    public void A_steady_animator_allocates_nothing_per_frame()
    {
        var idle = new AnimationClip
        {
            Name = "idle",
            Length = 0.5f,
            Loop = true,
            Curves = [new() { Property = AnimatedProperty.PositionX, Keys = [new(0f, 0f), new(0.5f, 1f)] }],
            Events = [new(0.1f, "tick")],
        };
        var animator = Make(AnimatorFixture.Actor(idle));
        var ticks = 0;
        animator.EventFired += _ => ticks++;
        // Runs a few frames before measuring, so that first-use work isn't counted.
        _host.Step(5);

        var allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                // Moving is true for frames 0 to 9 and 40 to 49, so the measured frames include
                // state changes in both directions, and frame 45 adds an any-state transition. The
                // final check on ticks proves that events were firing too.
                animator.SetBool("moving", i % 40 < 10);
                if (i == 45)
                {
                    animator.SetTrigger("hit");
                }

                _host.Step();
            }
        });

        Assert.Equal(0, allocated);
        Assert.True(ticks > 0);
    }
}
