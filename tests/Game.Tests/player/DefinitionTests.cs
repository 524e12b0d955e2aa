/*
 * Pins how character and weapon sheets turn into numbers, using small YAML texts loaded through
 * the content fixture in place of the authored files. A stat table holds the level 1 value
 * followed by the gain of each later level, and a level's value is the running sum. The tests
 * cover that sum and its truncation, missing stats, the copied price, applying a level to an
 * actor, and the sheets that loading must refuse.
 */
using System.Numerics;
using Game.Tests.combat;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.player;

public class DefinitionTests
{
    /// <summary>
    /// Hit points sum to 149.9, 170.4 and 200.4 over three levels, fractions chosen so that
    /// rounding up or dropping them too early would show. Speed lists two levels only.
    /// </summary>
    private const string Knight = """
        !CharacterData
        _character: Knight
        _characterName: Knight
        _price: { _balanceType: gold, _amount: 1200 }
        _unlockParts: 40
        _stats:
          - _data: stats/hp
            _statLevels: [149.9, 20.5, 30]
          - _data: stats/speed
            _statLevels: [2.5, 0.1]
        """;

    /// <summary>
    /// Sums by level are damage 12.8, 14.3, 15.8, cooldown 0.9, 0.85, 0.8 and magazine 2, 2, 2.5,
    /// 3. The cooldown gains are negative because it shortens.
    /// </summary>
    private const string Shotgun = """
        !WeaponData
        _weapon: double_shotgun
        _weaponType: range
        _weaponMark: shotguns
        _ammoType: SHELLS
        _weaponName: Double shotgun
        _stats:
          - _data: stats/damage
            _statLevels: [12.8, 1.5, 1.5]
          - _data: stats/attack_frequency
            _statLevels: [0.9, -0.05, -0.05]
          - _data: stats/magazine_size
            _statLevels: [2, 0, 0.5, 0.5]
        _reloadTime: 1.4
        _reloadSound: double_shotgun_reload
        _attackData: !ProjectileAttackData
          _projectile: pellet
          _bulletsPerShot: 6
          _spreadAngle: 40
        """;

    /// <summary>
    /// Truncation comes after the sum: level 3 is 149.9 + 20.5 + 30 = 200.4, so 200, whereas
    /// cutting each entry first would give 199. Levels past the table keep the last sum, and level
    /// 0 adds nothing up and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 149, 2.5f)]
    [InlineData(2, 170, 2.6f)]
    [InlineData(3, 200, 2.6f)]
    [InlineData(15, 200, 2.6f)]
    [InlineData(0, 0, 0f)]
    public void A_character_level_gives_truncated_hit_points_and_its_speed(int level, int hp, float speed)
    {
        var knight = ContentFixture.Load(("characters/knight", Knight)).Get<CharacterData>("characters/knight");

        Assert.Equal(hp, knight.GetHP(level));
        Assert.Equal(speed, knight.GetSpeed(level), 5);
    }

    /// <summary>
    /// The half rounds of the magazine show only once they make a whole one: 2.5 at level 3 still
    /// gives 2, and level 4 reaches 3.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 0.9f, 2)]
    [InlineData(2, 14, 0.85f, 2)]
    [InlineData(3, 15, 0.8f, 2)]
    [InlineData(4, 15, 0.8f, 3)]
    public void A_weapon_level_gives_truncated_damage_and_magazine_and_its_cooldown(int level, int damage, float cooldown, int magazine)
    {
        var shotgun = ContentFixture.Load(("weapons/double_shotgun", Shotgun)).Get<WeaponData>("weapons/double_shotgun");

        Assert.Equal(damage, shotgun.GetDamage(level));
        Assert.Equal(cooldown, shotgun.GetCooldown(level), 5);
        Assert.Equal(magazine, shotgun.GetMagazineSize(level));
    }

    [Fact]
    public void A_stat_the_definition_lacks_is_worth_nothing_and_gains_nothing()
    {
        var shotgun = ContentFixture.Load(("weapons/double_shotgun", Shotgun)).Get<WeaponData>("weapons/double_shotgun");

        Assert.Null(shotgun.GetStat(Stats.HP));
        Assert.Equal(0f, shotgun.GetStatValue(Stats.HP, 5));
        Assert.Equal(0f, shotgun.GetStatNextLevelValue(Stats.BURST, 1));
        // The next-level value is the gain alone, here the step from 12.8 to 14.3, not the new
        // total.
        Assert.Equal(1.5f, shotgun.GetStatNextLevelValue(Stats.DAMAGE, 1));
    }

    [Fact]
    public void The_price_is_a_fresh_copy_each_time()
    {
        var knight = ContentFixture.Load(("characters/knight", Knight)).Get<CharacterData>("characters/knight");

        var price = knight.Price;
        // Spoils the returned object on purpose; the reads below must still give the authored
        // 1200, so callers cannot change the definition through it.
        price._amount = 1;

        Assert.Equal(1200, knight.Price.GetAmount);
        Assert.Equal(BalanceType.gold, knight.Price.GetBalanceType);
        Assert.NotSame(knight.Price, knight.Price);
    }

    [Fact]
    public void Applying_a_character_level_sets_the_actors_hit_points_and_walking_speed()
    {
        using var world = new CombatWorld();
        var knight = ContentFixture.Load(("characters/knight", Knight)).Get<CharacterData>("characters/knight");
        var actor = CombatWorld.Actor(maxHP: 10, move: true);

        // The level has to be applied before the walk starts, since the velocity checked below
        // comes from the speed it sets.
        knight.ApplyLevel(2, actor.Health, actor.Move);
        actor.Move!.Move(new Vector3(1f, 0f, 0f));

        Assert.Equal(170, actor.Health.MaxHP);
        // Current hit points rise with the maximum: the actor was made with 10 and ends full at
        // 170, cut from 170.4.
        Assert.Equal(170, actor.Health.CurHP);
        Assert.Equal(2.6f, actor.Body!.Velocity.X, 4);
    }

    /// <summary>
    /// The rows are a sheet with no speed, a stat with an empty table, and a stat entry that names
    /// no data. Each must fail for its own reason.
    /// </summary>
    [Theory]
    [InlineData("_stats:\n  - _data: stats/hp\n    _statLevels: [100]\n", "must list SPEED")]
    [InlineData("_stats:\n  - _data: stats/hp\n    _statLevels: []\n  - _data: stats/speed\n    _statLevels: [1]\n", "needs at least the value at level 1")]
    [InlineData("_stats:\n  - _statLevels: [100]\n", "must be set")]
    public void A_character_without_its_stats_is_refused_at_load(string stats, string reason)
    {
        var yaml = "!CharacterData\n_character: Cap\n_characterName: Cap\n" + stats;

        var error = ContentFixture.LoadFails(("characters/cap", yaml));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        // The message must also name the sheet, so that an author can find which one to correct.
        Assert.Contains("characters/cap.yaml", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_weapon_whose_cooldown_falls_to_zero_is_refused_at_load()
    {
        // The new table runs 0.1, 0.05, 0, so the first levels are valid and only the third breaks
        // the rule. The searched text must match the sheet above exactly, or Replace returns it
        // unchanged.
        var yaml = Shotgun.Replace("[0.9, -0.05, -0.05]", "[0.1, -0.05, -0.05]", StringComparison.Ordinal);

        var error = ContentFixture.LoadFails(("weapons/double_shotgun", yaml));

        Assert.Contains("ATTACK_FREQUENCY", error.Message, StringComparison.Ordinal);
    }
}
