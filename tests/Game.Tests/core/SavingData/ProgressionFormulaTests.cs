/*
 * Pins the arithmetic of progression: upgrade prices and part targets, the rules a price table
 * must meet, the experience needed per player level, and the turning of card parts into cards.
 * Steps and Table both build one row for each level below MAX_LEVEL, Steps with fixed prices and
 * Table with prices from a function. The price test installs its tables through a static call and
 * must take them out again afterwards. The other tests work on fresh save data objects and share
 * nothing.
 */
using GameSystem.SavingData;

namespace Game.Tests.core.SavingData;

public class ProgressionFormulaTests
{
    /// <summary>
    /// Gold is level * 100 for weapons and level * 1000 for characters, so at level 8 a pistol must
    /// ask 800 gold and 80 parts, and Cap 8000 gold and 800 parts.
    /// </summary>
    [Fact]
    public void Each_kind_is_priced_from_its_own_table_at_the_items_own_level()
    {
        // Characters cost ten times what weapons do, so a crossed table shows.
        var weapons = Table(level => (level * 100, level * 10));
        var characters = Table(level => (level * 1000, level * 100));
        // The character table is the first argument, the weapon table the second. Both have the
        // same type, so the compiler would not notice a swap; the tenfold prices do.
        ProgressionRules.UseTablesForTests(characters, weapons);
        try
        {
            // 1 and 14 are the two ends of the table, where an index off by one would show first.
            foreach (var level in new[] { 1, 8, 9, 14 })
            {
                var weapon = new WeaponsSaveData.SaveData.WeaponData(GameSystem.PlayerWeapons.pistol) { lvl = level };
                var character = new CharactersSaveData.SaveData.CharacterData(GameSystem.Enums.PlayerCharacters.Cap) { lvl = level };

                Assert.Equal((GameSystem.BalanceType.gold, level * 100, level * 10), (weapon.GetUpgradePrice().GetBalanceType, weapon.GetUpgradePrice().GetAmount, weapon.GetTargetParts()));
                Assert.Equal((level * 1000, level * 100), (character.GetUpgradePrice().GetAmount, character.GetTargetParts()));
            }

            // Another level's target is that level's row, whichever side of the awakening the item
            // stands: the level-up celebration fills the bar the player saw before the step.
            var awakened = new WeaponsSaveData.SaveData.WeaponData(GameSystem.PlayerWeapons.pistol) { lvl = 9 };
            Assert.Equal(80, awakened.GetTargetParts(8));
            // An item at MAX_LEVEL has no row of its own, since the rows stop at 14. Its target is
            // then that of the last row, 14 * 10 = 140.
            var top = new WeaponsSaveData.SaveData.WeaponData(GameSystem.PlayerWeapons.pistol) { lvl = ProgressionRules.MAX_LEVEL };
            Assert.Equal(140, top.GetTargetParts());
        }
        finally
        {
            // The tables were set statically and would outlast this test, so they are cleared even
            // when an assertion throws.
            ProgressionRules.UseTablesForTests(null, null);
        }
    }

