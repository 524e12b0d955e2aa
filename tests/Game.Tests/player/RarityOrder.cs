using static GameSystem.Enums;

namespace Game.Tests.player;

/// <summary>Checks that a measure of items grows from one rarity to the next.</summary>
public static class RarityOrder
{
    /// <summary>The mean of <paramref name="measure"/> over each rarity's items rises with the rarity.</summary>
    public static void MeanRises<T>(IEnumerable<T> items, Func<T, Rares> rarity, Func<T, double> measure, string what)
    {
        var means = items.GroupBy(rarity).OrderBy(g => g.Key).Select(g => (g.Key, Mean: g.Average(measure))).ToList();

        Assert.True(means.Count > 1, $"{what}: fewer than two rarities to compare");
        for (var i = 1; i < means.Count; i++)
        {
            Assert.True(means[i].Mean > means[i - 1].Mean, $"{what}: {means[i].Key} averages {means[i].Mean:0.#}, {means[i - 1].Key} {means[i - 1].Mean:0.#}");
        }
    }
}
