using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// One action of the key table: its key and gamepad button. Pressing it waits for a new key or
/// button; one already used by another action is refused with a toast, Esc keeps the old one.
/// </summary>
public sealed class KeyBindingRow : Component
{
    public const string PRESS_A_KEY = "PRESS A KEY OR BUTTON";

    internal InputAction _action;

    internal Button _button = null!;

    internal Text _keyText = null!;

    private Action? _press;

    public static string Describe(InputBindings bindings, InputAction action)
    {
        var key = bindings.PromptFor(action);
        var pad = bindings.PromptFor(action, gamepad: true);
        return key.Length == 0 ? pad : pad.Length == 0 ? key : key + "  /  " + pad;
    }

    public static string Conflict(InputBinding binding, InputAction owner) => $"{binding.DisplayName} is already used for {ActionName(owner)}";

    public static string ActionName(InputAction action) => action switch
    {
        InputAction.MoveUp => "MOVE UP",
        InputAction.MoveDown => "MOVE DOWN",
        InputAction.MoveLeft => "MOVE LEFT",
        InputAction.MoveRight => "MOVE RIGHT",
        InputAction.AttackUse => "ATTACK / USE",
        InputAction.SwitchWeapon => "SWITCH WEAPON",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>Puts <paramref name="binding"/> on the action in place of its first of the same kind; refused (false) when another action has it.</summary>
    public static bool TryRebind(InputBindings bindings, InputAction action, InputBinding binding, out InputAction? conflict)
    {
        conflict = bindings.FindAction(binding);
        if (conflict is { } owner && owner != action)
        {
            return false;
        }

        conflict = null;
        InputBinding? replacing = null;
        foreach (var existing in bindings.GetBindings(action))
        {
            if (existing.Kind == binding.Kind)
            {
                replacing = existing;
                break;
            }
        }

        bindings.Rebind(action, binding, replacing);
        return true;
    }

    public void Refresh() => _keyText.Content = Describe(EngineContext.Current.Bindings, _action);

    protected override void OnEnable()
    {
        _button.onClick.AddListener(_press ??= StartCapture);
        Refresh();
    }

    protected override void OnDisable() => _button.onClick.RemoveListener(_press!);

    private void StartCapture()
    {
        if (UiNavigator.Current is not { IsCapturing: false } navigator)
        {
            return;
        }

        _keyText.Content = PRESS_A_KEY;
        navigator.CaptureNext(Captured);
    }

    private void Captured(InputBinding? binding)
    {
        var bindings = EngineContext.Current.Bindings;
        if (binding is { } chosen)
        {
            if (TryRebind(bindings, _action, chosen, out var owner))
            {
                Options.Of(EngineContext.Current).Change(o => o with { Bindings = bindings.ToData() });
            }
            else
            {
                FloatingMessagesManager.ShowMessage(Conflict(chosen, owner!.Value), null);
            }
        }

        Refresh();
    }
}
