/*
 * Exercises the player character inside a small running world: start of a run, attack button,
 * reloads, freezing, dashes, immunity, death and revival. Tests raise events on the controls hub
 * as the play screen would, step or run the host so that the modules react, and then read the gun,
 * health, movement and HUD. Most begin with StartPlay, because the world hands over a character
 * that is inactive and still immune. Waiting times are taken from the character's own reload,
 * cooldown and immunity values, so tuning them does not break the tests.
 */
using System.Numerics;
using Game.Tests.combat.pickups;
using GameSystem;
using GameSystem.UI;
using Kestrin;
using static GameSystem.Enums;

namespace Game.Tests.player;

public sealed class PlayerControllerTests : IDisposable
{
    /// <summary>
    /// A new world for each test case, so ammunition, position and team never carry over from
    /// another test.
    /// </summary>
    private readonly PlayerControllerWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_run_starts_with_the_saved_belt_in_slot_order_and_the_first_weapon_in_hand()
    {
        var belt = PlayerData.GetBelt();

        Assert.Equal(belt, _w.Player.DeffaultWeapons);
        Assert.Equal(belt[0], _w.Gun.WeaponName);
        Assert.Equal(_w.Gun.MagazineValue, _w.Gun.CurAmmoVal);
        // Single also demands that exactly one data entry exists for this kind of ammunition.
        var kind = PlayerControllerWorld.Content.Value.All<AmmoData>().Single(a => a.AmmoType == _w.Gun.AmmoType);
        // Without this, a reserve of zero on both sides would satisfy the next check and prove
        // nothing.
        Assert.True(kind.StartReserve > 0);
        Assert.Equal(kind.StartReserve, _w.Gun.AmmoValue);
        // The run opens immune and without control: immunity is a change of team, not a separate
        // flag.
        Assert.Equal(Teams.NON_DESTRUCTIBLE, _w.Health.Team);
        Assert.False(_w.Player.IsActive);
    }

    [Fact]
    public void An_attack_press_with_a_pick_up_in_reach_uses_it_and_fires_nothing()
    {
        _w.StartPlay();
        var item = CountingItem.At(0f, 0f);
        _w.Player.InteractModule!.AddTarget(item);
        // The button takes on its use mode during a step, so the press must come after it.
        _w.Host.Step();
        Assert.Equal(JoystickMod.USE, _w.Hud.ActionButton.GetCurrentJoystickMod);

        _w.Controls.RaiseAttackDown();
        // Holds the press for ten steps, so a shot that merely came late would be seen too.
        _w.Host.Step(10);
        _w.Controls.RaiseAttackUp();

        Assert.Equal(1, item.Uses);
        // A full magazine and no shots in flight together rule out a round that was spent or
        // fired.
        Assert.Equal(_w.Gun.MagazineValue, _w.Gun.CurAmmoVal);
        Assert.Equal(0, PlayerControllerWorld.ShotsInFlight());
        Assert.Contains(_w.Save.LogLines, l => l.Contains("Interacte", StringComparison.Ordinal));
    }

    [Fact]
    public void An_attack_press_fires_when_nothing_is_in_reach()
    {
        _w.StartPlay();

        _w.Controls.RaiseAttackDown();
        _w.Host.Step(2);
        _w.Controls.RaiseAttackUp();

        // Less than, not one fewer, since the number of rounds spent depends on the weapon first
        // in the belt.
        Assert.True(_w.Gun.CurAmmoVal < _w.Gun.MagazineValue);
        Assert.True(PlayerControllerWorld.ShotsInFlight() > 0);
        Assert.Equal($"{_w.Gun.CurAmmoVal}/{_w.Gun.MagazineValue}", _w.Hud.WeaponPanel._magazineText!.Content);
    }

    [Fact]
    public void A_freeze_takes_control_and_health_away_until_it_ends_but_never_wakes_a_dead_character()
    {
        _w.StartPlay();

        _w.Player.Froze(true);
        Assert.False(_w.Player.IsActive);
        // A frozen character cannot be hurt either; both flags must come back together below.
        Assert.False(_w.Health.Interactible);
        _w.Player.Froze(false);
        Assert.True(_w.Player.IsActive);
        Assert.True(_w.Health.Interactible);

        // Twice the maximum, to make sure that the hit kills.
        _w.Health.TakeDamage(new Damage(_w.Health.MaxHP * 2, ModiffType.PHYSIC_RESIST, null, null));
        // Ending a freeze normally gives control back, so this call would revive the dead if it
        // did not look at health.
        _w.Player.Froze(false);
        Assert.False(_w.Player.IsActive);
    }

