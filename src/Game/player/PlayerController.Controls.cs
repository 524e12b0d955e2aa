/*
 * Connects the play screen's controls and the character's modules to this class, in both
 * directions. Listen attaches or detaches the handlers as one set, driven by InitAsLocalPlayer,
 * OnEnable and OnDisable. Control events turn into calls on the move, attack and interact modules,
 * while events from those modules come back as button modes, ammunition figures and weapon models.
 * The stick and the attack button also leave a held state, which Update replays through
 * KeepHeldMove and KeepHeldAttack so that a hold outlasts a dash or a reload. Controls, panels and
 * modules may each be null, and that part is then skipped.
 */
using System.Numerics;
using Engine.IO;
using Kestrin;

namespace GameSystem;

/// <summary>The control handlers and the feedback the character gives the play screen.</summary>
public sealed partial class PlayerController
{
    private Action<Vector3>? _onMove;
    /// <summary>
    /// The last stick direction accepted while active; zero means no stick is held, which is how
    /// KeepHeldMove knows to stay put.
    /// </summary>
    private Vector3 _heldMove;
    private Action? _onMoveUp;
    private Action<Vector3>? _onDash;
    private Action? _onAttackDown;
    private Action? _onAttackUp;
    private Action? _onReloadPress;
    private Action? _onWeaponChange;
    private Action? _onNeedReload;
    private Action<float>? _onReloadStart;
    private Action<float>? _onShot;
    private Action? _onReloadComplete;
    private Action<Weapon>? _onChangeWeapon;
    private Action<Weapon>? _onAmmoChange;
    private Action<PlayerWeapons, PlayerWeapons>? _onSwitchVisual;
    private Action? _onGotTarget;
    private Action? _onLostTargets;
    private Action? _onDeath;

    /// <summary>The attack control is held down for shooting (not for using a pick-up).</summary>
    private bool _attackHeld;

    /// <summary>The button's mode when nothing is in reach: reload when the gun is dry, else attack.</summary>
    private JoystickMod IdleMod => _attackModule is { NeedReload: true } ? JoystickMod.RELOAD : JoystickMod.ATTACK;

    private void Listen(bool on)
    {
        // InitAsLocalPlayer and OnEnable can both ask to listen. Without this check the second
        // call would add each event handler again, and one press would then act twice.
        if (on == _listening)
        {
            return;
        }

        _listening = on;
        CacheHandlers();
        if (on)
        {
            Subscribe();
        }
        else
        {
            Unsubscribe();
        }
    }

    /// <summary>
    /// Each delegate is made on the first call and reused afterwards, so disabling and enabling the
    /// character again allocates no new ones. It must run before Subscribe, which would otherwise
    /// add null handlers.
    /// </summary>
    private void CacheHandlers()
    {
        _onMove ??= OnMove;
        _onMoveUp ??= StopMove;
        _onDash ??= OnDash;
        _onAttackDown ??= OnAttackDown;
        _onAttackUp ??= OnAttackUp;
        _onReloadPress ??= OnReloadPress;
        _onWeaponChange ??= OnWeaponChange;
        _onNeedReload ??= ShowNeedReload;
        _onReloadStart ??= ShowReloadStart;
        _onShot ??= AttackCooldown;
        _onReloadComplete ??= ReloadComplete;
        _onChangeWeapon ??= ChangeWeapon;
        _onAmmoChange ??= ChangeAmmoValue;
        _onSwitchVisual ??= SwitchVisual;
        _onGotTarget ??= GotInteractTarget;
        _onLostTargets ??= LostInteractTargets;
        _onDeath ??= Death;
    }

    /// <summary>
    /// Only what is assigned at this moment gets hooked. A module or control set later stays silent
    /// until listening is turned off and on again, so fill the fields before InitAsLocalPlayer.
    /// </summary>
    private void Subscribe()
    {
        if (_controls is not null)
        {
            _controls.OnMovePress += _onMove;
            _controls.OnMoveUp += _onMoveUp;
            _controls.OnDashPress += _onDash;
            _controls.OnBaseAttackPressDown += _onAttackDown;
            _controls.OnBaseAttackPressUp += _onAttackUp;
            _controls.OnReload += _onReloadPress;
            _controls.OnWeaponChangePress += _onWeaponChange;
            // A pause counts as letting go of the stick: it clears the held direction, so
            // KeepHeldMove does not walk the character on afterwards.
            _controls.OnPauseCall += _onMoveUp;
        }

        if (_attackModule is not null)
        {
            _attackModule.NeedReloadWarn += _onNeedReload;
            _attackModule.OnWeaponReloadStart += _onReloadStart;
            _attackModule.OnWeaponShot += _onShot;
            _attackModule.OnWeaponReloadComplete += _onReloadComplete;
            _attackModule.OnSwitchWeaponVisual += _onSwitchVisual;
            // These two callbacks go through setters instead of events, so Unsubscribe passes null
            // where the others use -=.
            _attackModule.SetActionOnChangeWeapon(_onChangeWeapon);
            _attackModule.SetActionOnchangeAmmoValue(_onAmmoChange);
        }

        if (_interactModule is not null)
        {
            _interactModule.OnGotInteractionTarget += _onGotTarget;
            _interactModule.OnLoseAllInteractionTargets += _onLostTargets;
        }

        if (_healthModule is not null)
        {
            _healthModule.OnDeathStart += _onDeath;
        }
    }

