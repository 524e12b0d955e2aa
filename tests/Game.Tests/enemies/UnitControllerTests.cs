/*
 * Checks how an enemy unit changes state, moves, raises alarms, pauses and dies inside a small
 * simulated arena. A test places obstacles, builds the navigation and then creates a unit from an
 * ordered list of state and number pairs, where the first state is the one it starts in and falls
 * back to. Simulated time advances through the arena's stepping calls, so assertions made straight
 * after a call check what that call does synchronously. Probe states count starts, attacks and
 * alarms, which lets a test see whether a real state handed over control.
 */
using System.Numerics;
using GameSystem;
using Xunit;

namespace Game.Tests.enemies;

public sealed class UnitControllerTests
{
    [Fact]
    public void A_fresh_wanderer_ignores_SetState_until_its_first_move_ends_and_a_current_state_is_not_restarted()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var wander = new DefaultState { _cubSize = 3f, _startDelay = 0.5f, _changPosDelay = 5f };
        var probe = new ProbeState();
        var unit = arena.Unit(Vector2.Zero, 0, (wander, 0f), (probe, 0f));

        // The wanderer is still in its start phase, so the request is refused: the current state
        // stays and the probe's start count remains 0.
        unit.SetState(probe);
        Assert.Same(wander, unit.CurrentState);
        Assert.Equal(0, probe.Starts);

        // IsEndStart marks the end of the first move, so the unit must by then stand within 0.2 of
        // the point it chose.
        Assert.True(arena.Until(() => wander.IsEndStart, 5f));
        var target = new Vector2(wander.CurTarget.X, wander.CurTarget.Y);
        Assert.InRange(Vector2.Distance(unit.Transform.Position, target), 0f, 0.2f);
        // The unit began at the origin, so the target's length is its distance from the start. One
        // node size is added to the 3 units as tolerance for the navigation grid.
        Assert.InRange(target.Length(), 0f, 3f + UnitArena.NodeSize);

