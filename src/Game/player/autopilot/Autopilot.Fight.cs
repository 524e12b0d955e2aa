using System.Numerics;
using Engine.IO;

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
            // A novice keeps the button down through the reload, as a player does.
            if (_style.PressesReload)
            {
                _controls!.ReleaseAttack();
            }

            return true;
        }

        if (!attack.NeedReload)
        {
            return false;
        }

        if (_style.PressesReload)
        {
            _controls!.ReleaseAttack();
        }

        if (attack.CanReload(weapon.AmmoType))
        {
            // Left to the novice's held fire, or its next press.
            if (_style.PressesReload)
            {
                _controls!.Reload();
            }
        }
        else if (attack.SelectedWeapons.Count > 1 && now >= _switchRetryAt)
        {
            _switchRetryAt = now + REPLAN_PERIOD;
            _controls!.SwitchWeapon();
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
            // Only a shot that lands is a fight; an enemy seen past a corner is hunted round it instead.
            if (distance <= bestDistance && !_blocked.IsBlocked(_enemies[i], now) && (sight is null || sight.IsClear(_enemies[i], SHOT_RADIUS)))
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

        // The shots go where the auto-aim looks: with nobody in its line of fire they would only be
        // spent along the strafe, so hold them, and give up an enemy the aim never takes.
        if (sight is { HasTarget: false })
        {
            _controls!.ReleaseAttack();
            if (float.IsNaN(_unaimedSince))
            {
                _unaimedSince = now;
            }
            else if (now - _unaimedSince > AIM_PATIENCE)
            {
                _blocked.Block(_enemies[best], now, BLOCK_TIME);
                _unaimedSince = float.NaN;
            }

            return true;
        }

        _unaimedSince = float.NaN;

        // The aim holds on to someone the bot gave up on (its shots end in a door or in cover):
        // firing on only empties the gun, so walk on and let the aim find another.
        if (sight?.CurrentTarget is { } aimed && _blocked.IsBlocked(aimed.Transform.Position, now))
        {
            _controls!.ReleaseAttack();
            return false;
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
            WatchShotsLand(sight?.CurrentTarget, now);
        }

        return true;
    }

    /// <summary>Firing at one target this long without its hit points falling means the shots do not reach it: it is given up for a while.</summary>
    private void WatchShotsLand(HealthModule? target, float now)
    {
        if (target is null)
        {
            return;
        }

        if (!ReferenceEquals(target, _firedAt) || target.CurHP < _firedAtHp)
        {
            _firedAt = target;
            _firedAtHp = target.CurHP;
            _firedInVain = 0f;
            return;
        }

        _firedInVain += _style.DecisionPeriod;
        if (_firedInVain > HIT_PATIENCE)
        {
            Log.Info($"Autopilot: {HIT_PATIENCE:0} s of fire at {target.Transform.Position} took no hit points; trying elsewhere");
            _blocked.Block(target.Transform.Position, now, BLOCK_TIME);
            _firedAt = null;
            _untilDecision = 0f;
        }
    }

    /// <summary>The novice's fight: fire held while the auto-aim has anything, wherever the walk goes.</summary>
    private void FireAtAimed(float now)
    {
        if (_player!._autoTarget is not { HasTarget: true })
        {
            _controls!.ReleaseAttack();
            return;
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
    }

    /// <summary>The enemy is near and the auto-aim has someone: a novice stops to shoot.</summary>
    private bool IsAimedAndNear(Vector2 enemy, Vector2 position) =>
        _player!._autoTarget is { HasTarget: true } && Vector2.DistanceSquared(enemy, position) <= STAND_OFF * STAND_OFF;

    /// <summary>An enemy at arm's length (a runner about to blow, a brute's shotgun): dash away from it, or aside when the floor behind ends.</summary>
    private void DodgeIfCornered(Vector2 position, float now)
    {
        if (now < _dodgeAt)
        {
            return;
        }

        var closest = NearestPlace.Of(_enemies, position);
        if (closest < 0 || Vector2.DistanceSquared(position, _enemies[closest]) > DODGE_RANGE * DODGE_RANGE)
        {
            return;
        }

        _dodgeAt = now + DODGE_PERIOD;
        var away = position - _enemies[closest];
        away = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : Vector2.UnitX;
        var aside = new Vector2(-away.Y, away.X) * _strafeSide;
        _controls!.Dash(IsFooting(position + (away * LOOK_AHEAD)) ? away : IsFooting(position + (aside * LOOK_AHEAD)) ? aside : -aside);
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
        // Hurt, it keeps to the edge of its range, where fewer shots reach it.
        var low = IsLow();
        var far = low ? 0.9f : 0.7f;
        var near = low ? 0.75f : 0.35f;
        var radial = distance > _fightRange * far ? 0.7f : distance < _fightRange * near ? -0.7f : 0f;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var side = new Vector2(-toward.Y, toward.X) * _strafeSide;
            var dir = Vector2.Normalize(side + (toward * radial));
            if (IsFooting(position + (dir * LOOK_AHEAD)))
            {
                return dir;
            }

            _strafeSide = -_strafeSide;
        }

        return radial > 0f || !IsOpen(position - (toward * LOOK_AHEAD)) ? toward : -toward;
    }
}
