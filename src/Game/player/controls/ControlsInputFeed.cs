using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace GameSystem;

/// <summary>
/// Keys and the gamepad, fed into the controls hub through its bindings. It follows the on-screen
/// widgets: a move is reported when the direction changes and a release when it returns to rest,
/// and an action works only while its widget could be used, so every device plays the same.
/// </summary>
public sealed class ControlsInputFeed : Component
{
    public ControllsWathcer? _watcher;

    /// <summary>Right-stick travel past which the stick aims by hand.</summary>
    private const float AimStickPush = 0.3f;

    private Vector2 _lastMove;
    private bool _attackHeld;
    private bool _mouseFiring;

    protected override void Awake() => _watcher ??= GetComponent<ControllsWathcer>();

    protected override void OnDisable() => ReleaseHeld(_watcher);

    private void ReleaseHeld(ControllsWathcer? watcher)
    {
        if (_lastMove != Vector2.Zero)
        {
            _lastMove = Vector2.Zero;
            watcher?.RaiseMoveUp();
        }

        if (_attackHeld || _mouseFiring)
        {
            _attackHeld = false;
            _mouseFiring = false;
            watcher?.RaiseAttackUp();
        }
    }

    protected override void Update()
    {
        var watcher = _watcher;
        if (watcher is null)
        {
            return;
        }

        var bindings = watcher.Bindings;

        // A window over the play screen (pause, revival, a result) takes the keys; the character stands still.
        if (UiNavigator.Current is { HasCancelTarget: true })
        {
            watcher.ManualAim = null;
            ReleaseHeld(watcher);
            return;
        }

        var input = bindings.Input;
        var mouseAim = ControlOptions.Current.MouseAim && input.LastDevice == InputDevice.KeyboardMouse;
        FeedAim(watcher, input, mouseAim);
        FeedMove(watcher, bindings);
        FeedAttack(watcher, bindings);
        if (mouseAim)
        {
            FeedMouseButtons(watcher, input);
        }

        if (bindings.WasPressed(InputAction.Dash) && IsUsable(watcher._dashButton))
        {
            watcher.RaiseDash();
        }

        if (bindings.WasPressed(InputAction.Reload) && IsUsable(watcher._reloadButton))
        {
            watcher.RaiseReload();
        }

        if (bindings.WasPressed(InputAction.SwitchWeapon) && IsUsable(watcher._changeWeaponButton))
        {
            watcher.RaiseWeaponChange();
        }

        if (bindings.WasPressed(InputAction.Pause) && IsUsable(watcher._pauseMenuButton))
        {
            watcher.RaisePause();
        }
    }

    /// <summary>A device action stands in for its button: only while the button is on screen and enabled.</summary>
    private static bool IsUsable(ControllButton? button) =>
        button is null || (button.GameObject.ActiveInHierarchy && button.IsInteractable());

    private void FeedMove(ControllsWathcer watcher, InputBindings bindings)
    {
        var move = watcher.IsMoveAvailable ? bindings.MoveVector() : Vector2.Zero;
        if (move == _lastMove)
        {
            return;
        }

        _lastMove = move;
        if (move == Vector2.Zero)
        {
            watcher.RaiseMoveUp();
        }
        else
        {
            watcher.RaiseMove(move);
        }
    }

    /// <summary>The right stick aims while pushed; with mouse aim the cursor does; otherwise the aim stays automatic.</summary>
    private static void FeedAim(ControllsWathcer watcher, InputState input, bool mouseAim)
    {
        var stick = input.RightStick;
        if (input.GamepadConnected && stick.Length() > AimStickPush)
        {
            watcher.ManualAim = new ControllsWathcer.AimRequest(stick, false);
        }
        else if (mouseAim)
        {
            watcher.ManualAim = new ControllsWathcer.AimRequest(input.PointerPosition, true);
        }
        else
        {
            watcher.ManualAim = null;
        }
    }

    /// <summary>Mouse aim: the left button fires where the cursor is (not through a button of the screen), the right one dashes.</summary>
    private void FeedMouseButtons(ControllsWathcer watcher, InputState input)
    {
        if (!_mouseFiring && input.PointerPressed && watcher.IsActionAvailable && EventSystem.Current?.IsPointerOverUI() != true)
        {
            _mouseFiring = true;
            watcher.RaiseAttackDown();
        }
        else if (_mouseFiring && !input.PointerDown)
        {
            _mouseFiring = false;
            watcher.RaiseAttackUp();
        }

        if (input.SecondaryPressed && IsUsable(watcher._dashButton))
        {
            watcher.RaiseDash();
        }
    }

    private void FeedAttack(ControllsWathcer watcher, InputBindings bindings)
    {
        if (!_attackHeld && bindings.WasPressed(InputAction.AttackUse) && watcher.IsActionAvailable)
        {
            _attackHeld = true;
            watcher.RaiseAttackDown();
        }
        else if (_attackHeld && !bindings.IsDown(InputAction.AttackUse))
        {
            _attackHeld = false;
            watcher.RaiseAttackUp();
        }
    }
}
