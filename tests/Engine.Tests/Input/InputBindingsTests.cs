/*
 * Checks how InputBindings turns raw key, button and stick state into game actions, and how its
 * table is changed, saved and loaded. Tests set state on a shared InputState and ask the bindings
 * about it in the same frame; NextFrame then ends the frame, so that presses and releases are no
 * longer new while held keys stay down. The later tests work on the table itself through Rebind,
 * Unbind, ToData and Load.
 */
using System.Numerics;
using Engine.Input;
using Engine.IO;

namespace Engine.Tests.Input;

public sealed class InputBindingsTests
{
    private readonly InputState _input = new();
    private readonly InputBindings _bindings;

    public InputBindingsTests()
    {
        _bindings = new InputBindings(_input);
    }

    /// <summary>
    /// Each pair becomes a test case of its own, so a changed default fails under the name of its
    /// key.
    /// </summary>
    public static TheoryData<Key, InputAction> DefaultKeys => new()
    {
        { Key.W, InputAction.MoveUp }, { Key.Up, InputAction.MoveUp },
        { Key.S, InputAction.MoveDown }, { Key.Down, InputAction.MoveDown },
        { Key.A, InputAction.MoveLeft }, { Key.Left, InputAction.MoveLeft },
        { Key.D, InputAction.MoveRight }, { Key.Right, InputAction.MoveRight },
        { Key.Space, InputAction.AttackUse }, { Key.J, InputAction.AttackUse },
        { Key.LeftShift, InputAction.Dash }, { Key.RightShift, InputAction.Dash }, { Key.K, InputAction.Dash },
        { Key.R, InputAction.Reload },
        { Key.Q, InputAction.SwitchWeapon }, { Key.Tab, InputAction.SwitchWeapon },
        { Key.Escape, InputAction.Pause }, { Key.P, InputAction.Pause },
    };

    /// <summary>
    /// This is a part of the pad defaults: the rebinding test below also finds LeftTrigger on Dash.
    /// </summary>
    public static TheoryData<GamepadButton, InputAction> DefaultButtons => new()
    {
        { GamepadButton.A, InputAction.AttackUse },
        { GamepadButton.B, InputAction.Dash },
        { GamepadButton.X, InputAction.Reload },
        { GamepadButton.Y, InputAction.SwitchWeapon },
        { GamepadButton.Start, InputAction.Pause },
        { GamepadButton.DPadUp, InputAction.MoveUp },
        { GamepadButton.DPadLeft, InputAction.MoveLeft },
    };

    [Theory]
    [MemberData(nameof(DefaultKeys))]
    public void Each_default_key_raises_its_action_and_no_other(Key key, InputAction action)
    {
        _input.SetKey(key, true);
        AssertOnly(action);
    }

    [Theory]
    [MemberData(nameof(DefaultButtons))]
    public void Each_default_gamepad_button_raises_its_action_and_no_other(GamepadButton button, InputAction action)
    {
        _input.SetGamepadButton(button, true);
        AssertOnly(action);
    }

    [Fact]
    public void Two_keys_of_one_action_act_as_one_press_and_one_release()
    {
        _input.SetKey(Key.Space, true);
        Assert.True(_bindings.WasPressed(InputAction.AttackUse));
        // Without ending the frame, the press of Space would still count as new and hide whether J
        // starts a second press.
        NextFrame();

        // J joins while Space is held: still the same press.
        _input.SetKey(Key.J, true);
        Assert.False(_bindings.WasPressed(InputAction.AttackUse));
        NextFrame();

        // Space goes up while J is held, so the action stays down and no release is reported. The
        // release comes with the last key, J, one frame later.
        _input.SetKey(Key.Space, false);
        Assert.True(_bindings.IsDown(InputAction.AttackUse));
        Assert.False(_bindings.WasReleased(InputAction.AttackUse));
        NextFrame();

        _input.SetKey(Key.J, false);
        Assert.False(_bindings.IsDown(InputAction.AttackUse));
        Assert.True(_bindings.WasReleased(InputAction.AttackUse));
    }

