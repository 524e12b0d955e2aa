/*
 * Tests which target the hint arrow picks and how it turns towards it. A hint object is built with
 * a rotator and an arrow sprite below it, and a fixture room serves as the survey that lists
 * captives, followers, zones, bounties and the exit. Tests change the room's lists, let a decision
 * period pass and then read the chosen hint type, the angle and whether the arrow is drawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Game.Tests.combat;
using Game.Tests.player.autopilot;
using GameSystem.UI.Hints;

namespace Game.Tests.ui;

public sealed class TargetHintsTests : IDisposable
{
    private readonly CombatWorld _world = new();
    private readonly FixtureWorld _room = new();
    private readonly TargetHints _hints;
    private readonly Transform _rotator;
    private readonly SpriteRenderer _arrow;

    public TargetHintsTests()
    {
        var go = new GameObject("hint");
        var rotator = go.CreateChild("rotator");
        _rotator = rotator.Transform;
        _arrow = rotator.CreateChild("arrow").AddComponent(new SpriteRenderer());
        var hinter = go.AddComponent(new TargetHinter { _rotator = _rotator, _hideDistance = 5f, _hintVisual = _arrow });
        _hints = go.AddComponent(new TargetHints { _hinter = hinter, _survey = _room });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Targets are chosen once per decision period, so a change in the room shows only after that
    /// time; the 0.05 s margin covers frame rounding.
    /// </summary>
    private void Decide() => _world.Host.RunSeconds(TargetHints.DECISION_PERIOD + 0.05f);

    [Fact]
    public void The_arrow_points_at_the_way_out_first_then_the_save_zone_of_followers_then_a_captive_then_a_bounty()
    {
        Decide();
        Assert.Equal(HintType.none, _hints.Current);
        Assert.False(_arrow.Enabled);

        _room.BountyTargets.Add(new Vector2(0f, 20f));
        Decide();
        // The hint stands at the origin, so a target straight up at (0, 20) gives 90 degrees.
        // Targets are added from lowest to highest priority, and each must displace the one
        // before.
        Assert.Equal((HintType.bounty, 90f), (_hints.Current, _rotator.Rotation));
        Assert.True(_arrow.Enabled);

        _room.Captives.Add(new Vector2(-20f, 0f));
        _room.Captives.Add(new Vector2(-40f, 0f));
        Decide();
        // Both captives lie on the same line to the left, so the angle is 180 whichever of them is
        // picked.
        Assert.Equal((HintType.hostager, 180f), (_hints.Current, _rotator.Rotation));

        // A freed hostage follows: the way to safety comes before the next captive.
        _room.Followers.Add(new Vector2(1f, 1f));
        _room.Zones.Add(new Vector2(0f, -30f));
        Decide();
        // The type is the same as for a captive; only the angle, -90 towards the zone instead of
        // 180, shows that the target changed.
        Assert.Equal((HintType.hostager, -90f), (_hints.Current, _rotator.Rotation));

        _room.Exit = new Vector2(30f, 0f);
        Decide();
        Assert.Equal((HintType.explorer, 0f), (_hints.Current, _rotator.Rotation));

        // Within sight the arrow steps aside.
        _room.Exit = new Vector2(3f, 0f);
        Decide();
        Assert.Equal(HintType.explorer, _hints.Current);
        // The exit is 3 away, inside the hide distance of 5: the choice stays, but the sprite is
        // switched off.
        Assert.False(_arrow.Enabled);
    }

    [Fact]
    public void Choosing_and_turning_the_arrow_allocates_nothing_per_frame()
    {
        _room.Captives.Add(new Vector2(-20f, 0f));
        _room.Followers.Add(new Vector2(1f, 1f));
        _room.Zones.Add(new Vector2(0f, -30f));
        _room.BountyTargets.Add(new Vector2(0f, 20f));

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => _world.Host.Step(60)));
        Assert.Equal(HintType.hostager, _hints.Current);
    }
}
