/*
 * Drives the headless play screen with keys, mouse, gamepad and touch, and checks which controls
 * are shown and which events the controls hub raises. The rig sends the input, steps the host so
 * that the screen sees it, and writes hub events down as text in the order they come. Visibility,
 * the event list and the manual aim are then compared. Input changes count only after a step, so a
 * press and its release need one each.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using GameSystem;

namespace Game.Tests.player;

/// <summary>The play screen follows the device last used: touch shows the thumb controls, keys, the mouse and a gamepad free the field.</summary>
public sealed class DeviceFollowingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test case, so each one starts with a fresh screen and an
    /// empty event list.
    /// </summary>
    private readonly ControlsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Keys_and_the_gamepad_hide_the_touch_controls_and_a_touch_brings_them_back()
    {
        // Before any input the touch controls are visible, which the later checks need as their
        // starting point.
        Assert.True(Shown());

        _rig.Key(Key.D);
        Assert.False(Shown());
        // Being invisible is not enough: a hidden group that still blocked raycasts would swallow
        // clicks meant for the field.
        Assert.False(DashGroup().BlocksRaycasts);
        Assert.Equal(0f, DashGroup().Alpha);

        // A mouse press on the field is no touch: no stick is dropped there.
        Mouse(new Vector2(300f, 400f));
        Assert.False(Shown());
        // The D key pressed earlier rightly wrote a move to the right, so that one text is let
        // through; any other move would have come from a stick under the mouse.
        Assert.DoesNotContain(_rig.Events, e => e.StartsWith("move", StringComparison.Ordinal) && e != "move (1.00, 0.00)");

        TouchAt(new Vector2(300f, 400f));
        Assert.True(Shown());

        _rig.Pad(GamepadButton.X);
        Assert.False(Shown());
        Assert.Contains("reload", _rig.Events);
    }

    [Fact]
    public void Hidden_touch_buttons_keep_their_keys_working()
    {
        _rig.Key(Key.LeftShift);
        _rig.Key(Key.R);
        _rig.Key(Key.Q);

        Assert.False(Shown());
        // The dash carries a zero direction because nothing has walked yet. Comparing the whole
        // list also proves that no key raised an event twice.
        Assert.Equal(["dash (0.00, 0.00)", "reload", "switch"], _rig.Events);
    }

    [Fact]
    public void With_mouse_aim_the_cursor_aims_left_fires_and_right_dashes()
    {
        ControlOptions.Of(_rig.Host.Context).MouseAim = true;
        // Walking right switches the screen away from touch and leaves a last walked direction for
        // the dash. The events it wrote are then cleared, so the final list holds mouse actions
        // only.
        _rig.Key(Key.D);
        _rig.Events.Clear();

        _rig.Input.SetPointer(new Vector2(900f, 200f));
        _rig.Input.SetPointerDown(true);
        _rig.Host.Step();
        // True marks the vector as a point on the screen; the stick test below gets false, for a
        // plain direction.
        Assert.Equal(new ControllsWathcer.AimRequest(new Vector2(900f, 200f), true), _rig.Hud.Controls.ManualAim);
        _rig.Release();
        _rig.Input.SetSecondaryDown(true);
        _rig.Host.Step();
        _rig.Input.SetSecondaryDown(false);
        _rig.Host.Step();

        // The dash goes the way last walked, as the touch dash does.
        Assert.Equal(["attack down", "attack up", "dash (1.00, 0.00)"], _rig.Events);
    }

    [Fact]
    public void Without_mouse_aim_the_aim_stays_automatic_until_the_right_stick_is_pushed()
    {
        // Leaves touch mode first, so what follows tests the mouse option and not the touch
        // controls.
        _rig.Key(Key.D);
        Mouse(new Vector2(900f, 200f));
        // With the option off a click neither aims nor fires; null means that the aim is left to
        // the automatic targeting.
        Assert.Null(_rig.Hud.Controls.ManualAim);
        Assert.DoesNotContain("attack down", _rig.Events);

        _rig.Input.SetGamepad(true, Vector2.Zero, new Vector2(0f, -0.9f));
        _rig.Host.Step();

        Assert.Equal(new ControllsWathcer.AimRequest(new Vector2(0f, -0.9f), false), _rig.Hud.Controls.ManualAim);
        Assert.True(_rig.Hud.Controls.TryGetManualAim(Vector2.Zero, out var direction));
        // The request keeps the stick's length of 0.9, while the resolved direction is brought to
        // length 1.
        Assert.Equal(new Vector2(0f, -1f), direction);
    }

    [Theory]
    [InlineData(GamepadButton.RightTrigger, "attack down")]
    [InlineData(GamepadButton.LeftTrigger, "dash (0.00, 0.00)")]
    public void The_triggers_fire_and_dash(GamepadButton trigger, string expected)
    {
        _rig.Pad(trigger);

        // Contains, not Equal, because letting go of a trigger may write a further event, such as
        // the end of an attack.
        Assert.Contains(expected, _rig.Events);
    }

    [Fact]
    public void A_key_rebound_in_the_settings_file_moves_the_character_and_the_old_one_no_longer_does()
    {
        var folder = Directory.CreateTempSubdirectory("rotor-keys-").FullName;
        try
        {
            var path = Path.Combine(folder, "settings.json");
            // Only one action is listed, and its bindings replace the old ones, so D must drop out
            // although the file never mentions removing it.
            File.WriteAllText(path, """{ "bindings": { "actions": [ { "action": "MoveRight", "bindings": ["Key:L", "Pad:DPadRight"] } ] } }""");
            Options.Of(_rig.Host.Context).Load(path);

            _rig.Key(Key.D);
            _rig.Key(Key.L);

            // Only L may appear here: its press gives the move and its release the up. D was
            // pressed first and must have left nothing.
            Assert.Equal(["move (1.00, 0.00)", "up"], _rig.Events);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Reads the state the screen itself keeps, so call it only after a step has passed on the
    /// input.
    /// </summary>
    private bool Shown() => _rig.Hud.TouchControls.IsShown;

    private CanvasGroup DashGroup() => _rig.Hud.DashButton.GetComponent<CanvasGroup>()!;

    /// <summary>
    /// No touch flag is given here, which is all that sets this click apart from a finger at the
    /// same point.
    /// </summary>
    private void Mouse(Vector2 point)
    {
        _rig.Input.SetPointer(point);
        _rig.Input.SetPointerDown(true);
        _rig.Host.Step();
        _rig.Input.SetPointerDown(false);
        _rig.Host.Step();
    }

    /// <summary>
    /// The flag is set on the release too, so the whole gesture counts as touch.
    /// </summary>
    private void TouchAt(Vector2 point)
    {
        _rig.Input.SetPointer(point);
        _rig.Input.SetPointerDown(true, touch: true);
        _rig.Host.Step();
        _rig.Input.SetPointerDown(false, touch: true);
        _rig.Host.Step();
    }
}
