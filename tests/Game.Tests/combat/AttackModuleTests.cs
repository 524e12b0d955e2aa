/*
 * Drives a shooter's weapon belt through its public calls and reads the result from the current
 * weapon, the switch events, the ammo reserves, the gun pivot and the laser line. Every test makes
 * its Arena first, then its actors, then advances frames by hand, because locks, aiming and the
 * laser change as frames run. Tests that depend on time use 1/64 s frames, which add up without
 * rounding. Belt prepares a shooter whose default weapons are already in the cycle and whose
 * switching is allowed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat;

/// <summary>The weapon belt: the cycle, switching with its lock, defaults per life, gun aiming, the laser.</summary>
public class AttackModuleTests
{
    /// <summary>
    /// The guns are built from the same names that become the defaults, so SetDeffaultWeapons finds
    /// a weapon for each name. DeffaultWeapons must be set before that call, which reads it to fill
    /// the cycle. CanSwitch is then opened by hand, so a test starts with an unlocked belt.
    /// </summary>
    private static Shooter Belt(params PlayerWeapons[] names)
    {
        var weapons = names.Select(n => Arena.Gun(Arena.Attack(), n)).ToArray();
        var shooter = Arena.Shooter(Vector2.Zero, Teams.PLAYER, weapons);
        shooter.DeffaultWeapons = names;
        shooter.Attack.SetDeffaultWeapons();
        shooter.Attack.CanSwitch = true;
        return shooter;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_switch_within_the_lock_is_ignored_and_the_lock_runs_on_real_time(bool paused)
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var shooter = Belt(PlayerWeapons.pistol, PlayerWeapons.wasp);
        var visuals = new List<(PlayerWeapons, PlayerWeapons)>();
        var changes = new List<PlayerWeapons>();
        // The handlers are attached after Belt has drawn the pistol, so the lists hold just the
        // switches made below.
        shooter.Attack.OnSwitchWeaponVisual += (a, b) => visuals.Add((a, b));
        shooter.Attack.SetActionOnChangeWeapon(w => changes.Add(w.WeaponName));
        arena.World.Host.RunSeconds(0.2f);
        // Pausing sets the time scale to 0. The same result is expected in both cases, which shows
        // that the lock does not count scaled game time.
        CombatWorld.Paused = paused;

        shooter.Attack.SwitchOrder();
        var wasp = shooter.Attack.CurWeapon!;
        arena.World.Host.RunSeconds(0.2f);
        // Only 0.2 s have passed since the first switch, so this call falls inside the lock and
        // the wasp stays in hand.
        shooter.Attack.SwitchOrder();
        Assert.Same(wasp, shooter.Attack.CurWeapon);
        Assert.Equal(PlayerWeapons.wasp, wasp.WeaponName);

        arena.World.Host.RunSeconds(0.2f);
        // Now 0.4 s have passed and the lock is over. With two weapons the cycle wraps round, so
        // the next one after the wasp is the pistol.
        shooter.Attack.SwitchOrder();
        // The time scale is static state, so it is put back before the final checks.
        CombatWorld.Paused = false;

        Assert.Equal(PlayerWeapons.pistol, shooter.Attack.CurWeapon!.WeaponName);
        // Two entries for three calls: the ignored switch raised neither event. The visual event
        // carries the old weapon and then the new one.
        Assert.Equal([(PlayerWeapons.pistol, PlayerWeapons.wasp), (PlayerWeapons.wasp, PlayerWeapons.pistol)], visuals);
        Assert.Equal([PlayerWeapons.wasp, PlayerWeapons.pistol], changes);
        Assert.False(wasp.GameObject.ActiveSelf);
        Assert.True(shooter.Attack.CurWeapon.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_one_weapon_a_switch_changes_nothing_but_still_locks_for_a_moment()
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var shooter = Belt(PlayerWeapons.pistol);
        arena.World.Host.RunSeconds(0.2f);
        var pistol = shooter.Attack.CurWeapon;

        shooter.Attack.SwitchOrder();
        Assert.Same(pistol, shooter.Attack.CurWeapon);
        Assert.False(shooter.Attack.CanSwitch);
        // The lock ends between 21 and 23 frames: 21/64 s is about 0.328 s and still locked, 23/64
        // s is about 0.359 s and open again.
        arena.World.Step(21);
        Assert.False(shooter.Attack.CanSwitch);
        arena.World.Step(2);
        Assert.True(shooter.Attack.CanSwitch);
    }

    /// <summary>
    /// Each case leaves one reason to refuse in place, then makes the same SwitchOrder call. The
    /// cycle has two weapons, so an accepted switch would show up as a different current weapon.
    /// </summary>
    [Theory]
    [InlineData("reloading")]
    [InlineData("pressed")]
    [InlineData("cooling")]
    [InlineData("not allowed")]
    public void A_busy_weapon_or_a_locked_belt_refuses_to_switch(string why)
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var shooter = Belt(PlayerWeapons.pistol, PlayerWeapons.wasp);
        // The pistol needs a reserve of its own ammo kind for the reloading case; the 10 bullets
        // here are what Reload can draw on.
        shooter._ammoDefaultParams = [new AmmoDefaultParams(10, false, new AmmoData(AmmoType.BULLETS))];
        shooter.Attack.GetWeapon(PlayerWeapons.pistol)!._ammoType = AmmoType.BULLETS;
        shooter.Attack.SetDeffaultAmmo();
        arena.World.Host.RunSeconds(0.2f);
        var pistol = shooter.Attack.CurWeapon!;
        switch (why)
        {
            case "reloading":
                // Spending 3 rounds makes room in the magazine, so that the reload has something
                // to fill. The assert below proves that it started, otherwise the case could pass
                // or fail for another reason.
                pistol.TrySpendAmmo(3);
                shooter.Attack.Reload();
                Assert.True(pistol.IsInReload);
                break;
            case "pressed":
                pistol.GetBaseAttack!.SetAttackSpeed(5f);
                shooter.Attack.BaseAttackDown();
                break;
            case "cooling":
                pistol.GetBaseAttack!.SetAttackSpeed(5f);
                // The trigger is held for one frame and then released, so what blocks the switch
                // is the wait after the shot and not a held trigger.
                shooter.Attack.BaseAttackDown();
                arena.World.Step();
                shooter.Attack.BaseAttackUp();
                break;
            default:
                shooter.Attack.CanSwitch = false;
                break;
        }

        shooter.Attack.SwitchOrder();

        Assert.Same(pistol, shooter.Attack.CurWeapon);
    }

    [Fact]
    public void A_fresh_life_rebuilds_the_cycle_from_the_defaults_without_repeats_and_draws_the_first()
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var shooter = Belt(PlayerWeapons.pistol, PlayerWeapons.wasp, PlayerWeapons.bat);
        // The first life uses only the bat, which is also in the next set of defaults. If the
        // cycle were added to instead of rebuilt, the bat would come first or appear twice.
        shooter.DeffaultWeapons = [PlayerWeapons.bat];
        shooter.Summon(Vector3.Zero);
        shooter.DeffaultWeapons = [PlayerWeapons.wasp, PlayerWeapons.bat];

        shooter.Attack.SetDeffaultWeapons();

        Assert.Equal([PlayerWeapons.wasp, PlayerWeapons.bat], shooter.Attack.SelectedWeapons.Select(w => w.WeaponName).ToArray());
        Assert.Equal(PlayerWeapons.wasp, shooter.Attack.CurWeapon!.WeaponName);

        // Another life with unchanged defaults must leave two entries, not four.
        shooter.Summon(Vector3.Zero);
        Assert.Equal(2, shooter.Attack.SelectedWeapons.Count);
        Assert.True(shooter.Attack.CurWeapon!.GameObject.ActiveSelf);
        // Counts over all weapons the shooter carries, including the pistol that is no longer in
        // the cycle, so a weapon left visible from an earlier draw is caught.
        Assert.Equal(1, shooter.Attack._weapons.Count(w => w.GameObject.ActiveSelf));
    }

    [Fact]
    public void Reserves_are_taken_from_and_added_to_by_kind_and_an_endless_one_never_empties()
    {
        using var arena = new Arena();
        var shooter = Belt(PlayerWeapons.pistol);
        shooter._ammoDefaultParams =
        [
            new AmmoDefaultParams(5, false, new AmmoData(AmmoType.BULLETS)),
            new AmmoDefaultParams(0, true, new AmmoData(AmmoType.ENERGY)),
        ];
        var attack = shooter.Attack;
        attack.SetDeffaultAmmo();

        // Asking for 8 with 5 in reserve hands over the 5 that are there and leaves 0; a short
        // reserve is not an error.
        Assert.Equal(5, attack.GetAmmo(AmmoType.BULLETS, 8));
        Assert.Equal(0, attack.AmmoValue(AmmoType.BULLETS));
        Assert.False(attack.CanReload(AmmoType.BULLETS));
        attack.TryAddAmmo(AmmoType.BULLETS, 4);
        // The shooter has no reserve of shells, so this addition is dropped without an exception:
        // afterwards shells can't be reloaded and a request for 3 yields 0.
        attack.AddAmmo(AmmoType.SHELLS, 4);
        Assert.Equal(4, attack.AmmoValue(AmmoType.BULLETS));
        Assert.False(attack.CanReload(AmmoType.SHELLS));
        Assert.Equal(0, attack.GetAmmo(AmmoType.SHELLS, 3));
        // The endless reserve starts at 0 yet hands over the full 30, so its stored amount does
        // not limit it.
        Assert.Equal(30, attack.GetAmmo(AmmoType.ENERGY, 30));
        Assert.True(attack.CanReload(AmmoType.ENERGY));
    }

    /// <summary>
    /// The angle is that of the aim vector in degrees, for example atan2(-1, 0.2) = -78.69. The
    /// flip follows the sign of x: aiming left mirrors the gun on its Y axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 45f, 1f)]
    [InlineData(-1f, 1f, 135f, -1f)]
    [InlineData(-1f, 0f, 180f, -1f)]
    [InlineData(0.2f, -1f, -78.69f, 1f)]
    public void The_gun_pivot_turns_to_the_aim_and_flips_so_the_gun_is_never_upside_down(float x, float y, float degrees, float flip)
    {
        using var arena = new Arena();
        var shooter = Belt(PlayerWeapons.pistol);
        shooter.Aim = new Vector3(x, y, 0f);

        // Setting Aim does not turn the pivot by itself; the turn is made while a frame runs.
        arena.World.Step();

        var pivot = shooter.Attack._gunParentRotate!;
        Assert.Equal(degrees, pivot.Rotation, 1);
        Assert.Equal(flip, pivot.LocalScale.Y);
    }

    [Fact]
    public void The_laser_runs_past_actors_and_ends_on_the_first_wall()
    {
        using var arena = new Arena();
        // The dummy stands in the line of fire at x = 2. A laser that stopped on actors would end
        // before it instead of at the wall.
        Arena.Dummy(new Vector2(2f, 0f));
        Arena.Wall(new Vector2(5f, 0f), new Vector2(1f, 6f));
        // A second wall behind the first shows that the nearest one is chosen.
        Arena.Wall(new Vector2(8f, 0f), new Vector2(1f, 6f));
        var weapon = Arena.Gun(Arena.Attack());
        var shooter = Arena.Shooter(Vector2.Zero, Teams.PLAYER, weapon);
        var laserObject = weapon.GameObject.CreateChild("laser");
        var line = laserObject.AddComponent(new LineRenderer { PositionCount = 2 });
        weapon._laser = laserObject.AddComponent(new LaserCuster { _lineRenderer = line });
        arena.World.Step();

        shooter.Attack.SetWeapon(PlayerWeapons.pistol);

        Assert.True(weapon._laser.IsSwitchedOn);
        // The wall is centred on x = 5 and 1 wide, so its near face is at 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, weapon._laser.EndPoint.X, 2);
        Assert.Equal(0f, weapon._laser.EndPoint.Y, 2);

        // No wall the other way: the line keeps its last length and turns with the gun.
        shooter.Aim = new Vector3(-1f, 0f, 0f);
        arena.World.Step(2);
        Assert.Equal(-4.5f, weapon._laser.EndPoint.X, 2);

        // Hiding the weapon has to switch off both the laser's own state and the renderer that
        // draws it.
        shooter.Attack.HideCurWeapon();
        Assert.False(weapon._laser.IsSwitchedOn);
        Assert.False(line.Enabled);
    }
}
