/*
 * Checks what the action button shows in its three modes, attack, use and reload: the icon on its
 * handle and the amount of its fill. Some tests set the mode on the button itself, others go
 * through the controls of the HUD, which also start timed fills for a cooldown or a reload. Each
 * test builds its own ControlsRig and moves time by stepping the rig's host, so a fill can be read
 * halfway.
 */
using GameSystem;

namespace Game.Tests.player;

public class ActionButtonTests
{
    [Fact]
    public void The_button_starts_in_its_default_mode_full_with_the_attack_icon()
    {
        using var rig = new ControlsRig();
        var button = rig.Hud.ActionButton;

        Assert.Equal(JoystickMod.ATTACK, button.GetCurrentJoystickMod);
        Assert.Equal(1f, button._filler!.FillAmount);
        Assert.Same(rig.Hud.Sprites.Attack, button._handle!.Sprite);
    }

    /// <summary>
    /// Going back to attack at the end matters as much as the first change: the fill must return
    /// from 0 to 1 without any time passing.
    /// </summary>
    [Theory]
    [InlineData(JoystickMod.USE, 0f)]
    [InlineData(JoystickMod.RELOAD, 0f)]
    public void Each_mode_shows_its_own_icon_and_empties_the_fill_except_attack(JoystickMod mod, float fill)
    {
        using var rig = new ControlsRig();
        var button = rig.Hud.ActionButton;

        button.SetMod(mod);

        Assert.Equal(mod, button.GetCurrentJoystickMod);
        Assert.Equal(fill, button._filler!.FillAmount);
        Assert.Same(mod == JoystickMod.USE ? rig.Hud.Sprites.Use : rig.Hud.Sprites.Reload, button._handle!.Sprite);

        button.SetMod(JoystickMod.ATTACK);
        Assert.Equal(1f, button._filler.FillAmount);
        Assert.Same(rig.Hud.Sprites.Attack, button._handle.Sprite);
    }

    /// <summary>
    /// A quarter second into a cooldown of half a second the fill is near 0.5, and the range leaves
    /// room for frame steps. Setting attack again must neither reset nor stop it, so one more step
    /// raises it. A second cooldown does start from 0, and 0.6 seconds outlast it.
    /// </summary>
    [Fact]
    public void The_same_mode_again_keeps_the_fill_but_a_cooldown_restarts_it_from_empty()
    {
        using var rig = new ControlsRig();
        var controls = rig.Hud.Controls;
        var button = rig.Hud.ActionButton;

        controls.AttackCooldown(0.5f);
        rig.Host.RunSeconds(0.25f);
        var halfway = button._filler!.FillAmount;
        button.SetMod(JoystickMod.ATTACK);
        rig.Host.Step();
        Assert.InRange(halfway, 0.4f, 0.6f);
        Assert.True(button._filler.FillAmount > halfway);

        controls.AttackCooldown(0.5f);
        Assert.Equal(0f, button._filler.FillAmount);
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(1f, button._filler.FillAmount);
    }

    [Fact]
    public void The_character_state_operations_set_the_modes_it_asks_for()
    {
        using var rig = new ControlsRig();
        var controls = rig.Hud.Controls;
        var button = rig.Hud.ActionButton;
        var seen = new List<(JoystickMod, float)>();
        // Takes a snapshot of mode and fill after a call. Rounding to two decimals lets the
        // settled values be compared exactly as tuples.
        void Look() => seen.Add((button.GetCurrentJoystickMod, MathF.Round(button._filler!.FillAmount, 2)));

        controls.NeedReload();
        Look();
        controls.ReloadSimulation(1f);
        rig.Host.RunSeconds(0.5f);
        Look();
        controls.ReloadComplete(JoystickMod.ATTACK);
        Look();
        controls.OnGotInteractTarget();
        Look();
        // The argument is the mode to fall back to once there is nothing left to use, here reload
        // with an empty fill.
        controls.OnLostAllInteractTargets(JoystickMod.RELOAD);
        Look();
        button.ResetMods();
        Look();

        Assert.Equal(JoystickMod.RELOAD, seen[0].Item1);
        Assert.Equal(0f, seen[0].Item2);
        Assert.Equal(JoystickMod.RELOAD, seen[1].Item1);
        Assert.InRange(seen[1].Item2, 0.45f, 0.55f);
        // The first two snapshots are checked on their own, since the second is taken halfway
        // through a one second reload and needs a range; the other four are exact.
        Assert.Equal(
            [(JoystickMod.ATTACK, 1f), (JoystickMod.USE, 0f), (JoystickMod.RELOAD, 0f), (JoystickMod.ATTACK, 1f)],
            seen.Skip(2));
    }

    /// <summary>
    /// The reload would need another 0.8 seconds to fill up. Running a full second after the change
    /// to use would therefore end at 1 if the old fill were still alive.
    /// </summary>
    [Fact]
    public void A_mode_change_stops_a_running_fill()
    {
        using var rig = new ControlsRig();
        var button = rig.Hud.ActionButton;

        rig.Hud.Controls.ReloadSimulation(1f);
        rig.Host.RunSeconds(0.2f);
        rig.Hud.Controls.OnGotInteractTarget();
        rig.Host.RunSeconds(1f);

        Assert.Equal(0f, button._filler!.FillAmount);
    }

    [Fact]
    public void A_button_that_does_not_take_input_raises_nothing()
    {
        using var rig = new ControlsRig();
        rig.Hud.ActionButton.IsInteractible = false;

        rig.Tap(rig.Hud.ActionButton);

        Assert.Empty(rig.Events);
    }
}