    /// <summary>
    /// Every entry spoils one thing in a good table, so the expected text can come from that rule.
    /// The second drops level 2 but appends a second level 14: the count stays 14 and just the
    /// order is wrong. Indexes in the messages start at 0, so level 6 is _steps[5]; its gold of 10
    /// falls below the 500 of level 5.
    /// </summary>
    public static TheoryData<string, UpgradeTable> BrokenTables => new()
    {
        { "needs one step for each level from 1 to 14, has 13", new UpgradeTable(Steps().Take(13)) },
        { "level 3 where level 2 belongs", new UpgradeTable(Steps().Where(s => s.Level != 2).Append((14, 1400, 140))) },
        { "_steps[5].gold: cheaper than the level before", new UpgradeTable(Steps().Select(s => s.Level == 6 ? (6, 10, 60) : s)) },
        { "_steps[9].parts: fewer parts than the level before", new UpgradeTable(Steps().Select(s => s.Level == 10 ? (10, 1000, 5) : s)) },
        { "_steps[0].parts: must be above 0", new UpgradeTable(Steps().Select(s => s.Level == 1 ? (1, 100, 0) : s)) },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_table_with_a_missing_misplaced_or_falling_step_is_refused(string expected, UpgradeTable table)
    {
        var errors = string.Join("\n", Engine.Assets.AssetValidation.Check(table).Select(e => e.Reason));

        // Contains is used because one broken row may set off more than one message. The untouched
        // table must then give no errors, or a check that refuses everything would pass too.
        Assert.Contains(expected, errors);
        Assert.Empty(Engine.Assets.AssetValidation.Check(new UpgradeTable(Steps())));
    }

    private static IEnumerable<(int Level, int Gold, int Parts)> Steps() =>
        Enumerable.Range(1, ProgressionRules.MAX_LEVEL - 1).Select(level => (level, level * 100, level * 10));

    private static UpgradeTable Table(Func<int, (int Gold, int Parts)> step) =>
        new(Enumerable.Range(1, ProgressionRules.MAX_LEVEL - 1).Select(level => (level, step(level).Gold, step(level).Parts)));

    /// <summary>
    /// The targets fit 300 + 150 * level * level: level 2 gives 300 + 600 = 900, and level 10 gives
    /// 300 + 15000 = 15300.
    /// </summary>
    [Theory]
    [InlineData(0, 300f)]
    [InlineData(1, 450f)]
    [InlineData(2, 900f)]
    [InlineData(4, 2700f)]
    [InlineData(10, 15300f)]
    public void Experience_needed_per_player_level(int level, float target)
    {
        var levels = new PlayerLevelsSaveData.SaveData { PlayerLvL = level };

        Assert.Equal(target, levels.GetTargettLevelProgress());
    }

    /// <summary>
    /// Exactly 300 stays at level 0, while 300.5 passes it and leaves 0.5. A gain of 1200 pays 300
    /// and then 450, and the remaining 450 is short of the 900 that level 2 asks.
    /// </summary>
    [Theory]
    [InlineData(300f, 0, 300f)]
    [InlineData(300.5f, 1, 0.5f)]
    [InlineData(1200f, 2, 1200f - 300f - 450f)]
    [InlineData(0f, 0, 0f)]
    public void Experience_passes_levels_only_when_strictly_above_the_target(float gain, int level, float left)
    {
        var levels = new PlayerLevelsSaveData.SaveData();

        Assert.Equal(level, levels.AddLevelProgress(gain));
        Assert.Equal(left, levels.LvlProggres, 3);
        // The list starts with an entry for level 0, so it holds one more entry than the levels
        // passed.
        Assert.Equal(level + 1, levels.reachedLevels.Count);
        Assert.Equal(level, levels.reachedLevels[^1].level);
    }

    [Fact]
    public void Absurd_experience_from_a_hand_edited_file_stops_instead_of_spinning()
    {
        // At 3e38 a float is too coarse for subtracting 300 to change it, so a loop that pays off
        // one level at a time would never end. The call must return, with no level gained.
        var levels = new PlayerLevelsSaveData.SaveData { LvlProggres = 3e38f };

        Assert.Equal(0, levels.AddLevelProgress(0));
    }

    [Fact]
    public void Card_parts_carry_into_whole_cards()
    {
        var cards = new RarityCardsSaveData.SaveData();
        var deck = GameSystem.Enums.RarityCards.weaponCards;
        var rare = GameSystem.Enums.Rares.epic;
        cards.AddCardParts(deck, rare, 7);

        // 7 + 25 = 32 parts make three cards at ten parts each. The return value is the 2 parts
        // left over, not the number of cards.
        Assert.Equal(2, cards.AddCardParts(deck, rare, 25));
        Assert.Equal(3, cards.GetCardsAmount(deck, rare));

        cards.AddCardParts(deck, rare, 7);
        // Adding 0 reads the remainder without changing it: 2 + 7 = 9. One more part completes the
        // fourth card and brings the remainder back to 0.
        Assert.Equal(9, cards.AddCardParts(deck, rare, 0));
        Assert.Equal(0, cards.AddCardParts(deck, rare, 1));
        Assert.Equal(4, cards.GetCardsAmount(deck, rare));
    }
}
