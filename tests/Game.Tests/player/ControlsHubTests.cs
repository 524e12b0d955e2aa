/*
 * Feeds touch, keyboard and gamepad input into a controls rig and compares the text log of raised
 * events with the expected list. Input is set on the host and takes effect when frames are
 * stepped, so the order of presses, steps and releases decides what is logged. The lists are
 * compared whole, which means an extra, repeated or missing event fails a test as well as a wrong
 * one. Other tests hide the controls, cover them with a window, or read a button's own press
 * events and scale.
 */
using System.Numerics;
using Engine.Input;
using GameSystem;

namespace Game.Tests.player;

public class ControlsHubTests
{
    /// <summary>
    /// The one log that all three devices must produce. The dash comes after the stick is released,
    /// so its direction is the remembered one.
    /// </summary>
    private static readonly string[] Journey = ["move (1.00, 0.00)", "up", "dash (1.00, 0.00)", "reload", "switch", "pause"];

    [Fact]
    public void A_window_over_the_play_screen_takes_the_keys_so_no_pause_opens_behind_it()
    {
        using var rig = new ControlsRig();
        var windows = Engine.UI.UiFactory.CreateCanvas("windows", 50);
        var lost = GameSystem.UI.RunWindowsBuilder.MissionLost(windows.RectTransform);
        lost.Show(null, []);
        // Gives the window time to open before the keys are sent; walking must be blocked as well
        // as pause, hence the D key.
        rig.Host.RunSeconds(0.5f);

        rig.Key(Key.P);
        rig.Key(Key.D);
        rig.Pad(GamepadButton.Start);

        Assert.Empty(rig.Events);
    }

    [Theory]
    [InlineData("touch")]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void Every_device_raises_the_same_events_for_the_same_journey(string device)
    {
        using var rig = new ControlsRig();
        var hud = rig.Hud;

        switch (device)
        {
            case "touch":
                rig.Press(new Vector2(300f, 400f));
                // A drag of 200 is far past full deflection and is reported as 1.00; the drag of
                // 20 in the dash test gives only 0.27.
                rig.MoveTo(new Vector2(500f, 400f));
                rig.Release();
                rig.Tap(hud.DashButton);
                rig.Tap(hud.ReloadButton);
                rig.Tap(hud.SwitchButton);
                rig.Tap(hud.PauseButton);
                break;
            case "keyboard":
                rig.Key(Key.D);
                rig.Key(Key.LeftShift);
                rig.Key(Key.R);
                rig.Key(Key.Q);
                rig.Key(Key.Escape);
                break;
            default:
                rig.Input.SetGamepad(true, new Vector2(1f, 0f), Vector2.Zero);
                // A frame must run between pushing and centring the stick, or the hub would see
                // only the centred state and log no move.
                rig.Host.Step();
                rig.Input.SetGamepad(true, Vector2.Zero, Vector2.Zero);
                rig.Host.Step();
                rig.Pad(GamepadButton.B);
                rig.Pad(GamepadButton.X);
                rig.Pad(GamepadButton.Y);
                rig.Pad(GamepadButton.Start);
                break;
        }

        Assert.Equal(Journey, rig.Events);
    }

