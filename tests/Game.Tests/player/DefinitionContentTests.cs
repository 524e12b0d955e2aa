/*
 * Checks the authored game content itself, so a failure here usually points at a content sheet and
 * not at code. The tests read one database loaded from the repository and ask for definitions by
 * type, then compare them with the enums, the level cap, the save records and each other. Theory
 * rows come from the enums, so a new weapon or character is tested without touching this class.
 * The progression tests walk neighbouring levels or neighbouring rarity groups, which is enough to
 * prove the order over the whole range.
 */
using Engine.Assets;
using GameSystem;
using GameSystem.SavingData;
using static GameSystem.Enums;

namespace Game.Tests.player;

/// <summary>The authored characters and weapons: one each, full tables that only get better, fair prices.</summary>
public class DefinitionContentTests
{
    /// <summary>
    /// Static, so the content is loaded once and shared by the tests, although xUnit makes a new
    /// instance per test case. Treat it as read-only: a test that changed a definition would affect
    /// the others.
    /// </summary>
    private static readonly AssetDatabase Content = ContentFolderLoads.LoadRepositoryContent();

    /// <summary>
    /// The none member means an empty hand and has no definition, so it is left out of the rows.
    /// </summary>
    public static TheoryData<PlayerWeapons> Weapons() => [.. Enum.GetValues<PlayerWeapons>().Where(w => w != PlayerWeapons.none)];

