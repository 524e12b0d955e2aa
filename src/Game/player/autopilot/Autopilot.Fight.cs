using System.Numerics;

namespace GameSystem;

/// <summary>Fighting: what is in range and in sight, shooting and strafing, and keeping the gun fed.</summary>
public sealed partial class Autopilot
{
    /// <summary>Reloads an empty magazine, or takes the other weapon when this one has nothing left; true while the gun cannot fire.</summary>
    private bool CareForWeapon(float now)
    {
        if (_player!.AttackModule is not { CurWeapon: { } weapon } attack)
        {
            return false;
        }

        if (weapon.IsInReload)
        {
            _controls!.ReleaseAttack();
            return true;
        }

        if (!attack.NeedReload)
        {
            return false;
        }

        _controls!.ReleaseAttack();
        if (attack.CanReload(weapon.AmmoType))
        {
            _controls.Reload();
        }
        else if (attack.SelectedWeapons.Count > 1 && now >= _switchRetryAt)
        {
            _switchRetryAt = now + REPLAN_PERIOD;
            _controls.SwitchWeapon();
        }

        return true;
    }

    /// <summary>Between fights a half-empty magazine is filled, as a careful player would.</summary>
    private void TopUp()
    {
        if (_player!.AttackModule is { CurWeapon: { IsInReload: false } weapon } attack
            && weapon.CurAmmoVal < weapon.MagazineValue * TOP_UP_SHARE
            && attack.CanReload(weapon.AmmoType))
        {
            _controls!.Reload();
        }
    }

    private bool TryFight(Vector2 position, bool weaponBusy, float now)
    {
        var sight = _player!._autoTarget;
        _fightRange = AutopilotWeapons.Range(_player.AttackModule?.CurWeapon, sight?._autoTargetingRadius ?? 0f);
        var best = -1;
        var bestDistance = _fightRange * _fightRange;
        for (var i = 0; i < _enemies.Count; i++)
        {
            var distance = Vector2.DistanceSquared(position, _enemies[i]);
            if (distance <= bestDistance && (sight is null || sight.IsVisible(_enemies[i])))
            {
                best = i;
                bestDistance = distance;
            }
        }

        if (best < 0)
        {
            return false;
        }

        SetGoal(AutopilotGoal.Fight, _enemies[best], now);
        _route.Clear();
        if (weaponBusy)
        {
            return true;
        }

        // A press with something in reach uses it instead of firing: take it, then shoot.
        if (_player.InteractModule is { HasInteract: true } && now >= _tapRetryAt)
        {
            _tapRetryAt = now + REPLAN_PERIOD;
            _controls!.Tap();
        }
        else
        {
            _controls!.HoldAttack();
        }

        return true;
    }

    /// <summary>Sideways to the enemy, closing in when too far and backing off when too near; turns when the floor ends.</summary>
    private Vector2 Strafe(Vector2 position, float now)
    {
        var to = GoalPoint - position;
        var distance = to.Length();
        if (distance < 1e-3f)
        {
            return Vector2.Zero;
        }

        if (now >= _strafeFlipAt)
        {
            _strafeSide = -_strafeSide;
            _strafeFlipAt = now + STRAFE_SWITCH;
        }

        var toward = to / distance;
        var radial = distance > _fightRange * 0.7f ? 0.7f : distance < _fightRange * 0.35f ? -0.7f : 0f;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var side = new Vector2(-toward.Y, toward.X) * _strafeSide;
            var dir = Vector2.Normalize(side + (toward * radial));
            if (IsOpen(position + (dir * LOOK_AHEAD)))
            {
                return dir;
            }

            _strafeSide = -_strafeSide;
        }

        return radial > 0f || !IsOpen(position - (toward * LOOK_AHEAD)) ? toward : -toward;
    }
}
