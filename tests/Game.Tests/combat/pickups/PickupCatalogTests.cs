/*
 * Runs pick-up templates built from the repository's content through a Factory and a play scene,
 * to see that art, drops and rewards match the data. PickupCatalog turns the loaded assets into
 * templates, the factory pools them, and each test summons or instantiates one and lets the
 * player's reach in _w act on it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat.pickups;

public sealed class PickupCatalogTests : IDisposable
{
    /// <summary>
    /// Loading the content folder is done once, on first use, and shared by the tests; the scene,
    /// catalog and factory are built anew for each.
    /// </summary>
    private static readonly Lazy<Engine.Assets.AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    private readonly PickupWorld _w = new();
    private readonly PickupCatalog _catalog = new(Content.Value);
    private readonly Factory _factory;

    /// <summary>
    /// Field initialisers run before this body, so the scene and the catalog exist by the time the
    /// factory object is created. Init has to precede the first Summon.
    /// </summary>
    public PickupCatalogTests()
    {
        _factory = new GameObject("factory").AddComponent(new Factory { data = new FactoryData(_catalog.Pools(2)) });
        _factory.Init();
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_coin_from_the_pools_shows_its_art_and_is_taken_on_touch()
    {
        var kit = Content.Value.Get<Kit>("pickups/gold_coin");
        var coin = _factory.Summon<BonusKit>(Vector3.Zero, PickupCatalog.TemplateOf(kit)!)!;

        Assert.Same(kit.Icon, coin.GetComponentInChildren<SpriteRenderer>()!.Sprite);
        // No Interact follows: coming within reach is enough for a coin, unlike the rings in the
        // next test.
        _w.Reach.AddTarget(coin);

        Assert.Equal(5, PlayerData.GetBalance(BalanceType.gold));
        Assert.True(coin.IsHide);
    }

    [Fact]
    public void A_worn_item_waits_for_the_button_and_a_pushed_out_one_comes_back_in_the_item_carrier()
    {
        _w.Inventory._bonusKitTemplate = _catalog.ItemCarrier;
        var first = _factory.Summon<BonusKit>(Vector3.Zero, PickupCatalog.TemplateOf(Content.Value.Get<Kit>("pickups/items/ring_ember"))!)!;
        var second = _factory.Summon<BonusKit>(Vector3.Zero, PickupCatalog.TemplateOf(Content.Value.Get<Kit>("pickups/items/ring_frost"))!)!;

        _w.Reach.AddTarget(first);
        Assert.False(first.IsHide);
        _w.Reach.Interact();
        _w.World.Host.RunSeconds(0.25f);
        _w.Reach.AddTarget(second);
        _w.Reach.Interact();

        // PickupWorld gives rings one slot (_num = 1), so the second ring pushes out the first.
        // Single also fails if more than one carrier of pool 0 is showing.
        var dropped = _factory.pools[0].Pool.Cast<BonusKit>().Single(c => !c.IsHide);
        Assert.Same(first.Kit, dropped.Kit);
        Assert.Same(((ItemKit)first.Kit!).Icon, dropped.GetComponentInChildren<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_metal_crate_placed_in_a_room_always_drops_when_broken()
    {
        var crate = GameObject.Instantiate(_catalog.BoxTemplate(Content.Value.Get<DropBoxData>("pickups/boxes/crate_metal")), new Vector2(2f, 0f), 0f);
        _w.World.Step();
        var health = crate.GetComponent<HealthModule>()!;

        health.TakeDamage(new Damage(1000, ModiffType.PHYSIC_RESIST, null, null));

        // The drop is random, so the check accepts a visible object from whichever pool.
        Assert.Contains(_factory.pools.SelectMany(p => p.Pool), o => !o.IsHide);
        Assert.False(crate.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void The_level_chest_opens_from_closed_to_open_art()
    {
        var data = Content.Value.Get<LootChestData>("loot/chests/level_chest");
        var chest = GameObject.Instantiate(PickupCatalog.ChestTemplate(data)).GetComponent<Chest>()!;
        chest.Summon(Vector3.Zero);
        var sprite = chest.GetComponent<SpriteRenderer>()!;
        Assert.Same(data.GetCloseSprite, sprite.Sprite);

        _w.Reach.AddTarget(chest);
        _w.Reach.Interact();
        _w.World.Step();

        Assert.Same(data.GetOpenSprite, sprite.Sprite);
        Assert.True(PlayerData.GetBalance(BalanceType.gold) >= 20);
    }
}
