/*
 * Reads the weapon definitions out of the repository content and checks that each weapon's attack
 * data carries the trait its role needs. Most tests go through Attack, which finds a definition by
 * its enum name and returns its projectile attack data. Others sweep all weapon definitions to
 * compare push, sounds and damage a second. The last test builds a live Weapon from a definition
 * and checks that levelling it leaves the shared data as it was.
 */
using Engine.Assets;
using GameSystem;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace Game.Tests.player;

/// <summary>Each weapon plays its own part: the attack data must carry the trait its role names.</summary>
public class WeaponRoleTests
{
    /// <summary>
    /// Loaded once and used by all the tests in the class, so a test that changed a definition
    /// would change what the others read.
    /// </summary>
    private static readonly AssetDatabase Content = ContentFolderLoads.LoadRepositoryContent();

    /// <summary>
    /// The enum member's name is the last part of the asset path, so renaming one without the other
    /// breaks the lookup. IsType accepts the exact type only: null or a derived attack type fails
    /// here.
    /// </summary>
    private static ProjectileAttackData Attack(PlayerWeapons weapon) =>
        Assert.IsType<ProjectileAttackData>(Content.Get<WeaponData>($"weapons/{weapon}").GetAttackData);

    /// <summary>
    /// Built from the enum, so a new weapon joins the sound and art checks by itself and needs a
    /// definition under its own name.
    /// </summary>
    public static TheoryData<PlayerWeapons> Weapons() => [.. Enum.GetValues<PlayerWeapons>().Where(w => w != PlayerWeapons.none)];

    [Theory]
    [InlineData(PlayerWeapons.double_shotgun)]
    [InlineData(PlayerWeapons.energy_shotgun)]
    [InlineData(PlayerWeapons.flame_shotgun)]
    [InlineData(PlayerWeapons.automatic_shotgun)]
    [InlineData(PlayerWeapons.flame_thrower)]
    [InlineData(PlayerWeapons.drum_gun)]
    public void Shotguns_and_sprayers_fire_fans(PlayerWeapons weapon)
    {
        var attack = Attack(weapon);

        Assert.True(attack.BulletPerShow > 1);
        Assert.True(attack._spreadAngle > 0);
    }

    [Theory]
    [InlineData(PlayerWeapons.wasp, 3)]
    [InlineData(PlayerWeapons.assault_rifle, 3)]
    [InlineData(PlayerWeapons.box_gauntlets, 2)]
    public void Burst_weapons_fire_their_bursts(PlayerWeapons weapon, int shots)
    {
        var attack = Attack(weapon);

        Assert.True(attack._isQueue);
        // A burst length counts only when _isQueue is set, as in the damage sum further down, so
        // the flag is checked along with it.
        Assert.Equal(shots, attack._shotPerQueue);
    }

    [Theory]
    [InlineData(PlayerWeapons.minigun, true)]
    [InlineData(PlayerWeapons.energy_minigun, true)]
    [InlineData(PlayerWeapons.sniper_rifle, false)]
    public void Miniguns_spin_up_once_and_the_sniper_charges_every_shot(PlayerWeapons weapon, bool oneTime)
    {
        var attack = Attack(weapon);

        Assert.True(attack._isCharging);
        Assert.True(attack._chargeTime > 0f);
        Assert.Equal(oneTime, attack._oneTimeCharge);
    }

    [Theory]
    [InlineData(PlayerWeapons.silence_rifle)]
    [InlineData(PlayerWeapons.sniper_rifle)]
    [InlineData(PlayerWeapons.bat)]
    [InlineData(PlayerWeapons.flame_thrower)]
    public void Piercing_shots_and_swings_go_through_what_they_hit(PlayerWeapons weapon) =>
        Assert.False(Attack(weapon)._stopOnDamage);

    [Theory]
    [InlineData(PlayerWeapons.striker)]
    [InlineData(PlayerWeapons.energy_shotgun)]
    [InlineData(PlayerWeapons.energy_minigun)]
    public void Energy_weapons_ricochet(PlayerWeapons weapon) => Assert.True(Attack(weapon)._isRicochete);

    [Theory]
    [InlineData(PlayerWeapons.flame_thrower, "statuses/burning", ModiffType.FIRE_RESIST)]
    [InlineData(PlayerWeapons.flame_shotgun, "statuses/burning", ModiffType.FIRE_RESIST)]
    [InlineData(PlayerWeapons.energy_shotgun, "statuses/freezing", ModiffType.ICE_RESIST)]
    [InlineData(PlayerWeapons.automatic_grenade_launcher, "statuses/poison", ModiffType.POISON_RESIST)]
    public void Elemental_weapons_build_up_their_status_and_hit_with_its_element(PlayerWeapons weapon, string status, ModiffType element)
    {
        var attack = Attack(weapon);

        // Same compares references: the attack must hold the very status object the database hands
        // out. A missing _statusInfo yields null and fails here, so the next line can dereference
        // it.
        Assert.Same(Content.Get<Status>(status), attack._statusInfo?.Status);
        Assert.True(attack._statusInfo!.ValuePerShot > 0f);
        Assert.Equal(element, attack._damaType);
        // The element is stored on the definition as well as on the attack, and the two must
        // agree.
        Assert.Equal(element, Content.Get<WeaponData>($"weapons/{weapon}").GetDamageType);
    }

