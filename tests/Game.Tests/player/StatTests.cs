/*
 * Checks how a Stat turns a list of amounts into a value for each level. The running sum must hold
 * below the first level and past the last amount, and must keep float rounding.
 */
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.player;

public class StatTests
{
    private static readonly StatDataBase Hp = new(Stats.HP, "Health");

    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 110f)]
    [InlineData(3, 120f)]
    [InlineData(4, 140f)]
    [InlineData(9, 140f)]
    [InlineData(0, 0f)]
    [InlineData(-3, 0f)]
    public void A_level_is_worth_the_sum_of_its_first_steps(int level, float value)
    {
        // Level 3 takes the first three amounts, 100 + 10 + 10 = 120. Level 9 has only four to
        // take and stays at 140, and level 0 or below takes none.
        var stat = new Stat(Hp, 100f, 10f, 10f, 20f);

        Assert.Equal(value, stat.GetValue(level));
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 10f)]
    [InlineData(3, 20f)]
    [InlineData(4, 0f)]
    [InlineData(15, 0f)]
    public void The_next_level_gain_is_the_step_after_the_level_and_nothing_at_the_top(int level, float gain)
    {
        var stat = new Stat(Hp, 100f, 10f, 10f, 20f);

        Assert.Equal(gain, stat.GetNextLevelValue(level));
    }

    [Fact]
    public void Steps_are_added_in_order_in_single_precision()
    {
        // 0.1 summed fifteen times in floats is not 1.5 exactly; the menus and play must agree on it.
        var steps = Enumerable.Repeat(0.1f, 15).ToArray();
        // Enumerable.Sum totals floats in a double and rounds once, so this loop rounds after each
        // addition instead.
        var expected = 0f;
        foreach (var step in steps)
        {
            expected += step;
        }

        Assert.Equal(expected, new Stat(Hp, steps).GetValue(15));
    }

    [Fact]
    public void A_stat_reads_its_name_and_kind_from_its_shared_data()
    {
        var stat = new Stat(Hp, 1f);

        Assert.Equal(Stats.HP, stat.GetStat);
        Assert.Equal("Health", stat.GetStatName);
    }
}