    [Fact]
    public void An_attack_press_on_an_empty_magazine_reloads_instead_of_firing()
    {
        _w.StartPlay();
        // Empties the magazine without firing, so no shots are in flight to confuse the count
        // below. The reserve is read afterwards as the baseline.
        Assert.True(_w.Gun.TrySpendAmmo(_w.Gun.CurAmmoVal));
        var reserve = _w.Gun.AmmoValue;

        _w.Controls.RaiseAttackDown();
        _w.Host.Step();

        Assert.True(_w.Gun.IsInReload);
        Assert.Equal(0, PlayerControllerWorld.ShotsInFlight());
        Assert.Equal(JoystickMod.RELOAD, _w.Hud.ActionButton.GetCurrentJoystickMod);

        // Let go before the reload ends; a held press would fire again and the magazine would not
        // be full.
        _w.Controls.RaiseAttackUp();
        _w.Host.RunSeconds(_w.Gun._reloadTime + 0.1f);
        Assert.Equal(_w.Gun.MagazineValue, _w.Gun.CurAmmoVal);
        // The magazine was empty, so a whole one leaves the reserve.
        Assert.Equal(reserve - _w.Gun.MagazineValue, _w.Gun.AmmoValue);
        Assert.Equal(JoystickMod.ATTACK, _w.Hud.ActionButton.GetCurrentJoystickMod);
    }

    [Fact]
    public void Holding_the_attack_through_an_empty_magazine_reloads_and_fires_again_without_a_new_press()
    {
        _w.StartPlay();
        // Leaves a single round: the press fires it, and the next attempt, one cooldown later,
        // finds the magazine dry.
        Assert.True(_w.Gun.TrySpendAmmo(_w.Gun.CurAmmoVal - 1));
        var reserve = _w.Gun.AmmoValue;

        _w.Controls.RaiseAttackDown();
        var cooldown = _w.Gun.GetBaseAttack!.GetAttackSpeed;
        _w.Host.RunSeconds(cooldown + 0.1f);
        Assert.True(_w.Gun.IsInReload, "the hold did not reload the dry magazine");

        // Time for the reload and one more cooldown, so the held attack can fire from the new
        // magazine.
        _w.Host.RunSeconds(_w.Gun._reloadTime + cooldown + 0.1f);
        Assert.False(_w.Gun.IsInReload);
        // Exactly one magazine was taken, which shows that the hold did not start a second reload.
        Assert.Equal(reserve - _w.Gun.MagazineValue, _w.Gun.AmmoValue);
        Assert.True(_w.Gun.CurAmmoVal < _w.Gun.MagazineValue, "the hold did not fire again after the reload");
        Assert.True(_w.Gun.GetBaseAttack.IsPressed);

        _w.Controls.RaiseAttackUp();
        var left = _w.Gun.CurAmmoVal;
        // Three cooldowns would be enough for more shots if the release had not ended the hold.
        _w.Host.RunSeconds(cooldown * 3);
        Assert.Equal(left, _w.Gun.CurAmmoVal);
    }

    [Fact]
    public void Holding_the_attack_with_an_empty_reserve_waits_in_the_reload_state_and_reloads_once_ammo_comes()
    {
        _w.StartPlay();
        var reserve = _w.Gun.AmmoValue;
        // Takes the whole reserve away, so the reload has nothing to draw on.
        _w.Attack.GetAmmo(_w.Gun.AmmoType, reserve);
        Assert.True(_w.Gun.TrySpendAmmo(_w.Gun.CurAmmoVal));

        _w.Controls.RaiseAttackDown();
        _w.Host.RunSeconds(_w.Gun._reloadTime + 0.5f);
        // With no reserve a reload must not start at all, though the button still shows the reload
        // mode.
        Assert.False(_w.Gun.IsInReload);
        Assert.Equal(0, _w.Gun.CurAmmoVal);
        Assert.Equal(JoystickMod.RELOAD, _w.Hud.ActionButton.GetCurrentJoystickMod);
        Assert.Equal(AmmoAlarm.Empty, _w.Hud.AmmoWarning.Alarm);

        // The attack is still held, and no new press is raised; the arriving ammunition alone has
        // to set off the reload.
        _w.Attack.AddAmmo(_w.Gun.AmmoType, 5);
        Assert.Equal(AmmoAlarm.Low, _w.Hud.AmmoWarning.Alarm);
        _w.Host.RunSeconds(_w.Gun._reloadTime + 0.2f);
        Assert.Equal(0, _w.Gun.AmmoValue);
        // The five rounds all leave the reserve, but the hold may already have fired some, so
        // anything from 1 to 5 is right.
        Assert.True(_w.Gun.CurAmmoVal is > 0 and <= 5, $"magazine {_w.Gun.CurAmmoVal} after a pack of 5");
        _w.Controls.RaiseAttackUp();
    }

