/*
 * Checks the tween manager against a headless host that advances 0.02 s per step, so a duration
 * converts directly into a number of steps: 0.2 s is ten. Each test starts tweens through the host
 * context's manager, advances time with Step, then reads the transform, the callback flags or
 * ActiveCount. xUnit builds a fresh instance for each test case, so no tween, clock scale or host
 * carries over, and Dispose releases the host afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    private TweenManager Tweens => _host.Context.Tweens;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Move_reaches_its_end_and_raises_complete_once()
    {
        var obj = new GameObject("o");
        var completed = 0;
        Tweens.Move(obj.Transform, new Vector2(10, 0), 0.2f).SetEase(Ease.Linear).OnComplete(() => completed++);

        // Five steps are 0.1 s, half of the duration, so linear easing gives x = 5. The next ten
        // run five steps past the end, which would show an overshoot or a second complete
        // callback.
        _host.Step(5);
        Assert.Equal(5f, obj.Transform.Position.X, 3);
        _host.Step(10);
        Assert.Equal(new Vector2(10, 0), obj.Transform.Position);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_move_handed_back_starts_over_as_the_same_tween_without_its_old_settings(bool killedThisFrame)
    {
        var obj = new GameObject("o");
        // The three loops and the failing callback are the settings that reuse has to clear:
        // leftover loops would keep the tween active at the end, and a leftover callback would
        // fail the test.
        var first = Tweens.Move(obj.Transform, new Vector2(10, 0), 0.2f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => Assert.Fail("an old callback ran"));
        _host.Step(2);
        first.Kill();
        // Without the extra step the killed tween is handed back while the manager may still list
        // it. Adding it again there would advance it twice a frame.
        if (!killedThisFrame)
        {
            // The manager has dropped it from its list by now.
            _host.Step();
        }

        // Two steps of the first move give x = 2, and the kill leaves the object there. The second
        // move is measured from this point, not from the origin.
        var start = obj.Transform.Position;
        var again = Tweens.Move(obj.Transform, start + new Vector2(0, 4), 0.2f, first).SetEase(Ease.Linear);

        Assert.Same(first, again);
        _host.Step(5);
        // Halfway after half the time: stepped once a frame, not twice.
        Assert.Equal(start.Y + 2f, obj.Transform.Position.Y, 3);
        // Eleven steps in all, one more than 0.2 s needs, so the tween has ended and left the
        // list.
        _host.Step(6);
        Assert.Equal(start + new Vector2(0, 4), obj.Transform.Position);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_running_move_or_one_of_another_transform_is_never_taken_over()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        // This move needs 50 steps and the next one only a single step, so after two steps one is
        // still running and the other has finished.
        var running = Tweens.Move(a.Transform, new Vector2(10, 0), 1f);
        var done = Tweens.Move(a.Transform, new Vector2(1, 0), 0.02f);
        _host.Step(2);

        // The first request is refused because the tween is still active. The second offers a
        // finished tween, but one made for another transform.
        Assert.NotSame(running, Tweens.Move(a.Transform, new Vector2(-10, 0), 1f, running));
        Assert.NotSame(done, Tweens.Move(b.Transform, new Vector2(-10, 0), 1f, done));
        Assert.True(running.IsActive);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 4f)]
    public void Yoyo_ends_at_start_after_even_loops_and_at_end_after_odd(int loops, float expectedX)
    {
        var obj = new GameObject("o");
        // Each loop is one leg of five steps: two loops go 0, 4, 0 and three go 0, 4, 0, 4.
        Tweens.LocalMove(obj.Transform, new Vector2(4, 0), 0.1f).SetLoops(loops, LoopType.Yoyo);

        // Three steps fall inside the first leg. The default easing is in use, so only a range is
        // checked, not an exact value.
        _host.Step(3);
        Assert.InRange(obj.Transform.LocalPosition.X, 0.1f, 3.99f);
        _host.Step(30);
        Assert.Equal(expectedX, obj.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Endless_yoyo_comes_back_towards_the_start()
    {
        var obj = new GameObject("o");
        // A loop count of -1 never finishes: x is 1 after five steps, 0 after ten, and the tween
        // still counts as active.
        Tweens.LocalMove(obj.Transform, new Vector2(1, 0), 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        _host.Step(5);
        Assert.Equal(1f, obj.Transform.LocalPosition.X, 3);
        _host.Step(5);
        Assert.Equal(0f, obj.Transform.LocalPosition.X, 3);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(4, 1f)]
    [InlineData(10, 0.3f)]
    public void Punch_moves_away_and_ends_where_it_began(int vibrato, float elasticity)
    {
        var obj = new GameObject("o");
        obj.Transform.LocalScale = new Vector2(1.5f, 1.5f);
        Tweens.PunchScale(obj.Transform, new Vector2(0.15f, 0.15f), 0.25f, vibrato, elasticity);
        var peak = 0f;
        // Twenty steps are 0.4 s and outlast the 0.25 s punch. The peak is sampled at each step
        // because the final scale equals the starting one and says nothing about the movement
        // between.
        for (var i = 0; i < 20; i++)
        {
            _host.Step();
            peak = MathF.Max(peak, MathF.Abs(obj.Transform.LocalScale.X - 1.5f));
        }

        Assert.True(peak > 0.05f);
        Assert.Equal(new Vector2(1.5f, 1.5f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Real_time_tween_runs_through_a_game_pause_but_global_scale_zero_stops_all()
    {
        var value = 0f;
        var realValue = 0f;
        Tweens.Value(0, 1, 0.1f, v => value = v);
        Tweens.Value(0, 1, 0.1f, v => realValue = v).SetUpdate(true);
        // Stops game time only. The tween set to real time still gets its ten steps, 0.2 s, and
        // reaches 1.
        _host.Context.Clock.TimeScale = 0f;
        _host.Step(10);
        Assert.Equal(0f, value);
        Assert.Equal(1f, realValue);

        var frozen = 0f;
        Tweens.Value(0, 1, 0.1f, v => frozen = v).SetUpdate(true);
        // This scale belongs to the manager, not to the clock, and holds back real-time tweens as
        // well.
        Tweens.TimeScale = 0f;
        _host.Step(10);
        Assert.Equal(0f, frozen);
    }

    [Fact]
    public void Kill_stops_in_place_and_complete_jumps_to_the_end()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var killed = Tweens.Move(a.Transform, new Vector2(10, 0), 1f).SetEase(Ease.Linear);
        var completedFlag = false;
        var completed = Tweens.Move(b.Transform, new Vector2(10, 0), 1f).OnComplete(() => completedFlag = true);
        _host.Step(10);

        killed.Kill();
        completed.Complete();
        // Killing a tween that is already dead must change nothing. Ten of its fifty steps had
        // run, so x stays at 2.
        killed.Kill();
        _host.Step(10);

        Assert.Equal(2f, a.Transform.Position.X, 3);
        Assert.Equal(10f, b.Transform.Position.X);
        Assert.True(completedFlag);
        Assert.False(killed.IsActive);
    }

    [Fact]
    public void Kill_by_target_and_kill_all()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        Tweens.Move(a.Transform, Vector2.One, 1f);
        Tweens.Scale(a.Transform, 2f, 1f);
        Tweens.Move(b.Transform, Vector2.One, 1f);

        Assert.Equal(2, Tweens.Kill(a.Transform));
        // Killed tweens leave the list during a step, so ActiveCount is read only after one.
        _host.Step();
        Assert.Equal(1, Tweens.ActiveCount);
        Tweens.KillAll();
        _host.Step();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        var obj = new GameObject("o");
        var tween = Tweens.Move(obj.Transform, Vector2.One, 1f);
        // Destroyed before the first step, so the tween meets a dead target the first time it runs
        // and has to end without throwing.
        GameObject.Destroy(obj);
        _host.Step(3);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Fade_and_delay_and_delayed_call()
    {
        var colored = new Tinted { Color = Color.White };
        Tweens.Fade(colored, 0f, 0.1f).SetDelay(0.1f);
        var called = false;
        Tweens.DelayedCall(0.1f, () => called = true);
        _host.Context.Clock.TimeScale = 0f;
        // Six steps are 0.12 s of real time with the game clock stopped. The delayed call fires,
        // so it runs on real time by default, while the fade's delay has not advanced.
        _host.Step(6);
        Assert.True(called);
        Assert.Equal(1f, colored.Color.A);

        _host.Context.Clock.TimeScale = 1f;
        // Delay and fade take 0.1 s each, ten steps together; the eleventh leaves a margin. Red
        // stays at 1 because a fade touches alpha only.
        _host.Step(11);
        Assert.Equal(0f, colored.Color.A);
        Assert.Equal(1f, colored.Color.R);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void Path_passes_its_waypoints_and_orients_along_them(PathType type)
    {
        var obj = new GameObject("o");
        // The path starts at the object's own position, (0, 0). The straight version is 20 units
        // over 50 steps, 0.4 a step, so some sample must come within 0.5 of the corner.
        Vector2[] points = [new(10, 0), new(10, 10)];
        Tweens.Path(obj.Transform, points, 1f, type, orientToPath: true).SetEase(Ease.Linear);

        var closestToCorner = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            closestToCorner = MathF.Min(closestToCorner, Vector2.Distance(obj.Transform.Position, points[0]));
        }

        Assert.True(closestToCorner < 0.5f, $"closest {closestToCorner}");
        Assert.Equal(new Vector2(10, 10), obj.Transform.Position);
        // The last stretch heads along +Y, which is 90 degrees. The range leaves room for the
        // curved path's final direction.
        Assert.InRange(obj.Transform.Rotation, 80f, 100f);
    }

    [Fact]
    public void Jump_lands_on_target_and_rises_on_the_way()
    {
        var obj = new GameObject("o");
        Tweens.Jump(obj.Transform, new Vector2(4, 0), 2f, 1, 0.2f).SetEase(Ease.Linear);
        // Five of ten steps is the top of the single jump, where the height is close to the full
        // 2.
        _host.Step(5);
        Assert.True(obj.Transform.Position.Y > 1.9f);
        _host.Step(10);
        Assert.Equal(new Vector2(4, 0), obj.Transform.Position);
    }

    /// <summary>
    /// The smallest target a fade accepts, so the fade is tested without any renderer or widget.
    /// </summary>
    private sealed class Tinted : IColored
    {
        public Color Color { get; set; }
    }
}
