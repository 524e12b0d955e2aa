/*
 * Turns the HUD's control events into log lines, status text and a small ammo and health
 * simulation. OnEnable subscribes the handlers and OnDisable removes them, so _hud has to be
 * assigned before the component is enabled. Attack and reload share _rounds and _reserve, and
 * ShowAmmo pushes both to the weapon panel after a change. Health changes go to _health, and
 * Report sends the same text to the log and the status label.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// Plays the HUD preview without a character: control events are logged ("controls: ...") and
/// shown, attacks cost a round and hurt a stand-in so the bars and the blood overlay move,
/// reload refills and heals. The smoke runs read the log lines.
/// </summary>
public sealed class HudPreviewDriver : Component
{
    private const int Magazine = 12;
    private const int HitDamage = 15;

    public PlayHud? _hud;
    public HealthModule? _health;
    public Text? _status;

    private int _rounds = Magazine;
    private int _reserve = 96;
    private bool _moving;
    private Action<Vector3>? _onMove;
    private Action<Vector3>? _onDash;
    private Action? _onMoveUp;
    private Action? _onAttackDown;
    private Action? _onAttackUp;
    private Action? _onReload;
    private Action? _onSwitch;
    private Action? _onPause;

    protected override void OnEnable()
    {
        var controls = _hud?.Controls;
        // Without controls nothing is subscribed, and the next attempt comes only when the
        // component is enabled again.
        if (controls is null)
        {
            return;
        }

        // Each delegate is created once and kept, so enabling again reuses it and OnDisable
        // removes the same one. The handlers can use _hud without a null check because they are
        // subscribed only when it exists.
        _onMove ??= OnMove;
        _onDash ??= OnDash;
        _onMoveUp ??= OnMoveUp;
        _onAttackDown ??= OnAttackDown;
        _onAttackUp ??= OnAttackUp;
        _onReload ??= OnReload;
        _onSwitch ??= OnSwitch;
        _onPause ??= OnPause;
        controls.OnMovePress += _onMove;
        controls.OnDashPress += _onDash;
        controls.OnMoveUp += _onMoveUp;
        controls.OnBaseAttackPressDown += _onAttackDown;
        controls.OnBaseAttackPressUp += _onAttackUp;
        controls.OnReload += _onReload;
        controls.OnWeaponChangePress += _onSwitch;
        controls.OnPauseCall += _onPause;
    }

    protected override void OnDisable()
    {
        var controls = _hud?.Controls;
        if (controls is null)
        {
            return;
        }

        controls.OnMovePress -= _onMove;
        controls.OnDashPress -= _onDash;
        controls.OnMoveUp -= _onMoveUp;
        controls.OnBaseAttackPressDown -= _onAttackDown;
        controls.OnBaseAttackPressUp -= _onAttackUp;
        controls.OnReload -= _onReload;
        controls.OnWeaponChangePress -= _onSwitch;
        controls.OnPauseCall -= _onPause;
    }

    protected override void Start() => ShowAmmo();

    private void Report(string text)
    {
        Log.Info($"controls: {text}");
        if (_status is not null)
        {
            _status.Content = text;
        }
    }

    private void OnMove(Vector3 direction)
    {
        // Moves come every pointer step; the log only wants the start of a walk.
        if (!_moving)
        {
            _moving = true;
            Report($"move {Pair(direction.X, direction.Y)}");
        }
    }

    private void OnMoveUp()
    {
        // Clearing the flag lets the next OnMove log a new walk.
        _moving = false;
        var dir = _hud!.Controls.curJoystickDir;
        Report($"move up, last direction {Pair(dir.X, dir.Y)}");
    }

    private void OnDash(Vector3 direction) => Report($"dash {Pair(direction.X, direction.Y)}");

    // Rounded first and lifted off negative zero, so a hair below zero does not read "-0.00".
    private static string Pair(float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(x, 2) + 0f:0.00} {MathF.Round(y, 2) + 0f:0.00}");

    private void OnAttackDown()
    {
        // An empty magazine asks for a reload and leaves before the damage call, so health stops
        // falling until OnReload finds rounds in the reserve.
        if (_rounds <= 0)
        {
            _hud!.Controls.NeedReload();
            Report("attack down, magazine empty");
            return;
        }

        _rounds--;
        ShowAmmo();
        _hud!.Controls.AttackCooldown(0.35f);
        _health?.TakeDamage(new Damage(HitDamage, ModiffType.PHYSIC_RESIST, null, null));
        Report("attack down");
    }

    private void OnAttackUp() => Report("attack up");

    private void OnReload()
    {
        // Takes what the magazine lacks, limited by the reserve: with 7 rounds and 96 spare it
        // moves 5, leaving 12 and 91; with 7 and 3 spare it moves 3, leaving 10 and 0. A full
        // magazine moves none, yet the reload still plays and heals.
        var taken = Math.Min(Magazine - _rounds, _reserve);
        _reserve -= taken;
        _rounds += taken;
        _hud!.Controls.ReloadSimulation(0.8f);
        ShowAmmo();
        _health?.SetFullHP();
        Report("reload");
    }

    private void OnSwitch()
    {
        // No weapon or ammo count changes here; the controls are only told that a reload ended in
        // attack mode.
        _hud!.Controls.ReloadComplete(JoystickMod.ATTACK);
        Report("switch weapon");
    }

    private void OnPause() => Report("pause");

    private void ShowAmmo()
    {
        _hud?.WeaponPanel.SetMagazineValue(_rounds, Magazine);
        _hud?.WeaponPanel.SetAllAmmoVal(_reserve);
    }
}
