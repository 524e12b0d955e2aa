using System.Numerics;

namespace GameSystem;

/// <summary>
/// The bot's thumbs: everything it does goes out as the play screen's own control events, with
/// the stick and the action button remembered so a held button is released and a walk is ended
/// exactly as a player's would be.
/// </summary>
public sealed class AutopilotControls(ControllsWathcer watcher)
{
    /// <summary>Smaller changes of the stick are not worth a new drag event.</summary>
    private const float STICK_EPSILON = 1e-4f;

    private Vector2 _move;

    public bool IsAttackHeld { get; private set; }

    /// <summary>The controls are on screen and taking input (not during an intro or after the end).</summary>
    public bool CanAct => watcher.IsMoveAvailable;

    /// <summary>Walks along <paramref name="dir"/> (length 0..1); zero lets go of the stick.</summary>
    public void Move(Vector2 dir)
    {
        if (dir == Vector2.Zero)
        {
            if (_move != Vector2.Zero)
            {
                _move = Vector2.Zero;
                watcher.RaiseMoveUp();
            }

            return;
        }

        if (Vector2.DistanceSquared(dir, _move) < STICK_EPSILON)
        {
            return;
        }

        _move = dir;
        watcher.RaiseMove(dir);
    }

    public void HoldAttack()
    {
        if (IsAttackHeld || !watcher.IsActionAvailable)
        {
            return;
        }

        IsAttackHeld = true;
        watcher.RaiseAttackDown();
    }

    public void ReleaseAttack()
    {
        if (!IsAttackHeld)
        {
            return;
        }

        IsAttackHeld = false;
        watcher.RaiseAttackUp();
    }

    /// <summary>A press and release of the action button: with something in reach, the character uses it.</summary>
    public void Tap()
    {
        ReleaseAttack();
        if (!watcher.IsActionAvailable)
        {
            return;
        }

        watcher.RaiseAttackDown();
        watcher.RaiseAttackUp();
    }

    public void Reload() => watcher.RaiseReload();

    public void SwitchWeapon() => watcher.RaiseWeaponChange();

    /// <summary>The dash goes the way the stick last pointed, so the stick is pushed that way first.</summary>
    public void Dash(Vector2 dir)
    {
        Move(dir);
        watcher.RaiseDash();
    }

    public void ReleaseAll()
    {
        Move(Vector2.Zero);
        ReleaseAttack();
    }
}
