using Game.Tests.core;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.loot;

/// <summary>
/// Loaded content is shared by every game in the process (tests side by side here), and a loot
/// table is rolled by the menus of each: one game's roll must never reach into another's.
/// </summary>
public sealed class SharedLootTableTests
{
    private const int Rolls = 3000;

    [Fact]
    public async Task Two_games_rolling_one_table_side_by_side_each_get_only_what_their_own_player_can()
    {
        // One entry, two locked characters: each game owns one of them, so each may only ever roll the other.
        var chest = LootTables.Load(
            "!LootChestData\n_partsAmount: 12\n_minLootAmount: 1\n_maxLootAmount: 1\n_lootPacks:\n" +
            "  - _possibleLoot: [entries/locked_pair]\n    chance: 100\n",
            ("awards/spider", "!CharacterPartsAward\n_character: Spider\n_itemId: spider_part\n_resourcesType: CHARACTER_PARTS"),
            ("entries/locked_pair", "!LootCharacterParts\n_unlockedCharacters: false\n_characters: [awards/titan, awards/spider]"))
            .Get<LootChestData>("chest");
        using var start = new Barrier(2);

        Task<string?> Game(PlayerCharacters owned, ItemsIDs expected)
        {
            // Not this test's flow: the game gets services of its own, as another test would.
            using (ExecutionContext.SuppressFlow())
            {
                return Task.Factory.StartNew(
                    () =>
                    {
                        using var save = new SaveFolderFixture();
                        PlayerData.UnlockCharacter(owned);
                        start.SignalAndWait(TimeSpan.FromMinutes(2));
                        for (var i = 0; i < Rolls; i++)
                        {
                            var odds = chest.RarityOdds();
                            var loot = chest.GenerateLoot();
                            if (loot.Length != 1 || loot[0].GetItemID() != expected || loot[0].GetAmount != 12 || odds.Sum() < 99.9f)
                            {
                                return $"roll {i} of the game owning {owned}: {string.Join(", ", loot.Select(l => $"{l.GetItemID()} x{l.GetAmount}"))}, odds {odds.Sum()}";
                            }
                        }

                        return null;
                    },
                    TaskCreationOptions.LongRunning);
            }
        }

        var results = await Task.WhenAll(Game(PlayerCharacters.Titan, ItemsIDs.spider_part), Game(PlayerCharacters.Spider, ItemsIDs.titan_part));

        Assert.All(results, Assert.Null);
    }
}