    [Fact]
    public void A_tap_inside_one_frame_is_both_pressed_and_released()
    {
        // Both changes arrive before the frame ends. The button is already up when asked, so the
        // press can be seen only if edges are recorded as they happen, not by comparing the state
        // at the ends of two frames.
        _input.SetGamepadButton(GamepadButton.B, true);
        _input.SetGamepadButton(GamepadButton.B, false);

        Assert.True(_bindings.WasPressed(InputAction.Dash));
        Assert.True(_bindings.WasReleased(InputAction.Dash));
        Assert.False(_bindings.IsDown(InputAction.Dash));
    }

    /// <summary>
    /// Columns are keys held, stick and expected move. The stick results fit a dead zone of 0.2
    /// with the rest stretched to 0..1: a length of 0.18 gives zero, and 0.6 gives (0.6 - 0.2) /
    /// 0.8 = 0.5. A stick of (3, 4) has length 5 and is cut to length 1. Opposite keys cancel, so W
    /// with S leaves the stick to decide, while W alone, at length 1, beats the stick's 0.5.
    /// </summary>
    public static TheoryData<Key[], Vector2, Vector2> MoveCases => new()
    {
        { [], Vector2.Zero, Vector2.Zero },
        { [Key.W], Vector2.Zero, new Vector2(0f, 1f) },
        { [Key.Down], Vector2.Zero, new Vector2(0f, -1f) },
        { [Key.W, Key.D], Vector2.Zero, new Vector2(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)) },
        { [Key.Left, Key.S], Vector2.Zero, new Vector2(-MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f)) },
        { [Key.W, Key.S], Vector2.Zero, Vector2.Zero },
        { [Key.A, Key.Right, Key.Up], Vector2.Zero, new Vector2(0f, 1f) },
        { [], new Vector2(0.15f, 0.1f), Vector2.Zero },
        { [], new Vector2(0.6f, 0f), new Vector2(0.5f, 0f) },
        { [], new Vector2(0f, -1f), new Vector2(0f, -1f) },
        { [], new Vector2(3f, 4f), new Vector2(0.6f, 0.8f) },
        { [Key.W], new Vector2(0.6f, 0f), new Vector2(0f, 1f) },
        { [Key.W, Key.S], new Vector2(0.6f, 0f), new Vector2(0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void Move_vector_takes_eight_way_keys_or_the_stick_past_its_dead_zone_whichever_is_longer(Key[] keys, Vector2 stick, Vector2 expected)
    {
        foreach (var key in keys)
        {
            _input.SetKey(key, true);
        }

        _input.SetGamepad(true, stick, Vector2.Zero);
        var move = _bindings.MoveVector();

        // Four decimals absorb the rounding from square roots and from rescaling the stick.
        Assert.Equal(expected.X, move.X, 4);
        Assert.Equal(expected.Y, move.Y, 4);
    }

    [Fact]
    public void Rebinding_a_key_moves_it_from_its_old_action()
    {
        // Rebind returns the action that lost the binding, so a menu can tell the player. Here Q
        // leaves SwitchWeapon and takes the place of K under Dash.
        var taken = _bindings.Rebind(InputAction.Dash, InputBinding.Of(Key.Q), replacing: InputBinding.Of(Key.K));
        Assert.Equal(InputAction.SwitchWeapon, taken);

        _input.SetKey(Key.Q, true);
        Assert.True(_bindings.IsDown(InputAction.Dash));
        Assert.False(_bindings.IsDown(InputAction.SwitchWeapon));
        _input.SetKey(Key.K, true);
        // K was replaced and not handed to another action, so no action owns it now.
        Assert.Null(_bindings.FindAction(InputBinding.Of(Key.K)));
        // SwitchWeapon lost Q alone; its other default key still works.
        _input.SetKey(Key.Tab, true);
        Assert.True(_bindings.IsDown(InputAction.SwitchWeapon));

        // Taking a binding the action already has just drops the one it was to replace.
        Assert.Null(_bindings.Rebind(InputAction.Dash, InputBinding.Of(Key.Q), replacing: InputBinding.Of(Key.LeftShift)));
        // Q stands before the pad bindings, where K was, and not at the end. LeftShift is gone and
        // Q is not listed twice.
        Assert.Equal(["Key:RightShift", "Key:Q", "Pad:B", "Pad:LeftTrigger"], _bindings.GetBindings(InputAction.Dash).Select(b => b.ToString()));

        // Key.None stands for no key, so binding it is refused with an exception.
        Assert.Throws<ArgumentException>(() => _bindings.Rebind(InputAction.Dash, InputBinding.Of(Key.None)));
        _bindings.ResetToDefaults();
        Assert.Equal(InputAction.SwitchWeapon, _bindings.FindAction(InputBinding.Of(Key.Q)));
    }

    [Fact]
    public void The_table_survives_its_plain_data_form()
    {
        // The three changes cover an added binding, a removed one and a changed setting, so a copy
        // that merely kept its defaults would fail.
        _bindings.Rebind(InputAction.Reload, InputBinding.Of(GamepadButton.RightShoulder));
        _bindings.Unbind(InputAction.Pause, InputBinding.Of(Key.P));
        _bindings.StickDeadZone = 0.35f;
        var data = _bindings.ToData();

        var copy = new InputBindings(new InputState());
        copy.Load(data);

        Assert.Equal(0.35f, copy.StickDeadZone);
        // The loop relies on the actions being numbered from 0 without gaps, with Count after the
        // last one.
        for (var action = (InputAction)0; action < InputAction.Count; action++)
        {
            Assert.Equal(_bindings.GetBindings(action), copy.GetBindings(action));
        }
    }

    [Fact]
    public void Bad_data_is_skipped_with_a_warning_and_left_out_actions_keep_their_defaults()
    {
        using var log = MemoryLogSink.Attach(LogLevel.Warning);
        // Of the six Dash entries only "key:l" is good, as names are read without regard to case.
        // The other five are an unknown name, a number, the None and Count members, which are no
        // real inputs, and an unknown device. "Fly" and "3" are refused as actions; a number needs
        // its own check, since enum parsing in .NET accepts digits.
        _bindings.Load(new InputBindingsData
        {
            StickDeadZone = 5f,
            Actions =
            [
                new ActionBindingsData { Action = "Dash", Bindings = ["key:l", "Key:Banana", "Key:5", "Key:None", "Pad:Count", "Mouse:Left"] },
                new ActionBindingsData { Action = "Fly", Bindings = ["Key:F"] },
                new ActionBindingsData { Action = "3", Bindings = ["Key:G"] },
            ],
        });

        // Dash was named in the data, so its list is replaced as a whole: the default shift keys
        // are gone too.
        Assert.Equal([InputBinding.Of(Key.L)], _bindings.GetBindings(InputAction.Dash));
        Assert.Equal(InputAction.Reload, _bindings.FindAction(InputBinding.Of(Key.R)));
        Assert.Null(_bindings.FindAction(InputBinding.Of(Key.G)));
        // A dead zone of 5 is pulled down to the allowed maximum and not rejected.
        Assert.Equal(InputBindings.MaximumStickDeadZone, _bindings.StickDeadZone);
        Assert.Equal(5, log.CountOf("is not a key or button"));
        Assert.Equal(2, log.CountOf("unknown action"));
    }

    [Fact]
    public void A_rebinding_prompt_sees_the_key_or_button_pressed_this_frame()
    {
        Assert.False(_bindings.TryGetPressed(out _));
        _input.SetGamepadButton(GamepadButton.LeftShoulder, true);
        Assert.True(_bindings.TryGetPressed(out var pad));
        Assert.Equal(InputBinding.Of(GamepadButton.LeftShoulder), pad);

        // LeftShoulder is still held after this, but its press is no longer new, so the prompt
        // reports F5 and not the held button.
        NextFrame();
        _input.SetKey(Key.F5, true);
        Assert.True(_bindings.TryGetPressed(out var key));
        Assert.Equal("Key:F5", key.ToString());
    }

    /// <summary>
    /// Call this in the frame of the press: it expects the action to be both down and newly
    /// pressed, and every other action to be neither.
    /// </summary>
    private void AssertOnly(InputAction expected)
    {
        for (var action = (InputAction)0; action < InputAction.Count; action++)
        {
            var on = action == expected;
            Assert.Equal(on, _bindings.IsDown(action));
            Assert.Equal(on, _bindings.WasPressed(action));
        }
    }

    private void NextFrame() => _input.EndFrame();
}
