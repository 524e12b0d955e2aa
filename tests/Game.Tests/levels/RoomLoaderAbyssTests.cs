/*
 * Feeds room texts to RoomLoader.Parse and checks the header fields used by abyss rooms: the kill
 * quota, the bosses and the reward givers. A text is a header, a line of dashes and a map. One
 * test reads a good room back field by field, another expects a single error with its exact
 * position, and the last shows a rule that endless rooms are spared.
 */
using GameSystem;

namespace Game.Tests.levels;

public class RoomLoaderAbyssTests
{
    private const string File = "content/rooms/abyss/test.room";

    /// <summary>
    /// Five header lines ending in a line break, so a test can append another list entry or the
    /// dashes directly.
    /// </summary>
    private const string Giver = "rewards:\n  - kind: chest\n    priority: 1\n    chests:\n      - { chest: loot/chests/abyss_chest, chance: 60 }\n";

    [Fact]
    public void An_abyss_header_reads_its_quota_bosses_and_reward_givers()
    {
        // The map has two C spots because the header lists two reward givers; with fewer spots the
        // room would be rejected.
        var text = "spawnUnits: false\ninfinity: true\ncompleteWeight: 12\nbosses: [desert_tank, city_warlord]\n" + Giver +
            "  - kind: bossChest\n    priority: 2\n    chests:\n      - { chest: loot/chests/abyss_boss_chest, chance: 100, partsPerPower: 4 }\n" +
            "---\n#####\n#P@C#\n#..C#\n#####\n";

        var room = RoomLoader.Parse(text, File);

        Assert.True(room.IsValid, string.Join("\n", room.Errors));
        var h = room.Header;
        Assert.Equal(12, h.CompleteWeight);
        Assert.Equal(["desert_tank", "city_warlord"], h.Bosses);
        Assert.Equal([RoomRewardHeader.ChestKind, RoomRewardHeader.BossChestKind], h.Rewards.Select(r => r.Kind));
        Assert.Equal((2, 100, 4), (h.Rewards[1].Priority, h.Rewards[1].Chests[0].Chance, h.Rewards[1].Chests[0].PartsPerPower));
        // The first giver leaves partsPerPower out, and it reads as 1.
        Assert.Equal(1, h.Rewards[0].Chests[0].PartsPerPower);
    }

    [Theory]
    [InlineData("spawnUnits: false\ncompleteWeight: -1\n", "#P@#", 2, 1, "completeWeight: must not be negative")]
    [InlineData("spawnUnits: false\ntargetWeight: 10\ncompleteWeight: 20\n", "#P@#", 3, 1, "more than the room's targetWeight")]
    [InlineData("spawnUnits: false\nbosses: ['']\n", "#P@#", 2, 1, "no unit name")]
    [InlineData("spawnUnits: false\nrewards:\n  - kind: gold\n    chests: [{ chest: a, chance: 5 }]\n", "#P@C#", 2, 1, "kind 'gold'")]
    [InlineData("spawnUnits: false\nrewards:\n  - kind: chest\n", "#P@C#", 2, 1, "lists no chests")]
    [InlineData("spawnUnits: false\nrewards:\n  - chests: [{ chest: a, chance: -5 }]\n", "#P@C#", 2, 1, "outside 0..100")]
    [InlineData("spawnUnits: false\nrewards:\n  - chests: [{ chest: a, chance: 60 }, { chest: b, chance: 50 }]\n", "#P@C#", 2, 1, "add up to 110")]
    [InlineData("spawnUnits: false\nrewards:\n  - chests: [{ chest: '', chance: 5 }]\n", "#P@C#", 2, 1, "no loot table path")]
    [InlineData("spawnUnits: false\n" + Giver, "#P@.#", 8, 1, "1 reward givers but 0 chest spots")]
    [InlineData("spawnUnits: false\ncompleteWeight: 0\nbosses: [desert_tank]\n", "#P..#", 5, 1, "needs a portal '@'")]
    [InlineData("spawnUnits: false\n", "#@P@#", 3, 4, "2 portals")]
    public void A_bad_abyss_room_is_reported_where_the_author_must_look(string header, string map, int line, int column, string reason)
    {
        var room = RoomLoader.Parse(header + "---\n" + map + "\n", File);

        // Exactly one error is allowed, so a fault must not set off follow-up errors.
        var error = Assert.Single(room.Errors);
        Assert.Equal((line, column), (error.Line, error.Column));
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void An_endless_room_may_ask_any_quota()
    {
        // A quota of 40 over a target of 0 would be an error in a finite room; infinity lifts that
        // limit.
        var room = RoomLoader.Parse("spawnUnits: false\ninfinity: true\ntargetWeight: 0\ncompleteWeight: 40\n---\n#P@#\n", File);

        Assert.True(room.IsValid, string.Join("\n", room.Errors));
    }
}
