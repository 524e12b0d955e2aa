using System.Numerics;
using Engine.Core;
using Game.Tests.core;
using Game.Tests.loot;
using GameSystem;

namespace Game.Tests.combat.pickups;

/// <summary>
/// A headless play scene for pick-ups: a fresh save, the run's loot counter, and a player
/// character with health, reach and an inventory.
/// </summary>
public sealed class PickupWorld : IDisposable
{
    public PickupWorld()
    {
        Save = new SaveFolderFixture();
        World = new CombatWorld(CombatWorld.ExactFrameTime);
        Loot = new RecordingLootCounter();
        var go = new GameObject("player");
        Health = go.AddComponent(new HealthModule { _maxHP = 100, _team = GameSystem.Enums.Teams.PLAYER });
        Reach = go.AddComponent(new InteractModule());
        Inventory = go.AddComponent(new InventoryModule
        {
            _inventarDatas =
            [
                new InventarData { _itemType = ItemType.RING, _num = 1 },
                new InventarData { _itemType = ItemType.ARMOR, _num = 1 },
            ],
        });
        Player = go.AddComponent(new TestPlayer { modules = [Health, Reach, Inventory] });
        Player.Summon(Vector3.Zero);
    }

    public SaveFolderFixture Save { get; }

    public CombatWorld World { get; }

    public RecordingLootCounter Loot { get; }

    public TestPlayer Player { get; }

    public HealthModule Health { get; }

    public InteractModule Reach { get; }

    public InventoryModule Inventory { get; }

    /// <summary>A factory with one pool per template, as the play scene builds it.</summary>
    public static Factory MakeFactory(params Template[] templates)
    {
        var pools = templates.Select(t => new PoolData(t, 4)).ToArray();
        var factory = new GameObject("factory").AddComponent(new Factory { data = new FactoryData(pools) });
        factory.Init();
        return factory;
    }

    /// <summary>A pick-up carrying <paramref name="kit"/>, summoned at the point.</summary>
    public static T Carrier<T>(Kit kit, Vector2 at, bool autoTake = false)
        where T : BonusKit, new()
    {
        var carrier = new GameObject("carrier").AddComponent(new T { _item = kit, _autoTake = autoTake });
        carrier.Summon(new Vector3(at, 0f));
        return carrier;
    }

    public void Dispose()
    {
        Loot.Dispose();
        World.Dispose();
        Save.Dispose();
    }
}

/// <summary>The local player's character, as pick-ups recognise it.</summary>
public sealed class TestPlayer : Entity, ILocalPlayer
{
}

/// <summary>An item that only counts how often it was used.</summary>
public sealed class CountingItem : InteractibleItem
{
    public int Uses { get; private set; }

    public static CountingItem At(float x, float y, bool autoTake = false)
    {
        var item = new GameObject("item").AddComponent(new CountingItem { _autoTake = autoTake });
        item.Summon(new Vector3(x, y, 0f));
        return item;
    }

    public override void OnInteract(Entity entity) => Uses++;
}
