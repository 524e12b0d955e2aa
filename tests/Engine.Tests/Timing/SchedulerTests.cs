/*
 * Runs the scheduler inside a headless host whose frames last 0.02 s, so a count of steps converts
 * directly to time: 10 steps are 0.2 s. Tests register delays, repeats or routines, advance the
 * host by hand and then check what has run. Nothing moves between steps, which makes the order of
 * steps and clock changes part of each test. xUnit builds a new instance per test, so each gets
 * its own host and disposes it afterwards.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class SchedulerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    private Scheduler Scheduler => _host.Context.Scheduler;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Real_time_delay_runs_while_paused_and_game_time_delay_waits()
    {
        var real = false;
        var game = false;
        Scheduler.Delay(0.1f, () => real = true, realTime: true);
        Scheduler.Delay(0.1f, () => game = true);
        // Pausing after both calls are registered shows that the time scale is read as time
        // passes, not fixed at registration.
        _host.Context.Clock.TimeScale = 0f;

        _host.Step(10);
        Assert.True(real);
        Assert.False(game);

        _host.Context.Clock.TimeScale = 1f;
        // Six steps give 0.12 s of game time, just past the 0.1 s delay. The paused steps counted
        // for nothing.
        _host.Step(6);
        Assert.True(game);
    }

    [Fact]
    public void Stopped_handles_never_fire_and_a_stale_handle_cannot_cancel_a_newer_call()
    {
        var fired = 0;
        var first = Scheduler.Delay(0.02f, () => fired++);
        first.Stop();
        _host.Step(3);
        Assert.Equal(0, fired);
        Assert.False(first.IsActive);

        var second = Scheduler.Delay(0.05f, () => fired++);
        // Stopping the old handle again must not touch the second call, even if the scheduler
        // reuses the slot of the first.
        first.Stop();
        Assert.True(second.IsActive);
        _host.Step(4);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Repeat_runs_the_given_number_of_times()
    {
        var fired = 0;
        Scheduler.Repeat(0.04f, () => fired++, count: 3);
        // Twenty steps cover 0.4 s, room for about ten runs at 0.04 s, so the total of 3 comes
        // from the count.
        _host.Step(20);
        Assert.Equal(3, fired);
    }

    [Fact]
    public void Routine_waits_for_frames_seconds_physics_steps_and_nested_bodies()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        IEnumerator Body()
        {
            log.Add("start");
            yield return null;
            log.Add("frame");
            yield return new WaitSeconds(0.1f);
            log.Add($"seconds at {_host.Context.Clock.Time:0.00}");
            yield return Wait.PhysicsStep;
            log.Add("physics");
            yield return Inner();
            log.Add("end");
        }

        var routine = Scheduler.StartRoutine(Body());
        // The body runs up to its first yield inside StartRoutine, before any step.
        Assert.Equal(["start"], log);
        _host.Step(20);

        // The first step resumes the body at 0.02 s, and the 0.1 s wait counts from there, hence
        // 0.12.
        Assert.Equal(["start", "frame", "seconds at 0.12", "physics", "inner", "inner done", "end"], log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Real_seconds_routine_runs_while_paused_and_game_seconds_does_not()
    {
        var realDone = false;
        var gameDone = false;
        IEnumerator Real()
        {
            yield return new WaitRealSeconds(0.1f);
            realDone = true;
        }

        IEnumerator Game()
        {
            yield return new WaitSeconds(0.1f);
            gameDone = true;
        }

        _host.Context.Clock.TimeScale = 0f;
        Scheduler.StartRoutine(Real());
        Scheduler.StartRoutine(Game());
        _host.Step(10);
        Assert.True(realDone);
        Assert.False(gameDone);
    }

    [Fact]
    public void Owned_routines_and_calls_end_with_their_owner()
    {
        var ticks = 0;
        var called = false;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var owner = new GameObject("owner").AddComponent(new Probe());
        var routine = Scheduler.StartRoutine(Forever(), owner);
        Scheduler.Delay(0.5f, () => called = true, owner: owner);
        _host.Step(2);
        owner.GameObject.SetActive(false);
        // By now 42 steps, or 0.84 s, have passed, so the 0.5 s call would have fired had its
        // owner stayed active.
        _host.Step(40);

        Assert.False(routine.IsRunning);
        Assert.False(called);
        Assert.InRange(ticks, 2, 3);
    }

    [Fact]
    public void A_throwing_routine_stops_alone_and_stop_is_idempotent()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }

        var bad = Scheduler.StartRoutine(Bad());
        // The var pattern matches any value, so the condition just names the wait and the null
        // branch is not taken.
        var good = Scheduler.StartRoutine(Wait.Until(() => false) is var w ? Waiting(w) : null!);
        _host.Step(3);

        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        good.Stop();
        good.Stop();
        _host.Step();
        Assert.Equal(0, Scheduler.ActiveRoutineCount);
    }

    private static IEnumerator Waiting(WaitUntil wait)
    {
        // With a condition that stays false the routine is held here until it is stopped.
        yield return wait;
    }

    private sealed class Probe : Component
    {
    }
}
