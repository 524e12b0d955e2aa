/*
 * Pins the numbers behind upgrades, player levels and card parts by setting a level or amount on
 * freshly built save records and calling their own methods. The tests touch neither files nor the
 * player-data service. Expected values are literals, so a change of game balance has to be made
 * here as well.
 */
using GameSystem.SavingData;

namespace Game.Tests.core.SavingData;

public class ProgressionFormulaTests
{
    /// <summary>
    /// The gold column fits 93.75 × level² + 50 and the parts column 21 × level² + 6, with
    /// fractions dropped: level 3 gives 893.75, so 893. From level 9 the squared term is
    /// multiplied, gold by 1.75 and parts by 2.25, but the constant is not: level 10 needs 2100 ×
    /// 2.25 + 6 = 4731 parts.
    /// </summary>
    [Theory]
    [InlineData(1, 143, 27)]
    [InlineData(2, 425, 90)]
    [InlineData(3, 893, 195)]
    [InlineData(4, 1550, 342)]
    [InlineData(5, 2393, 531)]
    [InlineData(6, 3425, 762)]
    [InlineData(7, 4643, 1035)]
    [InlineData(8, 6050, 1350)]
    [InlineData(9, 13339, 3833)]
    [InlineData(10, 16456, 4731)]
    [InlineData(11, 19901, 5723)]
    [InlineData(12, 23675, 6810)]
    [InlineData(13, 27776, 7991)]
    [InlineData(14, 32206, 9267)]
    [InlineData(15, 36964, 10637)]
    public void Price_and_parts_of_each_level_match_the_upgrade_table(int level, int gold, int parts)
    {
        var weapon = new WeaponsSaveData.SaveData.WeaponData(GameSystem.PlayerWeapons.pistol) { lvl = level };
        var character = new CharactersSaveData.SaveData.CharacterData(GameSystem.Enums.PlayerCharacters.Cap) { lvl = level };

        Assert.Equal(gold, weapon.GetUpgradePrice().GetAmount);
        Assert.Equal(GameSystem.BalanceType.gold, weapon.GetUpgradePrice().GetBalanceType);
        Assert.Equal(parts, weapon.GetTargetParts());
        Assert.Equal(gold, character.GetUpgradePrice().GetAmount);
        Assert.Equal(parts, character.GetTargetParts());
    }

    /// <summary>
    /// The asked level sets the squared term and the current level the multiplier: asking for 10
    /// gives 2106 at level 8 but 4731 at level 9.
    /// </summary>
    [Theory]
    [InlineData(8, 10, 2106)]
    [InlineData(9, 10, 4731)]
    [InlineData(9, 1, 53)]
    public void A_target_for_another_level_takes_the_awake_multiplier_from_the_current_level(int current, int asked, int parts)
    {
        var weapon = new WeaponsSaveData.SaveData.WeaponData(GameSystem.PlayerWeapons.pistol) { lvl = current };

        Assert.Equal(parts, weapon.GetTargetParts(asked));
    }

    [Theory]
    [InlineData(1, 18)]
    [InlineData(5, 66)]
    [InlineData(15, 186)]
    public void Smallest_parts_target_is_twelve_per_level_plus_six(int level, int parts)
    {
        Assert.Equal(parts, WeaponsSaveData.SaveData.WeaponData.MinParts(level));
    }

    /// <summary>
    /// The values fit 300 + 281.25 × level², so level 2 needs 300 + 1125 = 1425.
    /// </summary>
    [Theory]
    [InlineData(0, 300f)]
    [InlineData(1, 581.25f)]
    [InlineData(2, 1425f)]
    [InlineData(4, 4800f)]
    [InlineData(10, 28425f)]
    public void Experience_needed_per_player_level(int level, float target)
    {
        var levels = new PlayerLevelsSaveData.SaveData { PlayerLvL = level };

        Assert.Equal(target, levels.GetTargettLevelProgress());
    }

    /// <summary>
    /// A gain of 2000 pays 300 and 581.25, leaving 1118.75, which is below the 1425 of level 2.
    /// </summary>
    [Theory]
    [InlineData(300f, 0, 300f)]
    [InlineData(300.5f, 1, 0.5f)]
    [InlineData(2000f, 2, 2000f - 300f - 581.25f)]
    [InlineData(0f, 0, 0f)]
    public void Experience_passes_levels_only_when_strictly_above_the_target(float gain, int level, float left)
    {
        var levels = new PlayerLevelsSaveData.SaveData();

        Assert.Equal(level, levels.AddLevelProgress(gain));
        Assert.Equal(left, levels.LvlProggres, 3);
        // The list starts with an entry for level 0, hence one more entry than levels passed.
        Assert.Equal(level + 1, levels.reachedLevels.Count);
        Assert.Equal(level, levels.reachedLevels[^1].level);
    }

    [Fact]
    public void Absurd_experience_from_a_hand_edited_file_stops_instead_of_spinning()
    {
        // At 3e38 a float is too coarse for subtracting a few hundred to change it, so a loop
        // paying off levels would never end.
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

        // Ten parts make a card and the call returns the parts left over: 7 + 25 = 32 gives 3
        // cards and 2 parts.
        Assert.Equal(2, cards.AddCardParts(deck, rare, 25));
        Assert.Equal(3, cards.GetCardsAmount(deck, rare));

        cards.AddCardParts(deck, rare, 7);
        Assert.Equal(9, cards.AddCardParts(deck, rare, 0));
        Assert.Equal(0, cards.AddCardParts(deck, rare, 1));
        Assert.Equal(4, cards.GetCardsAmount(deck, rare));
    }
}