    public static TheoryData<PlayerCharacters> Characters() => [.. Enum.GetValues<PlayerCharacters>()];

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_weapon_has_exactly_one_definition_at_its_own_path(PlayerWeapons weapon)
    {
        var definitions = Content.All<WeaponData>().Where(d => d.Weapon == weapon).ToList();

        // Single fails on zero matches as well as on two, so a missing sheet and a copied one
        // whose enum field was not changed are both caught.
        var definition = Assert.Single(definitions);
        // Code can fetch a definition by a path built from the enum, which works only if the sheet
        // lies at that path.
        Assert.Equal(WeaponData.PathOf(weapon), definition.Path);
        Assert.False(string.IsNullOrWhiteSpace(definition.GetWeaponName));
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_has_exactly_one_definition_at_its_own_path(PlayerCharacters character)
    {
        var definitions = Content.All<CharacterData>().Where(d => d.GetCharacterEnum == character).ToList();

        var definition = Assert.Single(definitions);
        Assert.Equal(CharacterData.PathOf(character), definition.Path);
    }

    [Fact]
    public void Every_stat_table_runs_the_fifteen_levels()
    {
        var definitions = Content.All<StatDefinition>();

        Assert.NotEmpty(definitions);
        foreach (var definition in definitions)
        {
            foreach (var stat in definition.GetStats)
            {
                // Later levels can read past a short table without an error, so a missing row
                // would otherwise go unnoticed.
                Assert.True(stat.StatLevels.Count == ProgressionRules.MAX_LEVEL, $"{definition.Path} {stat.GetStat} has {stat.StatLevels.Count} levels");
            }
        }
    }

    [Theory]
    [InlineData(Stats.HP, true)]
    [InlineData(Stats.SPEED, true)]
    [InlineData(Stats.DAMAGE, true)]
    [InlineData(Stats.MAGAZINE_SIZE, false)]
    public void Hit_points_speed_damage_and_magazine_never_drop_with_a_level(Stats kind, bool mustGrow)
    {
        foreach (var definition in Content.All<StatDefinition>())
        {
            // A definition need not carry this stat: weapons have no hit points and characters no
            // magazine. Those without it are skipped, not failed.
            if (definition.GetStat(kind) is not { } stat)
            {
                continue;
            }

            // Starts at 2 because each level is compared with the one below it, and level 1 is the
            // first with a value.
            for (var level = 2; level <= ProgressionRules.MAX_LEVEL; level++)
            {
                Assert.True(stat.GetValue(level) >= stat.GetValue(level - 1), $"{definition.Path} {kind} drops at level {level}");
            }

            // Equal neighbours pass the loop above, so a flat table would too. This asks for a
            // real gain between the first and last level, except for the magazine, which may keep
            // its size.
            Assert.True(!mustGrow || stat.GetValue(ProgressionRules.MAX_LEVEL) > stat.GetValue(1), $"{definition.Path} {kind} never grows");
        }
    }

    [Fact]
    public void Shot_cooldowns_shorten_with_every_level_and_stay_above_zero()
    {
        foreach (var weapon in Content.All<WeaponData>())
        {
            for (var level = 2; level <= ProgressionRules.MAX_LEVEL; level++)
            {
                // Strictly less: a level that leaves the cooldown unchanged fails, unlike the
                // stats above, which may stand still.
                Assert.True(weapon.GetCooldown(level) < weapon.GetCooldown(level - 1), $"{weapon.Path} cooldown does not shorten at level {level}");
            }

            // The loop has shown that the cooldown only falls, so the last level holds the
            // smallest value and checking it covers the rest.
            Assert.True(weapon.GetCooldown(ProgressionRules.MAX_LEVEL) > 0f, weapon.Path);
        }
    }

    [Fact]
    public void Rarer_characters_cost_more_to_unlock()
    {
        // Diamonds rank above any amount of gold.
        static (BalanceType, int) Cost(CharacterData c) => (c.Price.GetBalanceType, c.Price.GetAmount);
        // Groups are sorted by rarity so that neighbours in the list are neighbouring rarities; a
        // rarity without characters simply has no group.
        var byRarity = Content.All<CharacterData>()
            .GroupBy(c => CharactersSaveData.RarityOf(c.GetCharacterEnum))
            .OrderBy(g => g.Key)
            .ToList();

        for (var i = 1; i < byRarity.Count; i++)
        {
            // Tuples compare the currency first and the amount only when currencies match. The
            // dearest of one group against the cheapest of the next proves that the price ranges
            // do not overlap.
            var dearestBelow = byRarity[i - 1].Max(Cost);
            var cheapestHere = byRarity[i].Min(Cost);
            Assert.True(cheapestHere.CompareTo(dearestBelow) > 0, $"a {byRarity[i].Key} character costs {cheapestHere}, a {byRarity[i - 1].Key} one {dearestBelow}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(15)]
    public void At_equal_level_rarer_characters_are_better_on_average(int level)
    {
        // Toughness times pace: a slow tank and a fragile runner weigh about the same.
        RarityOrder.MeanRises(
            Content.All<CharacterData>(),
            c => CharactersSaveData.RarityOf(c.GetCharacterEnum),
            c => c.GetHP(level) * c.GetSpeed(level),
            $"HP x speed at level {level}");
    }

    [Fact]
    public void Only_the_starter_is_free()
    {
        var free = Content.All<CharacterData>().Where(c => c.Price.GetAmount == 0).Select(c => c.GetCharacterEnum);

        // Compares the whole list, so a second free character fails as surely as a starter with a
        // price.
        Assert.Equal([PlayerCharacters.Cap], free);
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_weapon_shows_the_ammunition_its_saved_record_uses_and_melee_uses_none(PlayerWeapons weapon)
    {
        var definition = Content.Get<WeaponData>($"weapons/{weapon}");

        // The ammunition type is held both in the save record and in the sheet; this keeps the two
        // in step.
        Assert.Equal(new WeaponsSaveData().GetWeaponAmmoType(weapon), definition.GetAmmoType);
        // Comparing two booleans tests both directions: melee must use no ammunition, and a ranged
        // weapon must use some.
        Assert.Equal(definition.WeaponType == WeaponType.melee, definition.GetAmmoType == AmmoType.NONE);
    }

    [Fact]
    public void Every_character_and_weapon_has_art_of_its_own()
    {
        var characterArt = Content.All<CharacterData>().Select(c => c.Avatar).ToList();
        var weaponArt = Content.All<WeaponData>().Select(w => w.GetIcon).ToList();

        // The null checks come first because the name and pixel comparisons below dereference the
        // sprites.
        Assert.All(characterArt, Assert.NotNull);
        Assert.All(weaponArt, Assert.NotNull);
        Assert.Equal(characterArt.Count, characterArt.Select(s => s!.Name).Distinct().Count());
        Assert.Equal(weaponArt.Count, weaponArt.Select(s => s!.Name).Distinct().Count());
        // Different names can still hide the same picture, so the raw pixels are compared too,
        // across characters and weapons together. Base64 turns the bytes into strings, which
        // Distinct compares by content, not by reference.
        Assert.Equal(characterArt.Count + weaponArt.Count, characterArt.Concat(weaponArt).Select(s => Convert.ToBase64String(s!.Texture.Rgba!)).Distinct().Count());
    }

    [Fact]
    public void Every_kind_of_ammunition_but_none_has_its_data()
    {
        // Sorted but not made distinct, so a kind defined twice fails the comparison just as a
        // missing kind does.
        var kinds = Content.All<AmmoData>().Select(a => a.AmmoType).Order();

        Assert.Equal(Enum.GetValues<AmmoType>().Where(k => k != AmmoType.NONE).Order(), kinds);
    }
}
