/*
 * Tests the on-screen stick from pointer to reported direction, mostly through ControlsRig: a
 * press starts the drag, a move reports a direction, a release ends it. Results are read from the
 * stick's own onDrag event, from widget positions on screen, or from the rig's recorded events.
 * The play screen's stick is floating and follows the press point, while the fixed one has to be
 * pressed at its knob.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.core;
using Kestrin;

namespace Game.Tests.player;

public class JoystickTests
{
    /// <summary>
    /// The expected values follow from a radius of 45: 9 pixels give 0.2, and 90 would give 2 but
    /// is held to 1. The offset (-27, 36) is exactly 45 long and gives (-0.6, -0.8), with Y turned
    /// over because screen Y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(true, 90f, 0f, 1f, 0f)]
    [InlineData(true, 9f, 0f, 0.2f, 0f)]
    [InlineData(true, 0f, -90f, 0f, 1f)]
    [InlineData(true, -27f, 36f, -0.6f, -0.8f)]
    [InlineData(false, 90f, 0f, 1f, 0f)]
    [InlineData(false, 9f, 0f, 0.2f, 0f)]
    [InlineData(false, 0f, 300f, 0f, -1f)]
    public void The_stick_reports_its_offset_over_the_radius_with_screen_down_as_minus_y(bool floating, float dx, float dy, float x, float y)
    {
        using var rig = new ControlsRig();
        var stick = floating ? rig.Hud.MoveJoystick : ControlsRig.FixedJoystick();
        stick.radius = Joystick.DefaultRadius;
        stick.IsInteractible = true;
        var inputs = new List<Vector2>();
        stick.onDrag.AddListener(inputs.Add);
        // The fixed stick has only just been created, so a frame passes before its knob's position
        // is read and pressed.
        rig.Host.Step();
        var start = floating ? new Vector2(300f, 400f) : ControlsRig.CentreOf(stick._stick!);

        rig.Press(start);
        rig.MoveTo(start + new Vector2(dx, dy));

        // One input from two gestures: the press reports no direction, only the move does.
        var input = Assert.Single(inputs);
        Assert.Equal(x, input.X, 3);
        Assert.Equal(y, input.Y, 3);
        // The knob stops at the radius, in screen pixels, on the side the pointer went.
        var knob = ControlsRig.CentreOf(stick._stick!);
        var reach = MathF.Min(new Vector2(dx, dy).Length(), Joystick.DefaultRadius);
        Assert.Equal(reach, Vector2.Distance(knob, start), 1);
    }

    [Fact]
    public void A_press_brings_the_floating_stick_under_the_thumb_and_a_release_puts_the_knob_back()
    {
        using var rig = new ControlsRig();
        var stick = rig.Hud.MoveJoystick;
        var thumb = new Vector2(420f, 260f);

        rig.Press(thumb);
        Assert.True(stick.IsDragged);
        AssertNear(thumb, ControlsRig.CentreOf(stick));
        rig.MoveTo(thumb + new Vector2(30f, 0f));
        rig.Release();

        Assert.False(stick.IsDragged);
        // The base stays where the press brought it, so the knob's resting place is the thumb's
        // first point, not the 30 pixels further right where it was let go.
        AssertNear(thumb, ControlsRig.CentreOf(stick._stick!));
        // Thirty pixels give 0.40 because the play screen's stick has a radius of 75, unlike the
        // default used in the test above.
        Assert.Equal(["move (0.40, 0.00)", "up"], rig.Events);
    }

    [Fact]
    public void Presses_on_the_right_half_never_reach_the_stick()
    {
        using var rig = new ControlsRig();

        // Both points lie right of the middle, 640 in a window 1280 wide. The empty event list
        // also shows that the gesture set off no other control.
        rig.Press(new Vector2(900f, 200f));
        rig.MoveTo(new Vector2(800f, 200f));
        rig.Release();

        Assert.False(rig.Hud.MoveJoystick.IsDragged);
        Assert.Empty(rig.Events);
    }

    /// <summary>
    /// The reported direction is an offset divided by the radius, so the floor of one keeps zero
    /// and negative divisors out.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(60f, 60f)]
    public void The_radius_never_goes_below_one(float set, float stored)
    {
        using var rig = new ControlsRig();
        var stick = rig.Hud.MoveJoystick;

        stick.radius = set;

        Assert.Equal(stored, stick.radius);
    }

    [Fact]
    public void Hiding_the_controls_mid_drag_ends_the_walk_and_the_stick_then_ignores_presses()
    {
        using var rig = new ControlsRig();
        rig.Press(new Vector2(300f, 400f));
        rig.MoveTo(new Vector2(200f, 400f));

        // Were the drag still alive, the next move would add a second "move" line. Just one "up"
        // may appear, though both hiding and releasing could end the walk, and the later press
        // must add nothing.
        rig.Hud.Controls.HideControlsUI();
        rig.MoveTo(new Vector2(250f, 400f));
        rig.Release();
        rig.Press(new Vector2(300f, 400f));
        rig.MoveTo(new Vector2(400f, 400f));

        Assert.Equal(["move (-1.00, 0.00)", "up"], rig.Events);
    }

    [Fact]
    public void A_stick_without_a_knob_or_a_parent_logs_why_and_refuses_drags()
    {
        using var rig = new ControlsRig();
        using var log = new RecordingLogSink();
        var lonely = new GameObject("lonely").AddComponent(new RectTransform());
        // Both sticks are interactible, so a refused drag can only come from the missing link. The
        // second uses a knob that has no parent set.
        var noStick = new GameObject("no stick").AddComponent(new Joystick { IsInteractible = true });
        var noParent = new GameObject("no parent").AddComponent(new Joystick { _stick = lonely, IsInteractible = true });
        var started = 0;
        noStick.onStart.AddListener(() => started++);
        noParent.onStart.AddListener(() => started++);
        rig.Host.Step();

        // The handlers are called directly, so the pointer need not hit these bare objects.
        noStick.OnBeginDrag(EventSystem.Current!.PointerData);
        noParent.OnBeginDrag(EventSystem.Current!.PointerData);

        Assert.Contains("Stick is not specified!", log.Lines);
        Assert.Contains("Parent is not specified!", log.Lines);
        Assert.Contains("Fix errors before using Joystick!", log.Lines);
        Assert.Equal(0, started);
        Assert.False(noStick.IsDragged || noParent.IsDragged);
    }

    /// <summary>
    /// Allows under one pixel of distance, since layout and scaling work in floats.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1f, $"expected {expected}, got {actual}");
}