    [Fact]
    public void A_dash_before_any_move_does_nothing_and_after_a_walk_goes_the_way_last_walked()
    {
        _w.StartPlay();
        var move = _w.Player.TryGetModule<MoveModule>()!;

        _w.Controls.RaiseDash();
        _w.Host.Step();
        // With no walk behind it a dash has no direction, so it must not begin.
        Assert.NotEqual(MoveStates.SPECIAL, move.CurMoveState);
        Assert.Equal(Vector2.Zero, _w.Player.Transform.Position);

        _w.Controls.RaiseMove(new Vector2(-0.5f, 0f));
        _w.Host.Step(4);
        // Half a stick walks at full speed; only the aim keeps the stick's length.
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), _w.Player.AimDir());
        // The input is half a stick to the left, yet the speed is the full walking speed with a
        // minus sign.
        Assert.Equal(-move._baseMove.CurSpeed, move.Body!.Velocity.X, 3);
        _w.Controls.RaiseMoveUp();
        _w.Host.Step();
        // Measured after the stick is let go, so the distance below comes from the dash and not
        // from the walk.
        var stopped = _w.Player.Transform.Position.X;

        _w.Controls.RaiseDash();
        _w.Host.Step(4);
        Assert.True(_w.Player.Transform.Position.X < stopped - 0.1f, $"no dash left from {stopped}: {_w.Player.Transform.Position}");
    }

    [Fact]
    public void A_stick_held_through_a_dash_walks_on_after_it_and_one_let_go_during_it_stands()
    {
        _w.StartPlay();
        var move = _w.Player.TryGetModule<MoveModule>()!;
        var dashTime = move._specMove.DefaulTime;
        _w.Controls.RaiseMove(new Vector2(1f, 0f));
        _w.Host.Step(2);

        // The stick is not let go, and no second move is raised: the walk after the dash has to
        // come from the remembered input.
        _w.Controls.RaiseDash();
        _w.Host.RunUntil(() => move.CurMoveState != MoveStates.SPECIAL, 500);
        _w.Host.Step(2);
        Assert.Equal(MoveStates.WALK, move.CurMoveState);
        Assert.Equal(move._baseMove.CurSpeed, move.Body!.Velocity.X, 3);

        // Let go while dashing: it stops when the dash ends.
        _w.Host.RunSeconds(move._specMove.CoolDown + dashTime);
        _w.Controls.RaiseDash();
        _w.Host.Step();
        // Confirms that the dash really began; if it were still cooling down, the rest would pass
        // without testing anything.
        Assert.Equal(MoveStates.SPECIAL, move.CurMoveState);
        _w.Controls.RaiseMoveUp();
        _w.Host.RunUntil(() => move.CurMoveState != MoveStates.SPECIAL, 500);
        _w.Host.Step(2);
        Assert.Equal(MoveStates.IDLE, move.CurMoveState);
        Assert.Equal(Vector2.Zero, move.Body!.Velocity);
    }

    [Fact]
    public void While_immune_after_a_respawn_enemy_bullets_end_on_it_and_its_own_shots_spare_monsters()
    {
        // Stands in the line of fire on the right, so its untouched health says something about
        // the shots.
        var monster = PlayerControllerWorld.Monster(new Vector2(3f, 0f));
        // Gives control without waiting, so the character acts while the immunity from its spawn
        // still lasts.
        _w.Player.IsActive = true;
        var enemyShot = _w.Fire(new Vector2(-2f, 0f), Vector2.UnitX, Teams.MONSTERS);
        _w.Host.Step(30);
        // The bullet is used up on the character without hurting it, rather than passing through.
        Assert.True(enemyShot.IsHide, "the enemy bullet flew on through the character");
        Assert.Equal(_w.Health.MaxHP, _w.Health.CurHP);

        _w.Controls.RaiseAttackDown();
        _w.Host.Step(30);
        _w.Controls.RaiseAttackUp();
        Assert.True(_w.Gun.CurAmmoVal < _w.Gun.MagazineValue);
        Assert.Equal(monster.MaxHP, monster.CurHP);

        // Waits out the immunity, then repeats the same shot to show that it now costs 10 hit
        // points.
        _w.Host.RunSeconds(_w.Player._invinsebleTime);
        Assert.Equal(Teams.PLAYER, _w.Health.Team);
        _w.Fire(new Vector2(-2f, 0f), Vector2.UnitX, Teams.MONSTERS);
        _w.Host.Step(30);
        Assert.Equal(_w.Health.MaxHP - 10, _w.Health.CurHP);
    }

    [Fact]
    public void A_second_respawn_inside_the_immune_window_still_ends_in_the_player_team()
    {
        _w.StartPlay();
        _w.Player.Respawn(Vector3.Zero);
        _w.Host.Step(5);
        // Respawns while the first immunity is still running, so two windows overlap. A second
        // start that took the immune team for the one to return to would leave the character
        // immune for good.
        _w.Player.Respawn(Vector3.Zero);
        Assert.Equal(Teams.NON_DESTRUCTIBLE, _w.Health.Team);

        _w.Host.RunSeconds(_w.Player._invinsebleTime + 0.1f);

        Assert.Equal(Teams.PLAYER, _w.Health.Team);
    }

    [Fact]
    public void Death_leaves_it_inactive_and_untouchable_until_a_revival_brings_it_back_without_immunity()
    {
        _w.StartPlay();
        var deaths = 0;
        _w.Player.OnPlayerDeath += () => deaths++;

        _w.Health.TakeDamage(new Damage(_w.Health.MaxHP * 2, ModiffType.PHYSIC_RESIST, null, null));
        // Pressed after death on purpose: the dead character must not fire.
        _w.Controls.RaiseAttackDown();
        _w.Host.Step(5);

        Assert.Equal(1, deaths);
        Assert.False(_w.Player.IsActive);
        // With the body collider off, later bullets cannot hit the corpse.
        Assert.False(_w.Player._bodyCollider[0].Enabled);
        Assert.Equal(0, PlayerControllerWorld.ShotsInFlight());

        _w.Player.RegeneratePlayer(new Vector3(1f, 1f, 0f));
        _w.Host.Step();

        Assert.True(_w.Player.IsActive);
        Assert.True(_w.Player._bodyCollider[0].Enabled);
        Assert.Equal(_w.Health.MaxHP, _w.Health.CurHP);
        // Unlike a respawn, a revival returns to the player team at once, with no immune time.
        Assert.Equal(Teams.PLAYER, _w.Health.Team);
        Assert.Equal(new Vector2(1f, 1f), _w.Player.Transform.Position);
        // Fired along y = 1 at the new position, so the hit proves that the collider moved and
        // works again.
        _w.Fire(new Vector2(-1f, 1f), Vector2.UnitX, Teams.MONSTERS);
        _w.Host.Step(30);
        Assert.Equal(_w.Health.MaxHP - 10, _w.Health.CurHP);
    }

    [Fact]
    public void A_scripted_walk_takes_the_controls_away_until_it_arrives()
    {
        _w.StartPlay();
        var arrived = 0;

        _w.Player.MoveTo(new Vector2(2f, 0f), () => arrived++);
        // Pushes the stick upward during the scripted walk; if it were obeyed, the character would
        // miss its goal.
        _w.Controls.RaiseMove(new Vector2(0f, 1f));
        _w.Host.Step();
        Assert.False(_w.Player.IsActive);

        _w.Host.RunSeconds(3f);
        // The callback must come once, not on each step spent at the goal.
        Assert.Equal(1, arrived);
        Assert.True(_w.Player.IsActive);
        // Arrival counts within a reach, not on the exact point, and the extra 0.1 leaves room for
        // the last step.
        Assert.InRange(Vector2.Distance(_w.Player.Transform.Position, new Vector2(2f, 0f)), 0f, PlayerController.MOVE_TO_REACH + 0.1f);
    }
}
