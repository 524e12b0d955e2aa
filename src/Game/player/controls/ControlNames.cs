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

    /// <summary>"Move: WASD / arrows", "Shoot: SPACE / J", "Dash: (B)"...</summary>
    public static string Prompt(ControlPrompt prompt, InputBindings bindings, InputDevice device) =>
        $"{Verb(prompt)}: {Control(prompt, bindings, device)}";

    public static string Control(ControlPrompt prompt, InputBindings bindings, InputDevice device) => device switch
    {
        InputDevice.Touch => Widget(prompt),
        InputDevice.Gamepad => prompt == ControlPrompt.Move ? "left stick" : Button(bindings, ActionOf(prompt)),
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
            // Both shift keys read SHIFT: one name is enough.
            if (binding.Kind == InputBindingKind.Key && names.Count < MaxKeys && !names.Contains(binding.DisplayName))
            {
                names.Add(binding.DisplayName);
            }
        }

        return names.Count == 0 ? "unbound" : string.Join(" / ", names);
    }

    private static string Button(InputBindings bindings, InputAction action) =>
        bindings.PromptFor(action, gamepad: true) is { Length: > 0 } name ? $"({name})" : "unbound";

    /// <summary>"WASD / arrows" for the defaults; otherwise the four keys of each set, up, left, down, right.</summary>
    private static string MoveKeys(InputBindings bindings)
    {
        var sets = new List<string>(MaxKeys);
        for (var slot = 0; slot < MaxKeys; slot++)
        {
            if (KeyAt(bindings, InputAction.MoveUp, slot) is not { } up || KeyAt(bindings, InputAction.MoveLeft, slot) is not { } left
                || KeyAt(bindings, InputAction.MoveDown, slot) is not { } down || KeyAt(bindings, InputAction.MoveRight, slot) is not { } right)
            {
                continue;
            }

            sets.Add((up.Key, left.Key, down.Key, right.Key) == (Key.Up, Key.Left, Key.Down, Key.Right)
                ? "arrows"
                : IsLetter(up) && IsLetter(left) && IsLetter(down) && IsLetter(right)
                    ? $"{up.DisplayName}{left.DisplayName}{down.DisplayName}{right.DisplayName}"
                    : $"{up.DisplayName} {left.DisplayName} {down.DisplayName} {right.DisplayName}");
        }

        return sets.Count == 0 ? "unbound" : string.Join(" / ", sets);
    }

    private static InputBinding? KeyAt(InputBindings bindings, InputAction action, int slot)
    {
        var seen = 0;
        foreach (var binding in bindings.GetBindings(action))
        {
            if (binding.Kind == InputBindingKind.Key && seen++ == slot)
            {
                return binding;
            }
        }

        return null;
    }

    private static bool IsLetter(InputBinding binding) => binding.Key is >= Key.A and <= Key.Z;
}
