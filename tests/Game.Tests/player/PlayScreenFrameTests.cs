/*
 * Guards the play screen's frame loop against garbage: one long test walks with stick and keys
 * together, while automatic aiming and the run clock work beside them, and measures the bytes
 * allocated. Setup and a stretch of warm-up frames come first, so that one-time allocations stay
 * out of the measurement. The closing checks prove that the systems were really busy, since an
 * idle screen would also allocate nothing.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;
using Game.Tests.combat;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.player;

public class PlayScreenFrameTests
{
    [Fact]
    public void Walking_with_the_stick_or_keys_aiming_and_the_run_clock_allocate_nothing_per_frame()
    {
        // Recording must be off, because the rig builds a string for each event and would spoil
        // the count.
        using var rig = new ControlsRig(record: false);
        var hud = rig.Hud;
        var player = CombatWorld.Actor(team: Teams.PLAYER);
        player.GameObject.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var aim = player.GameObject.AddComponent(new AutoTargeting { _ownerHealthModule = player.Health });
        for (var i = 0; i < 4; i++)
        {
            // Places enemies at (3, 0), (4, 2), (5, 4) and (6, 6), so the aiming has several
            // candidates to weigh.
            var enemy = CombatWorld.Actor();
            enemy.Transform.Position = new Vector2(3f + i, 2f * i);
            enemy.GameObject.AddComponent(new CircleCollider2D { Radius = 0.5f });
        }

        // Spans y from -1.5 to 1.5 just left of the first enemy, which puts an obstacle among the
        // candidates.
        var wall = CombatWorld.Actor(team: Teams.NON_DESTRUCTIBLE);
        wall.Transform.Position = new Vector2(2f, 0f);
        wall.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 3f) });
        var walked = 0;
        hud.Controls.OnMovePress += _ => walked++;
        aim.StartAutoTargeting();
        hud.Stopwatch.SetRunState(true);
        // Formats the first thirty seconds ahead of time, more than the clock reaches here, so
        // first-use work on those texts falls outside the measurement.
        for (var s = 0; s < 30; s++)
        {
            _ = SecondsTimer.Format(s);
        }

        var centre = new Vector2(300f, 400f);
        void Frames(int count, int phase)
        {
            for (var i = 0; i < count; i++)
            {
                // The phase carries on from the previous batch, so the thumb keeps circling at 0.2
                // radians a frame instead of jumping back to the start.
                var angle = (i + phase) * 0.2f;
                rig.MoveTo(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 60f));
                // D and W change places every 20 frames, so key presses and releases are measured
                // as well as held keys.
                rig.Input.SetKey(i % 40 < 20 ? Key.D : Key.W, true);
                rig.Input.SetKey(i % 40 < 20 ? Key.W : Key.D, false);
            }
        }

        rig.Press(centre);
        // Warm-up: these frames run before the meter starts.
        Frames(120, 0);
        var phase = 120;
        var allocated = AllocationMeter.SteadyBytes(() =>
        {
            Frames(150, phase);
            phase += 150;
        });

        Assert.Equal(0, allocated);
        // The count includes the warm-up, as the listener was added before it.
        Assert.True(walked > 600, $"the stick and the keys should both have walked, {walked} moves");
        Assert.True(aim.HasTarget);
        // Depends on how often the meter runs its batch of 150 frames; changing either number
        // moves this range.
        Assert.InRange(hud.Stopwatch.GetElapsedTime, 12f, 13f);
    }
}
