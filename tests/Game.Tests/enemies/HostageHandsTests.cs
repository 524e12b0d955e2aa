/*
 * Summons the hostages of a crowded room and checks that none lacks a visible hand item and no two
 * share one, which fails when the room's pool runs short of hands.
 */
using System.Numerics;
using Game.Tests.player.autopilot;
using GameSystem;

namespace Game.Tests.enemies;

public sealed class HostageHandsTests
{
    [Theory]
    [InlineData("rooms/act2/mission2")]
    [InlineData("rooms/act4/mission3")]
    public void Every_hostage_of_a_crowded_room_keeps_a_hand_of_its_own_to_be_freed_by(string path)
    {
        using var room = new AutopilotRoom(path);
        foreach (var hostage in room.Layout.Hostages)
        {
            hostage.Summon(new Vector3(hostage.Transform.Position, 0f));
        }

        var hands = room.Layout.Hostages
            .Select(h => h.GetComponentInChildren<HostageMainState>(includeInactive: true)!.Item)
            .ToList();

        // Requiring five hostages keeps the checks below from passing on a room that is nearly
        // empty.
        Assert.True(hands.Count >= 5, $"{path} holds {hands.Count} hostages");
        Assert.All(hands, hand => Assert.False(hand is null || hand.IsHide, "a hostage has no hand"));
        // A hand taken over by a later hostage leaves the first one tied for good.
        Assert.Equal(hands.Count, hands.Distinct().Count());
    }
}
