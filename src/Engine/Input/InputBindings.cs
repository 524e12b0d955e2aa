using System.Numerics;
using Engine.IO;

namespace Engine.Input;

/// <summary>
/// Which keys and gamepad buttons raise which action, and the answers the game asks of them:
/// is an action held, was it pressed or released this frame, and where does the player want to
/// move. An action counts as one thing however many of its bindings are held. A binding belongs
/// to one action at a time: rebinding it elsewhere takes it away from where it was.
/// </summary>
public sealed class InputBindings
{
    public const float DefaultStickDeadZone = 0.2f;

    /// <summary>Dead zones at or past this leave no stick travel to speak of.</summary>
    public const float MaximumStickDeadZone = 0.9f;

    private readonly List<InputBinding>[] _bindings = new List<InputBinding>[(int)InputAction.Count];
    private float _stickDeadZone = DefaultStickDeadZone;

    public InputBindings(InputState input)
    {
        Input = input;
        for (var i = 0; i < _bindings.Length; i++)
        {
            _bindings[i] = new List<InputBinding>(4);
        }

        ResetToDefaults();
    }

    public InputState Input { get; }

    /// <summary>Stick travel (0..1) ignored as drift; travel past it is stretched back to 0..1.</summary>
    public float StickDeadZone
    {
        get => _stickDeadZone;
        set => _stickDeadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, MaximumStickDeadZone) : _stickDeadZone;
    }

    /// <summary>
    /// WASD and arrows move, Space/J attack or use, Shift/K dash, R reload, Q/Tab switch weapon,
    /// Esc/P pause; on a gamepad the left stick and d-pad move, the right trigger or A attacks, the
    /// left trigger or B dashes, X reloads, Y switches and Start pauses.
    /// </summary>
    public void ResetToDefaults()
    {
        foreach (var list in _bindings)
        {
            list.Clear();
        }

        Add(InputAction.MoveUp, GamepadButton.DPadUp, Key.W, Key.Up);
        Add(InputAction.MoveDown, GamepadButton.DPadDown, Key.S, Key.Down);
        Add(InputAction.MoveLeft, GamepadButton.DPadLeft, Key.A, Key.Left);
        Add(InputAction.MoveRight, GamepadButton.DPadRight, Key.D, Key.Right);
        Add(InputAction.AttackUse, GamepadButton.A, Key.Space, Key.J);
        Add(InputAction.AttackUse, GamepadButton.RightTrigger);
        Add(InputAction.Dash, GamepadButton.B, Key.LeftShift, Key.RightShift, Key.K);
        Add(InputAction.Dash, GamepadButton.LeftTrigger);
        Add(InputAction.Reload, GamepadButton.X, Key.R);
        Add(InputAction.SwitchWeapon, GamepadButton.Y, Key.Q, Key.Tab);
        Add(InputAction.Pause, GamepadButton.Start, Key.Escape, Key.P);
        _stickDeadZone = DefaultStickDeadZone;
    }

    public IReadOnlyList<InputBinding> GetBindings(InputAction action) => ListOf(action) ?? [];

    /// <summary>
    /// What an on-screen prompt shows for an action: the first key bound to it ("SPACE", "R"),
    /// or its first gamepad button ("A", "START") when <paramref name="gamepad"/> is set; an empty
    /// text when nothing of that kind is bound.
    /// </summary>
    public string PromptFor(InputAction action, bool gamepad = false)
    {
        foreach (var binding in GetBindings(action))
        {
            if (binding.Kind == (gamepad ? InputBindingKind.GamepadButton : InputBindingKind.Key))
            {
                return binding.DisplayName;
            }
        }

        return string.Empty;
    }

    /// <summary>Any binding of the action is held.</summary>
    public bool IsDown(InputAction action)
    {
        var list = ListOf(action);
        if (list is null)
        {
            return false;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsDown(Input))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The action went from idle to active this frame (a second key joining a held one does not count).</summary>
    public bool WasPressed(InputAction action)
    {
        var list = ListOf(action);
        if (list is null)
        {
            return false;
        }

        var pressed = false;
        for (var i = 0; i < list.Count; i++)
        {
            var binding = list[i];
            if (binding.WasPressed(Input))
            {
                pressed = true;
            }
            else if (binding.IsDown(Input))
            {
                return false;
            }
        }

        return pressed;
    }

    /// <summary>The action went idle this frame: a binding let go and none is held any more.</summary>
    public bool WasReleased(InputAction action)
    {
        var list = ListOf(action);
        if (list is null)
        {
            return false;
        }

        var released = false;
        for (var i = 0; i < list.Count; i++)
        {
            var binding = list[i];
            if (binding.IsDown(Input))
            {
                return false;
            }

            released |= binding.WasReleased(Input);
        }

        return released;
    }

    /// <summary>
    /// Where the player wants to go, length 0..1, y up. Keys give one of eight unit directions;
    /// the left stick gives its analog travel past the dead zone; whichever is longer wins.
    /// </summary>
    public Vector2 MoveVector()
    {
        var keys = new Vector2(Axis(InputAction.MoveLeft, InputAction.MoveRight), Axis(InputAction.MoveDown, InputAction.MoveUp));
        if (keys != Vector2.Zero)
        {
            keys = Vector2.Normalize(keys);
        }

        var stick = ApplyDeadZone(Input.LeftStick);
        return stick.LengthSquared() > keys.LengthSquared() ? stick : keys;
    }

    /// <summary>The action that owns the binding, or null.</summary>
    public InputAction? FindAction(InputBinding binding)
    {
        for (var i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i].Contains(binding))
            {
                return (InputAction)i;
            }
        }

        return null;
    }

    /// <summary>
    /// Puts <paramref name="binding"/> on the action: in place of <paramref name="replacing"/>
    /// when that is one of its bindings, otherwise after the others. Returns the action the
    /// binding was taken from, if it had to move.
    /// </summary>
    public InputAction? Rebind(InputAction action, InputBinding binding, InputBinding? replacing = null)
    {
        var list = ListOf(action) ?? throw new ArgumentOutOfRangeException(nameof(action), action, "not an action");
        if (!binding.IsValid)
        {
            throw new ArgumentException($"'{binding}' cannot be bound", nameof(binding));
        }

        var previous = FindAction(binding);
        if (previous == action)
        {
            if (replacing is { } same && same != binding)
            {
                list.Remove(same);
            }

            return null;
        }

        if (previous is { } owner)
        {
            _bindings[(int)owner].Remove(binding);
        }

        var slot = replacing is { } old ? list.IndexOf(old) : -1;
        if (slot >= 0)
        {
            list[slot] = binding;
        }
        else
        {
            list.Add(binding);
        }

        return previous;
    }

    public bool Unbind(InputAction action, InputBinding binding) => ListOf(action)?.Remove(binding) ?? false;

    public void ClearBindings(InputAction action) => ListOf(action)?.Clear();

    /// <summary>
    /// The first key or button pressed this frame, for a "press a key" rebinding prompt.
    /// </summary>
    public bool TryGetPressed(out InputBinding binding)
    {
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (Input.WasPressed(key))
            {
                binding = InputBinding.Of(key);
                return true;
            }
        }

        for (var button = (GamepadButton)0; button < GamepadButton.Count; button++)
        {
            if (Input.WasPressed(button))
            {
                binding = InputBinding.Of(button);
                return true;
            }
        }

        binding = default;
        return false;
    }

    public InputBindingsData ToData()
    {
        var data = new InputBindingsData { StickDeadZone = _stickDeadZone };
        for (var i = 0; i < _bindings.Length; i++)
        {
            var entry = new ActionBindingsData { Action = ((InputAction)i).ToString() };
            foreach (var binding in _bindings[i])
            {
                entry.Bindings.Add(binding.ToString());
            }

            data.Actions.Add(entry);
        }

        return data;
    }

    /// <summary>
    /// Takes bindings from settings. Actions the data leaves out keep their defaults; unknown
    /// actions and bindings are logged and skipped, so a hand-edited file never locks the
    /// player out of the game.
    /// </summary>
    public void Load(InputBindingsData? data)
    {
        ResetToDefaults();
        if (data is null)
        {
            return;
        }

        StickDeadZone = data.StickDeadZone;
        foreach (var entry in data.Actions ?? [])
        {
            if (entry is null)
            {
                continue;
            }

            if (!Enum.TryParse<InputAction>(entry.Action, false, out var action) || action is < 0 or >= InputAction.Count
                || int.TryParse(entry.Action, out _))
            {
                Log.Warning($"Input bindings: unknown action '{entry.Action}' skipped.");
                continue;
            }

            ClearBindings(action);
            foreach (var text in entry.Bindings ?? [])
            {
                if (InputBinding.TryParse(text, out var binding))
                {
                    Rebind(action, binding);
                }
                else
                {
                    Log.Warning($"Input bindings: '{text}' for {action} is not a key or button; skipped.");
                }
            }
        }
    }

    private Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= _stickDeadZone)
        {
            return Vector2.Zero;
        }

        var travel = MathF.Min(1f, (length - _stickDeadZone) / (1f - _stickDeadZone));
        return stick * (travel / length);
    }

    private float Axis(InputAction negative, InputAction positive) =>
        (IsDown(positive) ? 1f : 0f) - (IsDown(negative) ? 1f : 0f);

    private List<InputBinding>? ListOf(InputAction action) =>
        action is >= 0 and < InputAction.Count ? _bindings[(int)action] : null;

    private void Add(InputAction action, GamepadButton button, params ReadOnlySpan<Key> keys)
    {
        var list = _bindings[(int)action];
        foreach (var key in keys)
        {
            list.Add(InputBinding.Of(key));
        }

        list.Add(InputBinding.Of(button));
    }
}