    [Theory]
    [InlineData(PlayerWeapons.bat)]
    [InlineData(PlayerWeapons.double_shotgun)]
    [InlineData(PlayerWeapons.slugger)]
    public void Heavy_hitters_push(PlayerWeapons weapon)
    {
        var attack = Attack(weapon);

        Assert.True(attack._isPush);
        Assert.True(attack._pushPower >= 2f);
    }

    [Fact]
    public void The_bat_pushes_hardest()
    {
        var bat = Attack(PlayerWeapons.bat)._pushPower;

        // The bat is in the set too, and ties pass because the test is "no greater than". A
        // failure names the weapon by its path.
        Assert.All(Content.All<WeaponData>(), w => Assert.True(((ProjectileAttackData)w.GetAttackData!)._pushPower <= bat, w.Path));
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_sound_a_weapon_names_is_in_the_content(PlayerWeapons weapon)
    {
        var definition = Content.Get<WeaponData>($"weapons/{weapon}");
        var attack = Attack(weapon);
        var sounds = Content.All<SoundEffectRecipe>().Select(s => s.Name).ToHashSet();

        Assert.Contains(attack._attackSound, sounds);
        Assert.Contains(definition.GetReloadSound, sounds);
        // The charge sound is looked up only for weapons that charge; for the others its value
        // doesn't matter.
        Assert.True(!attack._isCharging || sounds.Contains(attack._chargSound), attack._chargSound);
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_projectile_a_weapon_launches_has_its_art(PlayerWeapons weapon) =>
        Assert.True(Content.TryGet<SpriteArtRecipe>($"art/projectiles/{Attack(weapon)._projectile}", out _), Attack(weapon)._projectile);

    [Fact]
    public void Every_weapon_shoots_with_a_sound_of_its_own()
    {
        var shots = Content.All<WeaponData>().Select(w => w.GetAttackData!._attackSound).ToList();

        Assert.Equal(shots.Count, shots.Distinct().Count());
    }

    [Fact]
    public void At_equal_level_rarer_weapons_deal_more_damage_a_second()
    {
        // Damage a second at level 1, every pellet and every shot of a burst counted.
        static double Dps(WeaponData w)
        {
            // With 10 damage, 2 pellets, a burst of 3 and a cooldown of 0.5, this gives 10 * 2 * 3
            // / 0.5 = 120. Outside a burst weapon _shotPerQueue is ignored and one shot counts.
            var a = w.GetAttackData!;
            var shots = a._isQueue ? a._shotPerQueue : 1;
            return w.GetDamage(1) * a.BulletPerShow * shots / (double)w.GetCooldown(1);
        }

        // Only the mean of each rarity has to rise, so a single weapon may still beat one of a
        // higher rarity.
        RarityOrder.MeanRises(Content.All<WeaponData>(), w => GameSystem.SavingData.WeaponsSaveData.RarityOf(w.Weapon), Dps, "damage a second at level 1");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(15)]
    public void A_weapon_set_up_from_its_definition_takes_its_levels_numbers_without_touching_the_shared_attack(int level)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var definition = Content.Get<WeaponData>("weapons/assault_rifle");
        var shared = definition.GetAttackData!;
        // Read before the weapon is configured, to compare with the shared attack after levelling.
        var authoredSpeed = shared.GetAttackSpeed;
        var weapon = new Engine.Core.GameObject("assault_rifle").AddComponent(new Weapon());

        definition.ConfigureWeapon(weapon);
        weapon.SyncWithLvl(level);

        Assert.Equal(PlayerWeapons.assault_rifle, weapon.WeaponName);
        Assert.Equal(AmmoType.CARTRIDGES, weapon.AmmoType);
        Assert.Equal(definition.GetMagazineSize(level), weapon.MagazineValue);
        // A weapon that has just been set up starts with a full magazine.
        Assert.Equal(weapon.MagazineValue, weapon.CurAmmoVal);
        Assert.Equal(definition.GetDamage(level), weapon.GetBaseAttack!.TempBaseDamage);
        // Despite its name, GetAttackSpeed on the weapon's attack holds the level's cooldown.
        Assert.Equal(definition.GetCooldown(level), weapon.GetBaseAttack.GetAttackSpeed);
        // The weapon must work on its own copy: writing the level's cooldown into the shared
        // attack would change it for every user of that definition.
        Assert.NotSame(shared, weapon.GetBaseAttack);
        Assert.Equal(authoredSpeed, shared.GetAttackSpeed);
        Assert.NotNull(weapon.WeaponLogo);
    }
}
