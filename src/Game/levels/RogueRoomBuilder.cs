/*
 * Turns a parsed room file into a RogueRoom ready for the generator. RoomBuilder makes the room
 * object and its layout first, then one helper each for bosses, portal and givers fills the fields
 * that RogueRoom reads in OnSetRoom and CompleteRoom, so the build must finish before the room is
 * set up. Whether this is a boss level is not decided here; the generator sets IsBossRoom
 * afterwards. A bad boss, chest or portal entry is logged and left out or replaced, while a room
 * that cannot be read or built gives null.
 */
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// Builds an abyss room from a room file: the plain room, then its quota, its bosses, the portal
/// at '@' and the reward givers with their chests hidden at the chest spots 'C'.
/// </summary>
public static class RogueRoomBuilder
{
    /// <summary>Loads the room at a content path and builds it; null when it cannot be read.</summary>
    public static RogueRoom? Build(string path, RogueRoomOptions options) =>
        RoomLoader.LoadReadable(path) is { } file ? Build(file, options) : null;

    public static RogueRoom? Build(RoomFile file, RogueRoomOptions options)
    {
        // CreateRoom attaches a RogueRoom in place of a plain Room; the type check below depends
        // on it.
        var built = RoomBuilder.Build(file, new RoomBuildOptions
        {
            Units = options.Units,
            CreateRoom = static go => go.AddComponent(new RogueRoom()),
            Rng = options.Rng,
            Look = options.Look,
        });
        if (built is not RogueRoom room || room.GetComponent<RoomLayout>() is not { } layout)
        {
            return null;
        }

        var header = file.Header;
        room._completeWeight = header.CompleteWeight;
        room._boses = Bosses(header, options, file.File);
        room._portal = Portal(room, layout, file.File);
        room._roomRewardGivers = Givers(header, layout, options, file.File);
        return room;
    }

    /// <summary>
    /// Unknown names are skipped, and an empty result makes RogueRoom count the boss as already
    /// dead. Repeats are kept and weight the draw: A, A, B gives A two times in three.
    /// </summary>
    private static Template[] Bosses(RoomHeader header, RogueRoomOptions options, string file)
    {
        var bosses = new List<Template>(header.Bosses.Count);
        foreach (var name in header.Bosses)
        {
            if (options.Units(name) is { } template)
            {
                bosses.Add(template);
            }
            else
            {
                Log.Error($"{file}: no boss template '{name}'; left out of the boss draw.");
            }
        }

        return [.. bosses];
    }

    private static PortalExplorer Portal(RogueRoom room, RoomLayout layout, string file)
    {
        if (layout.PortalPoints.Count > 0)
        {
            return PortalTemplate.Build(room.GameObject, layout.PortalPoints[0].Position);
        }

        // Without a way out the run would be stuck in this room for good.
        Log.Error($"{file}: no portal '@' on the map; the portal stands at the player's spawn.");
        // With no player spawn either, the portal goes to the origin, where Room.OnSetRoom also
        // puts the player.
        var at = room.PlayerSpawnPoints.Length > 0 ? room.PlayerSpawnPoints[0].Position : System.Numerics.Vector2.Zero;
        return PortalTemplate.Build(room.GameObject, at);
    }

    private static RoomRewardGiver[] Givers(RoomHeader header, RoomLayout layout, RogueRoomOptions options, string file)
    {
        var givers = new List<RoomRewardGiver>(header.Rewards.Count);
        // Rewards pair with chest spots by index: with three rewards and two spots, i = 2 is left
        // out and logged as giver 3.
        for (var i = 0; i < header.Rewards.Count; i++)
        {
            var reward = header.Rewards[i];
            if (i >= layout.ChestPoints.Count)
            {
                Log.Error($"{file}: reward giver {i + 1} ({reward.Kind}) has no chest spot 'C'; left out.");
                continue;
            }

            var spot = layout.ChestPoints[i];
            // Any kind other than the boss chest becomes an ordinary chest giver, without an
            // error.
            var giver = reward.Kind == RoomRewardHeader.BossChestKind ? new BossChestRewardGiver() : new ChestRewardGiver();
            giver.Priority = reward.Priority;
            giver.Rng = options.Rng;
            var entries = new List<ChestRewardGiver.ChestRewardData>(reward.Chests.Count);
            foreach (var entry in reward.Chests)
            {
                if (options.Chests(entry.Chest) is not { } data)
                {
                    Log.Error($"{file}: no loot table '{entry.Chest}' for a {reward.Kind} giver; that chest is left out.");
                    continue;
                }

                // Chests of one reward all stand on the same spot, so each is hidden as soon as it
                // is made.
                var chest = GameObject.Instantiate(PickupCatalog.ChestTemplate(data), spot.Position, 0f, spot).GetComponent<Chest>()!;
                chest._partsAmountPerPower = entry.PartsPerPower;
                chest.Hide();
                entries.Add(new ChestRewardGiver.ChestRewardData { chest = chest, chance = entry.Chance });
            }

            // The giver is filled before AddComponent attaches it, and is added even when no chest
            // entry survived.
            giver._data = [.. entries];
            givers.Add(spot.GameObject.CreateChild($"{reward.Kind} giver {i + 1}").AddComponent(giver));
        }

        return [.. givers];
    }
}
