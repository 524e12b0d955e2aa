/*
 * Checks the control prompts that hang on the player during the teaching mission: which lines are
 * on show, what they say, when they leave and which missions get them at all. The tests create
 * prompts through AttachIfDue on a PlayerControllerWorld, then set input or raise control events
 * and step the host before they read the lines back. xUnit builds a new instance per test, so each
 * one has its own world, which Dispose ends.
 */
using Engine.Input;
using Game.Tests.player;
using Game.Tests.player.autopilot;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui;

public sealed class FirstRunPromptsTests : IDisposable
{
    private readonly PlayerControllerWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static MapLevelData Mission(int n) => AutopilotRoom.Content.Value.Get<MapLevelData>($"missions/act1/mission{n}");

    [Fact]
    public void The_first_mission_shows_the_bound_keys_of_every_control_and_each_line_goes_once_used()
    {
        _w.StartPlay();
        _w.Host.Input.UseDevice(InputDevice.KeyboardMouse);
        // The rebind comes before the prompts are attached. Default bindings give SHIFT / K for
        // this line, so reading L / SHIFT below shows that the text follows the live bindings.
        _w.Controls.Bindings.Rebind(InputAction.Dash, InputBinding.Of(Key.L), replacing: InputBinding.Of(Key.LeftShift));
        var prompts = FirstRunPrompts.AttachIfDue(_w.Player, _w.Controls, Mission(1))!;
        _w.Host.Step();

        // Three lines at a time: the next controls to learn.
        Assert.Equal("Move: WASD / arrows", prompts.TextOf(ControlPrompt.Move));
        Assert.Equal("Shoot: SPACE / J", prompts.TextOf(ControlPrompt.Attack));
        Assert.Equal("Dash: L / SHIFT", prompts.TextOf(ControlPrompt.Dash));
        Assert.False(prompts.IsShown(ControlPrompt.Reload));
        Assert.False(prompts.IsShown(ControlPrompt.Switch));

        // Move is on show here but Reload is not yet. Raising both checks that a control used
        // before its turn counts as learnt too: of five lines, Attack, Dash and Switch remain.
        _w.Controls.RaiseMove(new System.Numerics.Vector2(1f, 0f));
        _w.Controls.RaiseReload();
        _w.Host.Step();
        Assert.False(prompts.IsShown(ControlPrompt.Move));
        Assert.False(prompts.IsShown(ControlPrompt.Reload));
        Assert.True(prompts.IsShown(ControlPrompt.Attack));
        Assert.True(prompts.IsShown(ControlPrompt.Dash));
        Assert.True(prompts.IsShown(ControlPrompt.Switch));
        Assert.Equal("Switch weapon: Q / TAB", prompts.TextOf(ControlPrompt.Switch));

        _w.Controls.RaiseAttackDown();
        _w.Controls.RaiseAttackUp();
        _w.Controls.RaiseDash();
        _w.Controls.RaiseWeaponChange();
        _w.Host.Step(2);
        // With the last three controls used, the prompts must be gone, not just hidden, so the
        // search below includes inactive objects.
        Assert.True(prompts.IsDestroyed || prompts.GameObject.IsDestroyed);
        Assert.Null(_w.Player.GetComponentInChildren<FirstRunPrompts>(includeInactive: true));
    }

    [Fact]
    public void The_lines_name_the_device_last_used_and_hide_while_the_character_cannot_play()
    {
        _w.StartPlay();
        var prompts = FirstRunPrompts.AttachIfDue(_w.Player, _w.Controls, Mission(1))!;
        _w.Host.Input.UseDevice(InputDevice.Touch);
        _w.Host.Step();
        Assert.Equal("Move: drag on the left half", prompts.TextOf(ControlPrompt.Move));

        _w.Host.Input.SetGamepadButton(GamepadButton.Back, true);
        _w.Host.Step();
        _w.Host.Input.SetGamepadButton(GamepadButton.Back, false);
        _w.Host.Step();
        Assert.Equal(InputDevice.Gamepad, prompts.Device);
        Assert.Equal("Move: left stick", prompts.TextOf(ControlPrompt.Move));
        Assert.Equal("Dash: (B)", prompts.TextOf(ControlPrompt.Dash));

        // The key is let go without another step, so the text read next comes from the frame in
        // which F1 was down.
        _w.Host.Input.SetKey(Key.F1, true);
        _w.Host.Step();
        _w.Host.Input.SetKey(Key.F1, false);
        Assert.Equal("Dash: SHIFT / K", prompts.TextOf(ControlPrompt.Dash));

        _w.Player.IsActive = false;
        _w.Host.Step();
        Assert.False(prompts.IsShown(ControlPrompt.Move));
    }

    [Fact]
    public void Only_the_first_mission_teaches_and_never_again_once_it_has_been_won()
    {
        Assert.True(FirstRunPrompts.IsDue(Mission(1)));
        Assert.False(FirstRunPrompts.IsDue(Mission(2)));
        Assert.Null(FirstRunPrompts.AttachIfDue(_w.Player, _w.Controls, Mission(2)));

        // Recording the win flips the answer for mission 1, so the checks that expect it to be due
        // have to run first.
        PlayerData.CompleteMission(FirstRunPrompts.TEACHING_MISSION, 1, DifficultLevels.NORMAL);

        Assert.False(FirstRunPrompts.IsDue(Mission(1)));
        Assert.Null(FirstRunPrompts.AttachIfDue(_w.Player, _w.Controls, Mission(1)));
    }
}