    /// <summary>
    /// Mirrors Subscribe line for line. A handler added there but not removed here would be doubled
    /// the next time the character is enabled.
    /// </summary>
    private void Unsubscribe()
    {
        if (_controls is not null)
        {
            _controls.OnMovePress -= _onMove;
            _controls.OnMoveUp -= _onMoveUp;
            _controls.OnDashPress -= _onDash;
            _controls.OnBaseAttackPressDown -= _onAttackDown;
            _controls.OnBaseAttackPressUp -= _onAttackUp;
            _controls.OnReload -= _onReloadPress;
            _controls.OnWeaponChangePress -= _onWeaponChange;
            _controls.OnPauseCall -= _onMoveUp;
        }

        if (_attackModule is not null)
        {
            _attackModule.NeedReloadWarn -= _onNeedReload;
            _attackModule.OnWeaponReloadStart -= _onReloadStart;
            _attackModule.OnWeaponShot -= _onShot;
            _attackModule.OnWeaponReloadComplete -= _onReloadComplete;
            _attackModule.OnSwitchWeaponVisual -= _onSwitchVisual;
            _attackModule.SetActionOnChangeWeapon(null);
            _attackModule.SetActionOnchangeAmmoValue(null);
        }

        if (_interactModule is not null)
        {
            _interactModule.OnGotInteractionTarget -= _onGotTarget;
            _interactModule.OnLoseAllInteractionTargets -= _onLostTargets;
        }

        if (_healthModule is not null)
        {
            _healthModule.OnDeathStart -= _onDeath;
        }
    }

    private void OnMove(Vector3 dir)
    {
        if (!_isActive)
        {
            return;
        }

        // Half a stick is a gentler aim, not a slower walk: the aim keeps the stick's length.
        if (_autoTarget is not { HasTarget: true } && _controls?.ManualAim is null)
        {
            _atackVelocity = new Vector2(dir.X, dir.Y);
        }

        // Remembered even if the move module is busy with a dash, so the walk can resume from the
        // newest direction.
        _heldMove = dir;
        _moweModule?.Move(dir);
    }

    private void StopMove()
    {
        // Cleared before the active check: a stick released while the character is frozen must not
        // start a walk once it is active again.
        _heldMove = Vector3.Zero;
        // A dash in progress (SPECIAL) is left to run its course; releasing the stick does not cut
        // it short.
        if (!_isActive || _moweModule is null || _moweModule.CurMoveState == MoveStates.SPECIAL)
        {
            return;
        }

        _moweModule.StopMove();
    }

    private void OnDash(Vector3 dir)
    {
        if (_isActive)
        {
            _moweModule?.SpecialMove(dir);
        }
    }

    private void OnAttackDown()
    {
        if (!_isActive || _attackModule is null)
        {
            return;
        }

        // Something in reach takes the press before the gun does. Returning before _attackHeld is
        // set keeps KeepHeldAttack from firing while the button is still down after the pick-up.
        if (_interactModule is { HasInteract: true })
        {
            Interact();
            return;
        }

        _attackHeld = true;
        if (_attackModule.NeedReload)
        {
            // With nothing in reserve the reload is refused; the button still says what is wrong.
            ShowNeedReload();
            Reload();
        }
        else
        {
            _attackModule.BaseAttackDown();
        }
    }

    private void OnAttackUp()
    {
        // Cleared even while inactive; otherwise a release during a freeze would be missed and the
        // gun would fire on its own afterwards.
        _attackHeld = false;
        if (_isActive)
        {
            _attackModule?.BaseAttackUp();
        }
    }