    /// <summary>
    /// One tap on this button gives two press and release pairs, while a held attack key gives one,
    /// so the two are not interchangeable in expected lists.
    /// </summary>
    [Fact]
    public void A_tap_on_the_action_button_delivers_press_release_press_release()
    {
        using var rig = new ControlsRig();

        rig.Tap(rig.Hud.ActionButton);

        Assert.Equal(["attack down", "attack up", "attack down", "attack up"], rig.Events);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.J)]
    public void A_held_attack_key_is_one_press_and_one_release(Key key)
    {
        using var rig = new ControlsRig();

        rig.Input.SetKey(key, true);
        // Ten frames with the key down must add nothing to the single press.
        rig.Host.Step(10);
        rig.Input.SetKey(key, false);
        rig.Host.Step();

        Assert.Equal(["attack down", "attack up"], rig.Events);
    }

    [Fact]
    public void The_dash_goes_the_last_way_walked_after_the_stick_is_let_go()
    {
        using var rig = new ControlsRig();
        rig.Press(new Vector2(300f, 400f));
        // A short pull of 20 to the left moves at -0.27, yet the dash is logged as -1.00: it keeps
        // the direction of the walk but not its strength.
        rig.MoveTo(new Vector2(280f, 400f));
        rig.Release();

        rig.Tap(rig.Hud.DashButton);

        Assert.Equal(["move (-0.27, 0.00)", "up", "dash (-1.00, 0.00)"], rig.Events);
    }

    [Fact]
    public void A_dash_before_any_walk_has_no_direction()
    {
        using var rig = new ControlsRig();

        // With no walk to remember, the dash is still raised, carrying a zero vector instead of
        // some default direction.
        rig.Key(Key.K);

        Assert.Equal(["dash (0.00, 0.00)"], rig.Events);
    }

    [Fact]
    public void Keys_walk_in_eight_directions_and_report_each_change_once()
    {
        using var rig = new ControlsRig();

        // Three frames on W log one move. Adding D gives the diagonal at unit length, 1/√2 ≈ 0.71
        // on each axis, and releasing both in the same frame gives a single up.
        rig.Input.SetKey(Key.W, true);
        rig.Host.Step(3);
        rig.Input.SetKey(Key.D, true);
        rig.Host.Step(3);
        rig.Input.SetKey(Key.W, false);
        rig.Input.SetKey(Key.D, false);
        rig.Host.Step(3);

        Assert.Equal(["move (0.00, 1.00)", "move (0.71, 0.71)", "up"], rig.Events);
    }

    [Fact]
    public void While_the_controls_are_hidden_no_device_moves_dashes_or_attacks_but_pause_still_works()
    {
        using var rig = new ControlsRig();
        rig.Hud.Controls.HideControlsUI();
        // Lets the hiding finish before input is sent. Of everything that follows, Escape alone
        // may get through.
        rig.Host.Step(10);

        rig.Key(Key.D);
        rig.Key(Key.LeftShift);
        rig.Key(Key.Space);
        rig.Key(Key.R);
        rig.Tap(rig.Hud.ActionButton);
        rig.Key(Key.Escape);

        Assert.Equal(["pause"], rig.Events);
    }

    [Fact]
    public void Showing_the_controls_again_brings_every_device_back()
    {
        using var rig = new ControlsRig();
        rig.Hud.Controls.HideControlsUI();
        rig.Host.Step(10);

        rig.Hud.Controls.ShowControlls();
        rig.Host.Step(10);
        rig.Key(Key.Space);
        rig.Tap(rig.Hud.ReloadButton);

        Assert.Equal(["attack down", "attack up", "reload"], rig.Events);
        // Hiding must leave no trace: the button is back at full scale as well as working.
        Assert.Equal(Vector2.One, rig.Hud.ActionButton.Transform.LocalScale);
    }

    [Fact]
    public void A_control_button_tells_its_press_and_release_and_a_click_pulses_it_back_to_rest()
    {
        using var rig = new ControlsRig();
        var dash = rig.Hud.DashButton;
        var seen = new List<string>();
        dash.OnPressDown += b => seen.Add($"down {b.Name}");
        dash.OnPressUp += b => seen.Add($"up {b.Name}");

        rig.Press(ControlsRig.CentreOf(dash));
        // Marks the moment between press and release in the same list, which proves that the up
        // event waits for the release.
        seen.Add("held");
        rig.Release();
        rig.Host.Step();
        // Read one frame after the release, while the pulse is still running; half a second later
        // the scale must be exactly one again.
        var pulsing = dash.Transform.LocalScale;
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(["down dash", "held", "up dash"], seen);
        Assert.NotEqual(Vector2.One, pulsing);
        Assert.Equal(Vector2.One, dash.Transform.LocalScale);
    }
}
