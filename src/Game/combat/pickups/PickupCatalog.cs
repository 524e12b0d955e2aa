using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace GameSystem;

/// <summary>
/// The pick-up templates of the content: one carrier per kit, one adaptive ammunition pack per
/// pack, the carrier worn items are dropped in, and builders for placed boxes and chests. A play
/// scene adds <see cref="Pools"/> to its factory and hands <see cref="ItemCarrier"/> to inventories.
/// </summary>
public sealed class PickupCatalog
{
    public const float PICKUP_RADIUS = 0.3f;
    public const float CHEST_RADIUS = 0.6f;

    // One template per pick-up asset for the whole process: whatever drops it (a box, a unit)
    // must hand the factory the very template the scene made a pool for.
    private static readonly ConditionalWeakTable<DataAsset, Template> Shared = new();

    private readonly List<Template> _templates = [];

    public PickupCatalog(AssetDatabase assets)
    {
        foreach (var kit in assets.All<Kit>())
        {
            _templates.Add(TemplateOf(kit)!);
        }

        foreach (var pack in assets.All<AmmoPackData>())
        {
            _templates.Add(TemplateOf(pack)!);
        }

        ItemCarrier = new Template("pickup dropped item", go => BuildCarrier(go, null));
    }

    /// <summary>An empty carrier that a dropped worn item is put in.</summary>
    public Template ItemCarrier { get; }

    /// <summary>The template of a kit or ammunition pack; null for anything else.</summary>
    public static Template? TemplateOf(DataAsset pickup) => pickup switch
    {
        Kit kit => Shared.GetValue(kit, static k => new Template("pickup " + k.Path, go => BuildCarrier(go, (Kit)k))),
        AmmoPackData pack => Shared.GetValue(pack, static p => new Template("pickup " + p.Path, go => BuildAmmoPack(go, (AmmoPackData)p))),
        _ => null,
    };

    /// <summary>An authored drop table as a drop controller's entries; pick-ups without a template drop nothing.</summary>
    public static DropData[] DropsOf(IReadOnlyList<DropTableEntry> table)
    {
        var drops = new DropData[table.Count];
        for (var i = 0; i < drops.Length; i++)
        {
            var entry = table[i];
            var kits = new List<Template>(entry.Kits.Count);
            for (var k = 0; k < entry.Kits.Count; k++)
            {
                if (TemplateOf(entry.Kits[k]) is { } template)
                {
                    kits.Add(template);
                }
            }

            drops[i] = new DropData { chance = entry.chance, _kits = [.. kits] };
        }

        return drops;
    }

    /// <summary>One pool per pick-up template, <paramref name="size"/> copies each.</summary>
    public PoolData[] Pools(int size)
    {
        var pools = new List<PoolData>(_templates.Count + 1) { new(ItemCarrier, size) };
        foreach (var template in _templates)
        {
            pools.Add(new PoolData(template, size));
        }

        return [.. pools];
    }

    /// <summary>A box to place in a room; it comes alive on its first frame.</summary>
    public Template BoxTemplate(DropBoxData data) => new("box " + data.Path, go => BuildBox(go, data));

    /// <summary>A chest to place in a room; the room summons it when it is earned.</summary>
    public static Template ChestTemplate(LootChestData data) => new("chest " + data.Path, go => BuildChest(go, data));

    private static void BuildCarrier(GameObject go, Kit? kit)
    {
        var visual = go.CreateChild("visual");
        var sprite = visual.AddComponent(new SpriteRenderer { Sprite = kit?.Icon, SortingLayer = SortingLayers.Default, YSort = true });
        var collider = go.AddComponent(new CircleCollider2D { Radius = PICKUP_RADIUS, IsTrigger = true });
        BonusKit carrier = kit is HealthKit ? new HpBonusKit() : new BonusKit();
        carrier._item = kit;
        carrier._collider = collider;
        carrier._visualPart = visual;
        carrier._sprite = sprite;
        // Supplies are taken by walking over them; something to wear is a choice, made with the button.
        carrier._autoTake = kit is not ItemKit && kit is not null;
        go.AddComponent(carrier);
    }

    private static void BuildAmmoPack(GameObject go, AmmoPackData data)
    {
        var visuals = new KitVisual[data.Kits.Count];
        for (var i = 0; i < visuals.Length; i++)
        {
            var kit = data.Kits[i];
            var visual = go.CreateChild("visual " + kit.GetAmmoType);
            visual.AddComponent(new SpriteRenderer { Sprite = kit.Icon, SortingLayer = SortingLayers.Default, YSort = true });
            visuals[i] = new KitVisual { _ammoType = kit.GetAmmoType, _visual = visual };
        }

        var collider = go.AddComponent(new CircleCollider2D { Radius = PICKUP_RADIUS, IsTrigger = true });
        go.AddComponent(new AmmoBonusKit { _kits = [.. data.Kits], _kitsVisualAssemblers = visuals, _collider = collider, _autoTake = true });
    }

    private static void BuildBox(GameObject go, DropBoxData data)
    {
        var health = go.AddComponent(new HealthModule { _maxHP = data.MaxHP, _team = Enums.Teams.DESTRUCTIBLE });
        var solid = go.AddComponent(new BoxCollider2D { Size = new Vector2(data.Size) });
        var sprite = go.AddComponent(new SpriteRenderer { Sprite = data.Sprite?.GetSprite(), SortingLayer = SortingLayers.Actors, YSort = true });
        var controller = go.AddComponent(new DropController { _data = DropsOf(data.Drops) });
        go.AddComponent(new DropBox { modules = [health], _bodyCollider = [solid], _sprite = sprite, _dropController = controller });
    }

    private static void BuildChest(GameObject go, LootChestData data)
    {
        var sprite = go.AddComponent(new SpriteRenderer { Sprite = data.GetCloseSprite, SortingLayer = SortingLayers.Actors, YSort = true });
        var collider = go.AddComponent(new CircleCollider2D { Radius = CHEST_RADIUS, IsTrigger = true });
        go.AddComponent(new Chest
        {
            _data = data,
            _visual = sprite,
            _collider = collider,
            _openSound = "chest_open",
            _itemShowSounds = ["chest_item_show"],
            _itemHideSounds = ["chest_item_hide"],
            _items = ChestSlots.Build(go, data.MaxRolledEntries),
            _rarityFrames = ChestSlots.Frames(),
            _fanSpacing = ChestSlots.SPACING,
            _fanLift = ChestSlots.LIFT,
        });
    }
}
