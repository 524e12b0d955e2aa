/*
 * Guards the numeric values and names of the game's enums, along with a few constants and Price.
 * Save files store several of these enums as numbers, so a member inserted or moved would change
 * what existing files mean. Some tests check rules between two enums, others spot-check single
 * values, and member counts catch additions that the spot checks miss.
 */
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.core;

public class VocabularyTests
{
    [Fact]
    public void Every_weapon_has_its_item_id_three_places_further_and_the_same_name()
    {
        foreach (var weapon in Enum.GetValues<PlayerWeapons>())
        {
            // The rule does not hold for none, which is 22 among the weapons and 43 among the
            // items.
            if (weapon == PlayerWeapons.none)
            {
                continue;
            }

            // Enum.Parse throws when no item has the weapon's exact name, so a missing item fails
            // as well as a shifted one.
            Assert.Equal((int)weapon + 3, (int)Enum.Parse<ItemsIDs>(weapon.ToString()));
        }
    }

    [Fact]
    public void Character_parts_follow_the_character_order()
    {
        foreach (var character in Enum.GetValues<PlayerCharacters>())
        {
            // These item names are lower case, so Knight is looked up as knight_part.
            var part = Enum.Parse<ItemsIDs>(character.ToString().ToLowerInvariant() + "_part");
            Assert.Equal(25 + (int)character, (int)part);
        }
    }

    /// <summary>
    /// Names are compared letter for letter, so spellings such as BUTTOM and ADVANTURE are part of
    /// the check.
    /// </summary>
    [Theory]
    [InlineData(typeof(QuestGoal), 3, "COMPLETE_ABYSS_LEVELS")]
    [InlineData(typeof(QuestGoal), 30, "WATCH_ADS")]
    [InlineData(typeof(PlayerWeapons), 22, "none")]
    [InlineData(typeof(ItemsIDs), 43, "none")]
    [InlineData(typeof(ItemsIDs), 42, "energy")]
    [InlineData(typeof(ItemsIDs), 38, "legendary_weapon_card")]
    [InlineData(typeof(ItemsIDs), 41, "golden_chest")]
    [InlineData(typeof(Rares), 5, "royalty")]
    [InlineData(typeof(Teams), 6, "MONSTERS_FF")]
    [InlineData(typeof(GameModes), 3, "ADVANTURE")]
    [InlineData(typeof(Stats), 12, "BURST_ANGLE")]
    [InlineData(typeof(WeaponMarks), 13, "special")]
    [InlineData(typeof(KeyActions), 11, "BASE_ATTACK")]
    [InlineData(typeof(AnimType), 11, "ATTACK_3")]
    [InlineData(typeof(ModiffType), 11, "STATUS_MOVE_VALUE")]
    [InlineData(typeof(AmmoType), 5, "NONE")]
    [InlineData(typeof(DoorSide), 1, "BUTTOM")]
    [InlineData(typeof(TimerKey), 2, "ENERGY")]
    [InlineData(typeof(DifficultLevels), 1, "NORMAL")]
    [InlineData(typeof(VoiceGroup), 4, "bg")]
    public void Saved_values_name_the_right_members(Type enumType, int value, string name)
    {
        Assert.Equal(name, Enum.GetName(enumType, value));
    }

    /// <summary>
    /// QuestGoal has 30 members although its values reach 30, because 2 is left out: 0 to 30 makes
    /// 31, less one.
    /// </summary>
    [Theory]
    [InlineData(typeof(PlayerCharacters), 9)]
    [InlineData(typeof(PlayerWeapons), 23)]
    [InlineData(typeof(ItemsIDs), 44)]
    [InlineData(typeof(QuestGoal), 30)]
    public void Each_enumeration_has_exactly_its_members(Type enumType, int count)
    {
        Assert.Equal(count, Enum.GetValues(enumType).Length);
    }

    [Fact]
    public void Quest_goal_two_names_nothing()
    {
        // A cast to an enum accepts undefined numbers, so IsDefined is needed to show the gap.
        Assert.False(Enum.IsDefined((QuestGoal)2));
    }

    [Fact]
    public void Constants_and_price_hold_their_values()
    {
        Assert.Equal(Teams.NON_DESTRUCTIBLE, Constancs.RICOCHETE_TEAM);
        Assert.Equal(GameModes.ROGUELIKE, Constancs.OFFLINE_GAME_MODE);
        Assert.Equal(6, Constancs.QUEST_ID_LENGTH);
        Assert.Equal("MUSIC_VOLUME", Constancs.MUSIC_VOLUME_KEY);
        Assert.Equal("EFFECTS_VOLUME", Constancs.EFFECTS_VOLUME_KEY);

        var price = new Price(BalanceType.diamonds, 40);
        Assert.Equal(BalanceType.diamonds, price.GetBalanceType);
        Assert.Equal(40, price.GetAmount);
    }
}
