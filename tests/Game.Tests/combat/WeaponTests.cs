/*
 * Drives a shooter's weapon by trigger calls and checks when shots leave, what they cost and what
 * they carry. Range.Open builds an arena with one armed shooter and records the unscaled time of
 * each shot and the number of reload warnings; tests then press or release, advance time and
 * compare the records with the attack's settings. A weapon needs a tenth of a second to be drawn,
 * so tests that are not about the draw wait 0.2 seconds first. Time bounds run from the exact
 * value to a few frames later, because a shot can leave only on a frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat;

/// <summary>The trigger: cooldown, bursts, charging, magazines, reloads, fans and power, on real time.</summary>
public class WeaponTests
{
    private const float Frame = CombatWorld.ExactFrameTime;

    private static readonly AmmoData Bullets = new(AmmoType.BULLETS);

    /// <summary>
    /// Holds the arena but does not dispose it; each test takes the arena into a using variable of
    /// its own.
    /// </summary>
    private sealed class Range(Arena arena, Shooter shooter)
    {
        public Arena Arena { get; } = arena;

        public Shooter Shooter { get; } = shooter;

        public Weapon Weapon => Shooter.Attack.CurWeapon!;

        public List<float> Shots { get; } = [];

        public int Warnings { get; set; }

        public static Range Open(ProjectileAttackData attack, int magazine = 30, AmmoType ammo = AmmoType.NONE, AmmoDefaultParams[]? reserves = null, float reload = 1f)
        {
            var arena = new Arena(Frame, bullets: 60);
            var weapon = Arena.Gun(attack, magazine: magazine, ammo: ammo, reload: reload);
            var shooter = Arena.Shooter(new Vector2(-20f, 0f), Teams.PLAYER, weapon);
            // The starting reserves must be in place before SetDeffaultAmmo is called, as that is
            // what hands them to the attack. Without any given, the shooter has none.
            shooter._ammoDefaultParams = reserves ?? [];
            shooter.Attack.SetDeffaultAmmo();
            var range = new Range(arena, shooter);
            // Unscaled time keeps running under a pause, so shots fired while paused can be timed
            // as well.
            shooter.Attack.OnWeaponShot += _ => range.Shots.Add(Time.UnscaledNow);
            shooter.Attack.NeedReloadWarn += () => range.Warnings++;
            return range;
        }

        public float Now => Time.UnscaledNow;

        public void Step(int frames = 1) => Arena.World.Step(frames);

        public void Seconds(float seconds) => Arena.World.Host.RunSeconds(seconds);
    }

    /// <summary>
    /// Gives one gap fewer than there are times, and none for zero or one shot. Assert.All passes
    /// on an empty array, so callers check separately that there were enough shots.
    /// </summary>
    private static float[] Gaps(List<float> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_the_trigger_fires_a_tenth_after_the_draw_then_once_per_cooldown_even_while_paused(bool paused)
    {
        var range = Range.Open(Arena.Attack(attackSpeed: 0.5f));
        using var arena = range.Arena;
        CombatWorld.Paused = paused;
        var drawn = range.Now;

        range.Shooter.Attack.BaseAttackDown();
        range.Seconds(2f);

        // Shots at about 0.1, 0.6, 1.1 and 1.6 seconds; the fifth would be due at 2.1, after the
        // two seconds end.
        Assert.Equal(4, range.Shots.Count);
        Assert.InRange(range.Shots[0] - drawn, 0.1f, 0.1f + (2 * Frame));
        Assert.All(Gaps(range.Shots), gap => Assert.InRange(gap, 0.5f, 0.5f + (2 * Frame)));
        CombatWorld.Paused = false;
    }

    [Fact]
    public void A_burst_fires_its_shots_a_queue_time_apart_and_cools_down_only_after_its_end()
    {
        var attack = Arena.Attack(attackSpeed: 1f);
        attack._isQueue = true;
        attack._shotPerQueue = 3;
        attack._queueTime = 0.1f;
        var range = Range.Open(attack);
        using var arena = range.Arena;
        range.Seconds(0.2f);

        range.Shooter.Attack.BaseAttackDown();
        range.Seconds(1.5f);

        Assert.True(range.Shots.Count >= 4);
        var first = range.Shots[0];
        // Rounding to tenths absorbs the frame grid: a shot seven frames after the first comes at
        // 0.109 and counts as 0.1.
        Assert.Equal([0f, 0.1f, 0.2f], range.Shots.Take(3).Select(t => MathF.Round((t - first) * 10f) / 10f).ToArray());
        // One queue time after the last shot, then a full cooldown, then the next frame's press.
        Assert.InRange(range.Shots[3] - first, 1.3f, 1.3f + (3 * Frame));
    }

    [Fact]
    public void Letting_go_in_the_middle_of_a_burst_does_not_stop_it()
    {
        var attack = Arena.Attack(attackSpeed: 1f);
        attack._isQueue = true;
        attack._shotPerQueue = 3;
        var range = Range.Open(attack);
        using var arena = range.Arena;
        range.Seconds(0.2f);

        range.Shooter.Attack.BaseAttackDown();
        range.Step();
        range.Shooter.Attack.BaseAttackUp();
        range.Seconds(0.5f);

        // The trigger was down for a single frame, yet all three shots leave and each takes one
        // round: 30 - 3 = 27.
        Assert.Equal(3, range.Shots.Count);
        Assert.Equal(27, range.Weapon.CurAmmoVal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_charging_attack_needs_a_full_charge_per_shot_unless_one_charge_is_enough(bool oneTimeCharge)
    {
        var attack = Arena.Attack(attackSpeed: 0.2f);
        attack._isCharging = true;
        attack._chargeTime = 0.5f;
        attack._oneTimeCharge = oneTimeCharge;
        var range = Range.Open(attack);
        using var arena = range.Arena;
        range.Seconds(0.2f);
        var pressed = range.Now;

        range.Shooter.Attack.BaseAttackDown();
        range.Seconds(2f);

        Assert.InRange(range.Shots[0] - pressed, 0.5f, 0.5f + (2 * Frame));
        var gaps = Gaps(range.Shots);
        Assert.NotEmpty(gaps);
        // With one charge enough, shots follow at the bare cooldown of 0.2. Otherwise each waits
        // for the cooldown and then a new charge: 0.2 + 0.5 = 0.7.
        Assert.All(gaps, gap => Assert.InRange(gap, oneTimeCharge ? 0.2f : 0.7f, (oneTimeCharge ? 0.2f : 0.7f) + (3 * Frame)));
    }

    [Fact]
    public void Letting_go_of_a_charging_attack_before_it_is_charged_fires_nothing()
    {
        var attack = Arena.Attack(attackSpeed: 0.2f);
        attack._isCharging = true;
        attack._chargeTime = 0.5f;
        var range = Range.Open(attack);
        using var arena = range.Arena;
        range.Seconds(0.2f);

        range.Shooter.Attack.BaseAttackDown();
        range.Seconds(0.4f);
        range.Shooter.Attack.BaseAttackUp();
        // Longer than the 0.1 of charge still missing, so a charge that went on after the release
        // would show up as a shot.
        range.Seconds(1f);

        Assert.Empty(range.Shots);
    }

    [Fact]
    public void A_trigger_held_through_the_cooldown_starts_charging_once_the_cooldown_is_over()
    {
        var attack = Arena.Attack(attackSpeed: 0.5f);
        attack._isCharging = true;
        attack._chargeTime = 0.3f;
        var range = Range.Open(attack);
        using var arena = range.Arena;
        var drawn = range.Now;

        // Pressed while the weapon is still being drawn: no charge can start at the press.
        range.Shooter.Attack.BaseAttackDown();
        range.Seconds(1f);

        Assert.NotEmpty(range.Shots);
        // 0.1 to draw plus 0.3 to charge. The 0.5 cooldown plays no part before the first shot.
        Assert.InRange(range.Shots[0] - drawn, 0.4f, 0.4f + (3 * Frame));
    }

    [Fact]
    public void Pressing_with_too_few_rounds_for_a_shot_warns_releases_the_trigger_and_fires_nothing()
    {
        var attack = Arena.Attack();
        attack._ammoPerShot = 2;
        var range = Range.Open(attack, magazine: 1, ammo: AmmoType.BULLETS);
        using var arena = range.Arena;
        range.Seconds(0.2f);

        range.Shooter.Attack.BaseAttackDown();
        range.Step(10);

        // One warning over ten frames, because the failed press also releases the trigger; a
        // trigger left down would be tried again.
        Assert.Equal(1, range.Warnings);
        Assert.False(range.Weapon.GetBaseAttack!.IsPressed);
        Assert.Empty(range.Shots);
        // One round is still in the magazine, but a shot needs two.
        Assert.True(range.Shooter.Attack.NeedReload);
    }

    [Theory]
    [InlineData(false, false, 17, 0)]
    [InlineData(true, false, 30, 10)]
    [InlineData(false, true, 17, 0)]
    public void A_reload_fills_the_magazine_from_the_reserve_on_real_time(bool endless, bool paused, int magazine, int reserve)
    {
        var range = Range.Open(Arena.Attack(), magazine: 30, ammo: AmmoType.BULLETS, reserves: [new AmmoDefaultParams(10, endless, Bullets)], reload: 0.5f);
        using var arena = range.Arena;
        range.Seconds(0.2f);
        // Leaves 7 of 30, so 23 are missing. A plain reserve of 10 gives 7 + 10 = 17 and is
        // emptied; an endless one fills up to 30 and still reads 10.
        range.Weapon.TrySpendAmmo(23);
        var started = new List<float>();
        var completed = 0;
        range.Shooter.Attack.OnWeaponReloadStart += t => started.Add(t);
        range.Shooter.Attack.OnWeaponReloadComplete += () => completed++;
        CombatWorld.Paused = paused;

        range.Shooter.Attack.Reload();
        Assert.True(range.Weapon.IsInReload);
        Assert.True(range.Shooter.Attack.NeedReload);
        // The two waits, 0.45 and then 0.1, lie on either side of the 0.5 second reload, so it
        // must finish neither early nor late.
        range.Seconds(0.45f);
        Assert.Equal(0, completed);
        range.Seconds(0.1f);
        CombatWorld.Paused = false;

        Assert.Equal([0.5f], started);
        Assert.Equal(1, completed);
        Assert.False(range.Weapon.IsInReload);
        Assert.Equal(magazine, range.Weapon.CurAmmoVal);
        Assert.Equal(reserve, range.Weapon.AmmoValue);
    }

    /// <summary>
    /// The reasons for which a reload request must be dropped. Each test case sets up one of them
    /// on a weapon that could otherwise reload.
    /// </summary>
    public enum ReloadBlock
    {
        FullMagazine,
        EmptyReserve,
        NoReserveOfThatKind,
        TriggerHeld,
        CoolingDown,
    }

    [Theory]
    [InlineData(ReloadBlock.FullMagazine)]
    [InlineData(ReloadBlock.EmptyReserve)]
    [InlineData(ReloadBlock.NoReserveOfThatKind)]
    [InlineData(ReloadBlock.TriggerHeld)]
    [InlineData(ReloadBlock.CoolingDown)]
    public void A_reload_that_cannot_be_served_is_ignored(ReloadBlock block)
    {
        var reserve = block switch
        {
            ReloadBlock.EmptyReserve => new AmmoDefaultParams(0, false, Bullets),
            ReloadBlock.NoReserveOfThatKind => new AmmoDefaultParams(50, false, new AmmoData(AmmoType.SHELLS)),
            _ => new AmmoDefaultParams(50, false, Bullets),
        };
        var range = Range.Open(Arena.Attack(attackSpeed: 5f), ammo: AmmoType.BULLETS, reserves: [reserve]);
        using var arena = range.Arena;
        range.Seconds(0.2f);
        if (block != ReloadBlock.FullMagazine)
        {
            range.Weapon.TrySpendAmmo(5);
        }

        // Here the trigger is still down when Reload is called. The case after it lets go first,
        // so that the running five second cooldown is what stands in the way.
        if (block == ReloadBlock.TriggerHeld)
        {
            range.Weapon.GetBaseAttack!.SetAttackSpeed(0f);
            range.Shooter.Attack.BaseAttackDown();
            range.Weapon.GetBaseAttack.SetAttackSpeed(5f);
        }
        else if (block == ReloadBlock.CoolingDown)
        {
            range.Shooter.Attack.BaseAttackDown();
            range.Step();
            range.Shooter.Attack.BaseAttackUp();
        }

        var reloads = 0;
        range.Shooter.Attack.OnWeaponReloadStart += _ => reloads++;
        // The reserve differs by case, so it is compared with its own earlier value.
        var reserveBefore = range.Weapon.AmmoValue;
        range.Shooter.Attack.Reload();

        Assert.False(range.Weapon.IsInReload);
        // Longer than the default reload of one second but within the cooldown, so a reload that
        // started silently would have changed the reserve by now.
        range.Seconds(1.5f);
        Assert.Equal(0, reloads);
        Assert.Equal(reserveBefore, range.Weapon.AmmoValue);
    }

    [Fact]
    public void A_burst_that_runs_dry_still_cools_down_so_the_weapon_can_reload_and_fire_again()
    {
        var attack = Arena.Attack(attackSpeed: 0.3f);
        attack._isQueue = true;
        attack._shotPerQueue = 3;
        var range = Range.Open(attack, magazine: 2, ammo: AmmoType.BULLETS, reserves: [new AmmoDefaultParams(10, false, Bullets)], reload: 0.2f);
        using var arena = range.Arena;
        range.Seconds(0.2f);

        range.Shooter.Attack.BaseAttackDown();
        range.Seconds(0.7f);
        // The magazine holds two rounds for a burst of three. The burst has to end at the second
        // shot instead of waiting for a third.
        Assert.Equal(2, range.Shots.Count);
        Assert.False(range.Weapon.GetBaseAttack!.IsInQueue);

        // The test has not let go of the trigger, and a held trigger blocks reloading, so this
        // works only if running dry released it.
        range.Shooter.Attack.Reload();
        range.Seconds(0.3f);
        Assert.Equal(2, range.Weapon.CurAmmoVal);
        range.Shooter.Attack.BaseAttackDown();
        range.Seconds(0.3f);
        Assert.Equal(4, range.Shots.Count);
    }

    [Fact]
    public void A_fan_of_five_over_forty_degrees_leaves_at_plus_twenty_to_minus_twenty_each_with_its_own_damage()
    {
        var attack = Arena.Attack(damage: 7);
        attack._bulletsPerShot = 5;
        attack._spreadAngle = 40;
        var range = Range.Open(attack);
        using var arena = range.Arena;
        // Straight up, 90 degrees, and two units long, so the length check below shows that a fan
        // brings its directions to length 1.
        range.Shooter.Aim = new Vector3(0f, 2f, 0f);
        range.Seconds(0.2f);

        range.Shooter.Attack.BaseAttackDown();
        range.Step();

        var shots = arena.Factory.pools[0].Pool.Cast<Projectile>().Where(p => !p.IsHide).ToArray();
        // Five shots over 40 degrees stand 10 apart, from 90 + 20 down to 90 - 20.
        Assert.Equal([110f, 100f, 90f, 80f, 70f], shots.Select(p => MathF.Round(p.GetZRotation, 2)).ToArray());
        Assert.All(shots, p => Assert.Equal(1f, new Vector2(p.CurDir.X, p.CurDir.Y).Length(), 4));
        var damages = shots.Select(p => p._damageCuster!.ReceiveDamage!).ToArray();
        Assert.Equal(5, damages.Distinct().Count());
        Assert.All(damages, d => Assert.Equal(7, d.DamageParam));
        Assert.All(damages, d => Assert.Same(range.Shooter, d.Owner));
        // The whole fan costs one round, not five.
        Assert.Equal(29, range.Weapon.CurAmmoVal);
    }

    [Fact]
    public void A_single_shot_takes_the_aim_as_it_is_so_a_short_aim_makes_a_slow_shot()
    {
        var range = Range.Open(Arena.Attack(speed: 10f));
        using var arena = range.Arena;
        range.Shooter.Aim = new Vector3(0.5f, 0f, 0f);
        range.Seconds(0.2f);

        range.Shooter.Attack.BaseAttackDown();
        range.Step(3);

        var shot = arena.Factory.pools[0].Pool.Cast<CountingProjectile>().Single(p => !p.IsHide);
        // The aim is not normalized for a single shot: 0.5 times a speed of 10 gives 5. A fan does
        // normalize.
        Assert.Equal(5f, shot.Velocity.Length(), 3);
    }

    [Fact]
    public void Power_scales_the_authored_damage_and_a_level_sets_damage_cooldown_and_magazine()
    {
        var range = Range.Open(Arena.Attack(damage: 100, attackSpeed: 5f));
        using var arena = range.Arena;
        IPowerScalable power = range.Shooter.Attack;

        power.SetPower(1.3f);
        Assert.Equal(130, range.Weapon.GetBaseAttack!.TempBaseDamage);
        power.SetPower(0.55f);
        // Counted from the authored 100. Scaling the earlier 130 would have given about 71.
        Assert.Equal(55, range.Weapon.GetBaseAttack.TempBaseDamage);

        range.Weapon._weaponData = new LevelStats();
        var changes = 0;
        range.Shooter.Attack.SetActionOnchangeAmmoValue(_ => changes++);
        range.Shooter.Attack.InitWeapon(PlayerWeapons.pistol, 3);
        // Level 3 gives 40 + 3 damage, 3 x 0.25 seconds and 10 + 3 rounds. The power of 0.55 set
        // before does not carry over to the level's damage, and the new magazine starts full.
        Assert.Equal(43, range.Weapon.GetBaseAttack.TempBaseDamage);
        Assert.Equal(0.75f, range.Weapon.GetBaseAttack.GetAttackSpeed);
        Assert.Equal(13, range.Weapon.MagazineValue);
        Assert.Equal(13, range.Weapon.CurAmmoVal);
        Assert.True(changes >= 1);
    }

    [Fact]
    public void Shots_come_from_the_pool_and_firing_allocates_nothing_once_warm()
    {
        // Without a cooldown, three bullets a frame that live 0.2 seconds, about 13 frames, keep
        // some 40 in the air, which the pool of 60 can serve without growing.
        var attack = Arena.Attack(attackSpeed: 0f, life: 0.2f);
        attack._bulletsPerShot = 3;
        attack._spreadAngle = 20;
        var range = Range.Open(attack, magazine: 1_000_000);
        using var arena = range.Arena;
        range.Seconds(0.2f);
        range.Shooter.Attack.BaseAttackDown();
        range.Step(200);
        var shotsBefore = range.Shots.Count;
        // The recorder's own list must not grow while memory is measured, or its new array would
        // count against the weapon.
        range.Shots.Capacity = 10_000;

        var allocated = AllocationMeter.SteadyBytes(() => range.Step(150));

        Assert.True(range.Shots.Count - shotsBefore >= 150);
        Assert.Equal(60, arena.Factory.pools[0].Pool.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Plain formulas with a different base for each value, so a mixed-up lookup shows in the
    /// result.
    /// </summary>
    private sealed class LevelStats : IWeaponLevelStats
    {
        public int GetDamage(int lvl) => 40 + lvl;

        public float GetCooldown(int lvl) => lvl * 0.25f;

        public int GetMagazineSize(int lvl) => 10 + lvl;
    }
}
