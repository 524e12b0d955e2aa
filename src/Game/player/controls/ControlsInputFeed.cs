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

    private Vector2 _lastMove;
    private bool _attackHeld;

    protected override void Awake() => _watcher ??= GetComponent<ControllsWathcer>();

    protected override void OnDisable() => ReleaseHeld(_watcher);

    private void ReleaseHeld(ControllsWathcer? watcher)
    {
        if (_lastMove != Vector2.Zero)
        {
            _lastMove = Vector2.Zero;
            watcher?.RaiseMoveUp();
        }

        if (_attackHeld)
        {
            _attackHeld = false;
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
            ReleaseHeld(watcher);
            return;
        }

        FeedMove(watcher, bindings);
        FeedAttack(watcher, bindings);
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
