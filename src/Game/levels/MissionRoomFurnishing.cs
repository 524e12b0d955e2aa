using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace GameSystem;

/// <summary>
/// Fills a built mission room from what its map placed: the player's helicopter and how it
/// arrives, its points, the hostages, bounty targets and bosses, the save zones, and the boxes
/// and chests at their spots.
/// </summary>
public static class MissionRoomFurnishing
{
    /// <summary>A hostage is safe this close to a save-zone cell, world units.</summary>
    public const float SAVE_ZONE_RADIUS = 0.9f * RoomMap.CellSize;

    /// <summary>Save cells this close, side by side or corner to corner, share one pad.</summary>
    private const float SAVE_ZONE_NEIGHBOURS = 1.5f * RoomMap.CellSize;

    /// <summary>The pad drawn under a save zone, the size of its touch area.</summary>
    public const string SaveZoneArt = "art/rooms/save_zone";

    /// <summary>The crosshair over a wanted target.</summary>
    public const string BountyMarkArt = "art/rooms/bounty_mark";

    public static void Furnish(MissionRoom room, RoomLayout layout, MissionRoomProps? props = null)
    {
        var helicopterObject = room.GameObject.CreateChild("helicopter");
        helicopterObject.Layer = RoomLayers.Walls;
        var start = layout.HelicopterStartPoint;
        if (start is not null)
        {
            helicopterObject.Transform.Position = start.Position;
        }

        room._helicopter = HelicopterExplorerTemplate.Build(helicopterObject, layout.NavGrid);

        // With a landing pad the helicopter drops the player and comes back to the pad; without
        // one it lands at the spawn and waits there.
        room._exploration = layout.HelicopterLandings.Count > 0 ? new HelicopterFlyOutExploration() : new HelicopterLandingExploration();
        room._helicopterStartPoint = start;
        room._helicopterFlyOutPoint = layout.HelicopterFlyOutPoint;
        room._evacuationPoint = layout.EvacuationPoint;

        room._hostagas = [.. layout.Hostages];
        room._bountyHuntingTargets = [.. layout.BountyTargets];
        room._bosses = [.. layout.Bosses];
        foreach (var target in layout.BountyTargets)
        {
            Mark(target);
        }

        // Targets and bosses are enemies standing in the room: summoned with it, counted as kills.
        room._unitControlls = [.. room._unitControlls, .. layout.BountyTargets, .. layout.Bosses];
        room.ApplyAuthoringRules();

        foreach (var point in layout.SaveZones)
        {
            SaveZone(point);
        }

        SaveZonePads(layout.SaveZones);

        if (props?.Box is { } box)
        {
            PlaceBoxes(layout.BoxPoints, box, layout.NavGrid);
        }

        if (props?.Chest is { } chest)
        {
            room._chests = PlaceChests(layout.ChestPoints, chest, props.ChestPartsPerPower);
        }
    }

    /// <summary>
    /// Boxes come alive on their own first frame and stand in the way like the characters do; the
    /// walk grid is closed under each one until it breaks, so hostages and units path round it
    /// instead of pushing into it for good.
    /// </summary>
    private static void PlaceBoxes(List<Transform> spots, Template box, NavGrid? grid)
    {
        foreach (var spot in spots)
        {
            var go = GameObject.Instantiate(box, spot.Position, 0f, spot);
            go.Layer = TestArena.ActorLayer;
            if (go.GetComponent<BoxCollider2D>() is { } solid)
            {
                go.AddComponent(new NavBlocker { Grid = grid, Size = solid.Size });
            }
        }
    }

    /// <summary>Chests wait hidden; the room opens for business with them when it is set up at its power.</summary>
    private static Chest[] PlaceChests(List<Transform> spots, LootChestData data, int partsPerPower)
    {
        var template = PickupCatalog.ChestTemplate(data);
        var chests = new Chest[spots.Count];
        for (var i = 0; i < chests.Length; i++)
        {
            var chest = GameObject.Instantiate(template, spots[i].Position, 0f, spots[i]).GetComponent<Chest>()!;
            chest._partsAmountPerPower = partsPerPower;
            chest.Hide();
            chests[i] = chest;
        }

        return chests;
    }

    private static void Mark(Entity target)
    {
        if (target.TryGetModule<MarkingModule>() is not null)
        {
            return;
        }

        var mark = target.GameObject.CreateChild("bounty mark");
        mark.Transform.LocalPosition = new Vector2(0f, 0.8f);
        mark.AddComponent(new SpriteRenderer { Sprite = GameContent.Find<SpriteArtRecipe>(BountyMarkArt)?.GetSprite(), SortingLayer = SortingLayers.Overlay });
        mark.SetActive(false);
        var module = target.GameObject.AddComponent(new MarkingModule { _mark = mark, EntityController = target });
        target.modules = [.. target.modules, module];
    }

    private static void SaveZone(Transform point)
    {
        var zone = point.GameObject;
        zone.AddComponent(new CircleCollider2D { Radius = SAVE_ZONE_RADIUS, IsTrigger = true });
        zone.AddComponent(new HostagerSaveZone());
    }

    /// <summary>Neighbouring save cells read as one zone: one pad over each cluster; the cells keep their own touch areas.</summary>
    private static void SaveZonePads(List<Transform> zones)
    {
        var left = new List<Transform>(zones);
        var cluster = new List<Transform>();
        while (left.Count > 0)
        {
            cluster.Clear();
            cluster.Add(left[^1]);
            left.RemoveAt(left.Count - 1);
            for (var i = 0; i < cluster.Count; i++)
            {
                for (var j = left.Count - 1; j >= 0; j--)
                {
                    if (Vector2.Distance(cluster[i].Position, left[j].Position) <= SAVE_ZONE_NEIGHBOURS)
                    {
                        cluster.Add(left[j]);
                        left.RemoveAt(j);
                    }
                }
            }

            SaveZonePad(cluster);
        }
    }

    private static void SaveZonePad(List<Transform> cluster)
    {
        var centre = Vector2.Zero;
        foreach (var cell in cluster)
        {
            centre += cell.Position;
        }

        centre /= cluster.Count;
        var reach = 0f;
        foreach (var cell in cluster)
        {
            reach = MathF.Max(reach, Vector2.Distance(centre, cell.Position));
        }

        // The art is drawn the size of one cell's touch area.
        var pad = cluster[0].GameObject.CreateChild("save pad");
        pad.Transform.Position = centre;
        pad.Transform.LocalScale = new Vector2((reach + SAVE_ZONE_RADIUS) / SAVE_ZONE_RADIUS);
        pad.AddComponent(new SpriteRenderer { Sprite = GameContent.Find<SpriteArtRecipe>(SaveZoneArt)?.GetSprite(), SortingOrder = RoomBuilder.FloorOrder + 5 });
    }
}