        // The first call is accepted now that the start has ended. The second asks for the state
        // already running and must do nothing, otherwise Starts would be 2.
        unit.SetState(probe);
        unit.SetState(probe);
        Assert.Same(probe, unit.CurrentState);
        Assert.Equal(1, probe.Starts);
    }

    [Fact]
    public void SetDefaultState_is_obeyed_even_by_a_state_that_refuses_to_exit()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var probe = new ProbeState();
        // No simulation time passes in this test, so a 10 second start delay keeps the wanderer in
        // the phase where it refuses to leave.
        var wander = new DefaultState { _startDelay = 10f };
        var unit = arena.Unit(Vector2.Zero, 0, (probe, 0f), (wander, 0f));

        unit.SetState(wander);
        Assert.Same(wander, unit.CurrentState);
        unit.SetState(probe);
        Assert.Same(wander, unit.CurrentState);

        // SetDefaultState bypasses the refusal that SetState just met. The probe has then started
        // twice: once when the unit was created and once on this forced return.
        unit.SetDefaultState();
        Assert.Same(probe, unit.CurrentState);
        Assert.Equal(2, probe.Starts);
    }

    [Fact]
    public void An_alert_badge_pops_up_when_a_unit_turns_on_the_player_and_not_again_while_it_stays_hostile()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var calm = new ListenState();
        var attack = new ProbeState();
        var chase = new ProbeState();
        var mark = new Engine.Core.GameObject("alert");
        // The badge has to belong to the unit, so it is attached in the setup callback, which
        // receives the unit before the helper returns it.
        var unit = arena.Unit(Vector2.Zero, 0, u =>
        {
            mark.Transform.SetParent(u.Transform, false);
            mark.SetActive(false);
            u._alertMark = mark;
        }, (calm, 0f), (attack, 0f), (chase, 0f));
        arena.Step(2);
        Assert.False(mark.ActiveSelf, "a unit that has noticed nobody shows no badge");

        unit.SetState(attack);
        Assert.True(mark.ActiveSelf);
        // The extra 0.1 second carries the clock just past ALERT_TIME, after which the badge must
        // have gone down by itself.
        arena.Seconds(UnitController.ALERT_TIME + 0.1f);
        Assert.False(mark.ActiveSelf);

        unit.SetState(chase);
        Assert.False(mark.ActiveSelf, "from one hostile state to another is no news");

        // Going back to the calm state re-arms the badge, so the next hostile state shows it
        // again. Hide must then take it down at once, well before ALERT_TIME has run out.
        unit.SetDefaultState();
        unit.SetState(attack);
        Assert.True(mark.ActiveSelf);
        unit.Hide();
        Assert.False(mark.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chase_is_dropped_at_the_next_arrival_behind_a_wall_but_not_behind_a_crate(bool crate)
    {
        using var arena = new UnitArena();
        if (crate)
        {
            UnitArena.Crate(new Vector2(3f, 0f), new Vector2(0.5f, 3f));
        }
        else
        {
            Game.Tests.combat.Arena.Wall(new Vector2(3f, 0f), new Vector2(0.5f, 20f));
        }

        // Navigation is built after the obstacle is placed, so that the obstacle is part of the
        // world it is built from.
        arena.BuildNav();
        var wander = new DefaultState { _cubSize = 0.5f, _startDelay = 0.1f };
        var chase = new PersecutionState();
        var player = UnitArena.Player(new Vector2(-1f, 0f));
        var unit = arena.Unit(new Vector2(-3f, 0f), 0, (wander, 0f), (chase, 15f));

        Assert.True(arena.Until(() => unit.CurrentState == chase, 5f));
        Assert.Same(player, chase.TargetPlayer);
        // The player jumps to the far side of the obstacle, 9 units from where the unit began and
        // so still inside the chase range of 15. Leaving the area therefore can't explain a
        // dropped chase, and the obstacle alone makes the two cases differ.
        player.Put(new Vector2(6f, 0f));

        arena.Seconds(3f);
        if (crate)
        {
            Assert.Same(chase, unit.CurrentState);
            // The obstacle is centred on x = 3, so a target beyond that shows the chase following
            // the player's new position and not the spot where it was last reached.
            Assert.True(chase.TargetPoint.X > 3f, "the chase goes on to where the player is now");
        }
        else
        {
            Assert.Same(wander, unit.CurrentState);
            Assert.True(unit.Transform.Position.X < 3f);
        }
    }

    [Fact]
    public void A_chase_ends_when_every_player_has_left_its_area()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var wander = new DefaultState { _cubSize = 0.5f, _startDelay = 0.1f };
        var chase = new PersecutionState();
        var player = UnitArena.Player(new Vector2(2f, 0f));
        var unit = arena.Unit(Vector2.Zero, 0, (wander, 0f), (chase, 4f));
        Assert.True(arena.Until(() => unit.CurrentState == chase, 5f));

        // The player goes from 2 units away to about 12.7 from the origin, far outside the range
        // of 4. A few steps are enough for the departure to empty the locked list and bring back
        // the first state.
        player.Put(new Vector2(9f, 9f));
        arena.Step(3);

        Assert.Same(wander, unit.CurrentState);
        Assert.Empty(chase.LockedPlayers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_from_outside_the_listen_area_alarms_the_unit_only_when_it_noticed_nobody_yet(bool noticedFirst)
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var listen = new ListenState();
        var probe = new ProbeState();
        // Filled in by the setup callback below, hence nullable here and asserted non-null when it
        // is read.
        ListenPoint? point = null;
        var unit = arena.Unit(Vector2.Zero, 0, u =>
        {
            listen._projectileTrigger = UnitArena.Area(listen, 4f);
            point = MarkerOn(u, 1f);
            listen._listenPoint = point;
            listen._baseAttackState = probe;
        }, (probe, 0f), (listen, 2f));
        // At distance 1 this player is inside the listen range of 2, and the two steps that follow
        // let the unit notice it before the shot.
        var neighbour = noticedFirst ? UnitArena.Player(new Vector2(1f, 0f)) : null;
        arena.Step(2);
        // At 7 units the shooter is outside both the listen range of 2 and the projectile area of
        // 4. The bullet starts at x = 6 and flies left into the projectile area, so the unit can
        // learn of the shooter through the shot alone.
        var shooter = UnitArena.Player(new Vector2(7f, 0f));

        arena.Shots.Fire(new Vector2(6f, 0f), -Vector2.UnitX, owner: shooter);
        arena.Seconds(0.3f);

        // With nobody noticed, the shot's owner becomes the locked player. With a neighbour
        // already locked, the shot changes nothing in the list, yet the marker is up in both
        // cases.
        Assert.Equal(!noticedFirst, listen.LockedPlayers.Contains(shooter));
        Assert.Equal(noticedFirst, neighbour is not null && listen.LockedPlayers.Contains(neighbour));
        Assert.True(point!.GameObject.ActiveSelf, "the alarm marker is up");
        arena.Seconds(1.1f);
        Assert.False(point.GameObject.ActiveSelf, "the marker comes down after a second");
        Assert.NotNull(unit);
    }

    [Fact]
    public void A_raised_alarm_wakes_a_neighbour_with_the_noticed_player()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var listenA = new ListenState();
        var listenB = new ListenState();
        var probeA = new ProbeState();
        var probeB = new ProbeState();
        arena.Unit(Vector2.Zero, 0, u => listenA._listenPoint = MarkerOn(u, 1f), (probeA, 0f), (listenA, 2f));
        arena.Unit(new Vector2(2.5f, 0f), 0, u =>
        {
            listenB._listenPoint = MarkerOn(u, 1f);
            // Unit B passes an alarm to this state, which records the player it was given. Unit A
            // is left without one, and its probe must stay empty.
            listenB._baseAttackState = probeB;
        }, (probeB, 0f), (listenB, 2f));
        arena.Step(2);

        // The player is 1.5 from unit A, inside its range of 2, but 4 from unit B. B can therefore
        // react only through A's alarm marker, whose radius of 1 reaches into B's own area.
        var player = UnitArena.Player(new Vector2(-1.5f, 0f));
        arena.Step(4);

        Assert.Equal([player], probeB.Alarms);
        Assert.Empty(probeA.Alarms);
        // The alarm hands the player to B's attack state without adding it to the players B
        // noticed itself.
        Assert.DoesNotContain(player, listenB.LockedPlayers);
    }

    [Fact]
    public void A_hidden_unit_has_no_death_subscribers_left_so_the_room_must_subscribe_again()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var unit = arena.Unit(Vector2.Zero, 0, (new ProbeState(), 0f));
        var roomDeaths = 0;
        // Hiding drops this subscription, so the counter stays at 1 through the second death. The
        // unit's own handler is renewed by Summon, which is why it still hides.
        unit.Health!.OnDeathComplete += () => roomDeaths++;

        Kill(unit);
        Assert.True(unit.IsHide);
        Assert.Equal(1, roomDeaths);

        unit.Summon(Vector3.Zero);
        Kill(unit);
        Assert.True(unit.IsHide, "the unit hides itself again: it subscribes at every spawn");
        Assert.Equal(1, roomDeaths);
    }

    [Fact]
    public void A_paused_unit_keeps_its_state_completes_moves_at_once_and_runs_its_pending_action_after_resuming()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var timed = new TimedProbe();
        var unit = arena.Unit(Vector2.Zero, 0, (timed, 0f));
        arena.Seconds(0.5f);

        unit.SwitchOff();
        var completed = false;
        // A switched-off unit does not travel: the callback runs inside MoveTo, before any step,
        // so whoever waits for the arrival is not left hanging.
        unit.MoveTo(new Vector2(3f, 3f), () => completed = true);
        Assert.True(completed);
        arena.Seconds(2f);
        Assert.Equal(0, timed.Attacks);
        Assert.Same(timed, unit.CurrentState);

        unit.SwitchOn();
        // The action is due after 1 second of running time. Before the pause 0.5 passed, the
        // paused 2 seconds don't count, and 0.4 more makes 0.9, so nothing has fired. The next 0.2
        // makes 1.1 and it fires.
        arena.Seconds(0.4f);
        Assert.Equal(0, timed.Attacks);
        arena.Seconds(0.2f);
        Assert.Equal(1, timed.Attacks);
    }

    [Fact]
    public void Arrival_callbacks_run_once_and_a_move_they_start_waits_for_its_own_arrival()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var unit = arena.Unit(Vector2.Zero, 0, (new ProbeState(), 0f));
        var arrivals = new List<Vector2>();
        unit.MoveTo(new Vector2(2f, 0f), () =>
        {
            arrivals.Add(unit.Transform.Position);
            // The second move starts from inside the first one's callback. Were its callback to
            // fire on the same arrival, the second recorded position would lie near (2, 0) and
            // fail the check against (2, 2).
            unit.MoveTo(new Vector2(2f, 2f), () => arrivals.Add(unit.Transform.Position));
        });

        Assert.True(arena.Until(() => arrivals.Count == 2, 5f), $"arrivals {arrivals.Count} at {unit.Transform.Position} path {unit.Agent!.HasPath} reached {unit.Agent.ReachedEndOfPath}");
        // Half a second more gives a callback that wrongly repeats the time to show up in the
        // count.
        arena.Seconds(0.5f);

        Assert.Equal(2, arrivals.Count);
        Assert.InRange(Vector2.Distance(arrivals[0], new Vector2(2f, 0f)), 0f, 0.2f);
        Assert.InRange(Vector2.Distance(arrivals[1], new Vector2(2f, 2f)), 0f, 0.2f);
    }

    [Fact]
    public void A_move_to_where_the_unit_stands_still_completes()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var unit = arena.Unit(new Vector2(1f, 1f), 0, (new ProbeState(), 0f));
        var done = 0;

        // There is no distance to cover, yet the callback must still run, and just once, within
        // two steps.
        unit.MoveTo(unit.Transform.Position, () => done++);
        arena.Step(2);

        Assert.Equal(1, done);
    }

    /// <summary>
    /// Puts the alarm marker on a child object, so it moves with the unit. The collider is a
    /// trigger: it reports overlaps without blocking bodies.
    /// </summary>
    internal static ListenPoint MarkerOn(UnitController unit, float radius)
    {
        var marker = unit.GameObject.CreateChild("marker");
        marker.AddComponent(new Engine.Physics.CircleCollider2D { Radius = radius, IsTrigger = true });
        return marker.AddComponent(new ListenPoint());
    }

    /// <summary>
    /// Deals one blow far larger than a unit's health is expected to be. The callers check the
    /// result without stepping, so death and hiding must complete within this call.
    /// </summary>
    internal static void Kill(UnitController unit) =>
        unit.Health!.TakeDamage(new Damage(10_000, ModiffType.PHYSIC_RESIST, null, null));

    /// <summary>Runs its attack once, a second after it starts.</summary>
    private sealed class TimedProbe : UnitState
    {
        public int Attacks { get; private set; }

        /// <summary>
        /// Nothing schedules the attack again, so Attacks counts one per start of the state.
        /// </summary>
        public override void StartState() => CallAction(ActionType.Attack, 1f);

        public override void Attack() => Attacks++;
    }
}
