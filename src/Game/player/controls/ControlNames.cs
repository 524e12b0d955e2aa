using Engine.Input;

namespace GameSystem;

/// <summary>
/// What the prompts call a control: the keys or gamepad buttons bound to it now (read from the
/// bindings, so a rebound key shows as bound), or the on-screen widget that does it.
/// </summary>
public static class ControlNames
{
    /// <summary>Key bindings named per action; more would crowd a prompt.</summary>
    private const int MaxKeys = 2;

    /// <summary>"Move: WASD / arrows", "Shoot: Space / J", "Dash: (B)"...</summary>
    public static string Prompt(ControlPrompt prompt, InputBindings bindings, PromptDevice device) =>
        $"{Verb(prompt)}: {Control(prompt, bindings, device)}";

    public static string Control(ControlPrompt prompt, InputBindings bindings, PromptDevice device) => device switch
    {
        PromptDevice.Touch => Widget(prompt),
        PromptDevice.Gamepad => prompt == ControlPrompt.Move ? "left stick" : Buttons(bindings, ActionOf(prompt)),
        _ => prompt == ControlPrompt.Move ? MoveKeys(bindings) : Keys(bindings, ActionOf(prompt)),
    };

    private static string Verb(ControlPrompt prompt) => prompt switch
    {
        ControlPrompt.Move => "Move",
        ControlPrompt.Attack => "Shoot",
        ControlPrompt.Dash => "Dash",
        ControlPrompt.Reload => "Reload",
        _ => "Switch weapon",
    };

    private static string Widget(ControlPrompt prompt) => prompt switch
    {
        ControlPrompt.Move => "drag on the left half",
        ControlPrompt.Attack => "the big round button",
        ControlPrompt.Dash => "the dash button",
        ControlPrompt.Reload => "the reload button",
        _ => "the weapon button",
    };

    private static InputAction ActionOf(ControlPrompt prompt) => prompt switch
    {
        ControlPrompt.Attack => InputAction.AttackUse,
        ControlPrompt.Dash => InputAction.Dash,
        ControlPrompt.Reload => InputAction.Reload,
        ControlPrompt.Switch => InputAction.SwitchWeapon,
        _ => InputAction.MoveUp,
    };

    private static string Keys(InputBindings bindings, InputAction action)
    {
        var names = new List<string>(MaxKeys);
        foreach (var binding in bindings.GetBindings(action))
        {
            // Both shift keys read "Shift": one name is enough.
            if (binding.Kind == InputBindingKind.Key && names.Count < MaxKeys && !names.Contains(KeyName(binding.Key)))
            {
                names.Add(KeyName(binding.Key));
            }
        }

        return names.Count == 0 ? "unbound" : string.Join(" / ", names);
    }

    private static string Buttons(InputBindings bindings, InputAction action)
    {
        foreach (var binding in bindings.GetBindings(action))
        {
            if (binding.Kind == InputBindingKind.GamepadButton)
            {
                return $"({binding.Button})";
            }
        }

        return "unbound";
    }

    /// <summary>"WASD / arrows" for the defaults; otherwise the four first keys, up, left, down, right.</summary>
    private static string MoveKeys(InputBindings bindings)
    {
        var sets = new List<string>(MaxKeys);
        for (var slot = 0; slot < MaxKeys; slot++)
        {
            var up = KeyAt(bindings, InputAction.MoveUp, slot);
            var left = KeyAt(bindings, InputAction.MoveLeft, slot);
            var down = KeyAt(bindings, InputAction.MoveDown, slot);
            var right = KeyAt(bindings, InputAction.MoveRight, slot);
            if (up is not { } u || left is not { } l || down is not { } d || right is not { } r)
            {
                continue;
            }

            sets.Add((u, l, d, r) == (Key.Up, Key.Left, Key.Down, Key.Right)
                ? "arrows"
                : IsLetter(u) && IsLetter(l) && IsLetter(d) && IsLetter(r)
                    ? $"{u}{l}{d}{r}"
                    : $"{KeyName(u)} {KeyName(l)} {KeyName(d)} {KeyName(r)}");
        }

        return sets.Count == 0 ? "unbound" : string.Join(" / ", sets);
    }

    private static Key? KeyAt(InputBindings bindings, InputAction action, int slot)
    {
        var seen = 0;
        foreach (var binding in bindings.GetBindings(action))
        {
            if (binding.Kind == InputBindingKind.Key && seen++ == slot)
            {
                return binding.Key;
            }
        }

        return null;
    }

    private static bool IsLetter(Key key) => key is >= Key.A and <= Key.Z;

    private static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Escape => "Esc",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Left => "Left",
        Key.Right => "Right",
        _ => key.ToString(),
    };
}