    /// <summary>
    /// A held attack keeps meaning "shoot": the trigger lets go when the magazine runs dry, so the
    /// hold reloads as a fresh press would, and presses the trigger again once there are rounds.
    /// </summary>
    /// <summary>A dash or a shove ends standing; a stick still held walks on from there, as it would have gone on walking.</summary>
    private void KeepHeldMove()
    {
        // Runs each frame from Update, but acts only from IDLE, so it neither interrupts a dash
        // nor restarts a walk under way.
        if (_isActive && _heldMove != Vector3.Zero && _moweModule is { CurMoveState: MoveStates.IDLE } move)
        {
            move.Move(_heldMove);
        }
    }

    /// <summary>
    /// Called each frame from Update. Held through an empty magazine, it goes: NeedReload is true,
    /// so Reload; IsInReload is true, so wait; rounds are back and IsPressed is false, so
    /// BaseAttackDown once.
    /// </summary>
    private void KeepHeldAttack()
    {
        // The pattern fails for a missing weapon as well as for one in the middle of a reload, so
        // both leave here.
        if (!_attackHeld || !_isActive || _attackModule?.CurWeapon is not { IsInReload: false } weapon)
        {
            return;
        }

        if (_attackModule.NeedReload)
        {
            // Refused while the trigger is still settling or the reserve is empty; tried again next frame.
            Reload();
        }
        else if (weapon.GetBaseAttack is { IsPressed: false })
        {
            _attackModule.BaseAttackDown();
        }
    }

    private void OnReloadPress()
    {
        if (_isActive)
        {
            Reload();
        }
    }

    private void OnWeaponChange()
    {
        if (_isActive)
        {
            _attackModule?.SwitchOrder();
        }
    }

    private void Interact()
    {
        Log.Info("Interacte");
        _interactModule?.Interact();
    }

    private void AttackCooldown(float time)
    {
        // When the shot leaves the gun needing a reload, the button asks for that instead of
        // showing a cooldown.
        if (_attackModule is { NeedReload: true })
        {
            _controls?.NeedReload();
        }
        else
        {
            _controls?.AttackCooldown(time);
        }
    }

    private void ShowNeedReload() => _controls?.NeedReload();

    private void ShowReloadStart(float time) => _controls?.ReloadSimulation(time);

    /// <summary>
    /// A target may have come into reach during the reload, so the button returns to USE in that
    /// case and to ATTACK otherwise.
    /// </summary>
    private void ReloadComplete() =>
        _controls?.ReloadComplete(_interactModule is { HasInteract: true } ? JoystickMod.USE : JoystickMod.ATTACK);

    private void GotInteractTarget()
    {
        // The button offers the interaction only while the attack module allows switching; without
        // an attack module it offers nothing.
        if (_attackModule is { CanSwitch: true })
        {
            _controls?.OnGotInteractTarget();
        }
    }

    private void LostInteractTargets() => _controls?.OnLostAllInteractTargets(IdleMod);

    private void ChangeWeapon(Weapon weapon)
    {
        _characterAppereance?.SetHandsWeapon(weapon.WeaponName);
        _weaponPanel?.SetAmmoLogo(weapon.AmmoLogo);
        _weaponPanel?.SetAllAmmoVal(weapon.AmmoValue);
        _weaponPanel?.SetMagazineValue(weapon.CurAmmoVal, weapon.MagazineValue);
        WarnOfReserve(weapon);
        // Sets the button again for the new gun through IdleMod: RELOAD if it arrives dry, ATTACK
        // if it has rounds.
        _controls?.OnLostAllInteractTargets(IdleMod);
    }

    private void ChangeAmmoValue(Weapon weapon)
    {
        // The panel shows one gun, so a change to the ammunition of any weapon but the current one
        // is ignored.
        if (!ReferenceEquals(weapon, _attackModule?.CurWeapon))
        {
            return;
        }

        _weaponPanel?.SetMagazineValue(weapon.CurAmmoVal, weapon.MagazineValue);
        _weaponPanel?.SetAllAmmoVal(weapon.AmmoValue);
        WarnOfReserve(weapon);
    }

    /// <summary>
    /// The last argument is true unless the attack module reports the kind as endless; with no
    /// module the comparison null != true also gives true.
    /// </summary>
    private void WarnOfReserve(Weapon weapon) =>
        _ammoWarning?.Show(weapon.AmmoType, weapon.AmmoValue, weapon.MagazineValue, _attackModule?.IsEndless(weapon.AmmoType) != true);

    /// <summary>
    /// Passing none as the previous weapon empties the back. The hand model may also be set by
    /// ChangeWeapon; repeating it is harmless, since a model already current is kept.
    /// </summary>
    private void SwitchVisual(PlayerWeapons previous, PlayerWeapons next)
    {
        _characterAppereance?.SetBackWeapon(previous);
        _characterAppereance?.SetHandsWeapon(next);
    }
}
