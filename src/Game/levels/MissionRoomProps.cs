using Engine.Assets;
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>What a mission room sets at its box spots 'o' and chest spots 'C', as its header names them.</summary>
public sealed class MissionRoomProps
{
    /// <summary>The box at every box spot; none leaves the spots empty.</summary>
    public Template? Box { get; init; }

    /// <summary>The loot table of every chest; none leaves the chest spots empty.</summary>
    public LootChestData? Chest { get; init; }

    public int ChestPartsPerPower { get; init; }

    /// <summary>
    /// Looks the header's box and chest up in the content. A box needs the scene's pick-up
    /// catalog, whose templates the factory pools its drops by.
    /// </summary>
    public static MissionRoomProps Resolve(RoomFile file, AssetDatabase? assets, PickupCatalog? pickups)
    {
        var header = file.Header;
        var map = file.Map;
        Template? box = null;
        if (map is not null && map.Count(RoomGlyph.Box) > 0)
        {
            if (assets is null || !assets.TryGet<DropBoxData>(header.Box, out var data))
            {
                Log.Error($"{file.File}: no box '{header.Box}' in the content; the box spots stay empty.");
            }
            else if (pickups is null)
            {
                Log.Error($"{file.File}: the scene gave no pick-up catalog for what boxes drop; the box spots stay empty.");
            }
            else
            {
                box = pickups.BoxTemplate(data);
            }
        }

        LootChestData? chest = null;
        if (map is not null && map.Count(RoomGlyph.Chest) > 0 && (assets is null || !assets.TryGet(header.Chest, out chest)))
        {
            Log.Error($"{file.File}: no loot table '{header.Chest}' in the content; the chest spots stay empty.");
        }

        return new MissionRoomProps { Box = box, Chest = chest, ChestPartsPerPower = header.ChestPartsPerPower };
    }
}
