/*
 * Drives DangerSteer by hand in steps of 0.1 s to show that a walker with no way round a danger
 * stands still for a limited time and then goes straight on.
 */
using System.Numerics;
using GameSystem;

namespace Game.Tests.player.autopilot;

public sealed class DangerSteerTests
{
    [Fact]
    public void In_a_corridor_blocked_by_danger_the_walker_waits_but_not_for_good()
    {
        var steer = new DangerSteer();
        steer.Areas.Add(DangerArea.Circle(new Vector2(1.8f, 0f), 1f, 0f));
        // A corridor along x, too narrow to pass beside the area.
        static bool InCorridor(Vector2 point) => MathF.Abs(point.Y) < 0.3f;
        var waited = 0f;

        // A zero vector means waiting. The 10 s cap ends the loop even if the walker never moves,
        // and the range check below then fails.
        while (steer.Steer(Vector2.Zero, Vector2.UnitX, InCorridor, 0.1f, out _) == Vector2.Zero && waited < 10f)
        {
            waited += 0.1f;
        }

        Assert.InRange(waited, 0.5f, DangerSteer.MAX_WAIT + 0.15f);
        Assert.Equal(Vector2.UnitX, steer.Steer(Vector2.Zero, Vector2.UnitX, InCorridor, 0.1f, out _));
    }
}
