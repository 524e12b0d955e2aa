/*
 * Checks what happens when a pickup carrying a kit is used: whether it is accepted, what it
 * changes and whether its object is hidden for reuse. Most tests call Interact directly on a
 * carrier built by PickupWorld, while the last one lets the physics step bring a player and a coin
 * together. Kits come from a small database loaded for each test, and PickupWorld supplies the
 * player, health and loot record that the assertions read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat.pickups;

public sealed class BonusKitTests : IDisposable
{
    private readonly PickupWorld _w = new();
    private readonly Engine.Assets.AssetDatabase _kits = PickupKits.Load();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_health_pack_at_full_health_is_refused_and_stays_for_later()
    {
        var pack = PickupWorld.Carrier<HpBonusKit>(_kits.Get<Kit>("health"), Vector2.One);

        pack.Interact(_w.Player);

        Assert.False(pack.IsPicked);
        Assert.False(pack.IsHide);
        Assert.Equal(100, _w.Health.CurHP);
    }

    [Fact]
    public void A_hurt_player_takes_the_health_pack_and_it_goes_back_to_the_pool()
    {
        var pack = PickupWorld.Carrier<HpBonusKit>(_kits.Get<Kit>("health"), Vector2.One);
        var taken = new List<Entity>();
        pack.OnTake += taken.Add;
        _w.Health.CurHP = 50;

        pack.Interact(_w.Player);
        // The repeat must change nothing: the kit heals 30, so health stays at 50 + 30 = 80 and
        // OnTake has reported the player just once.
        pack.Interact(_w.Player);

        Assert.Equal(80, _w.Health.CurHP);
        Assert.True(pack.IsPicked);
        Assert.True(pack.IsHide);
        Assert.Equal([_w.Player], taken);
    }

    [Fact]
    public void Someone_other_than_the_player_uses_the_kit_without_taking_it_away()
    {
        var actor = CombatWorld.Actor(maxHP: 100);
        actor.Health.CurHP = 10;
        var pack = PickupWorld.Carrier<BonusKit>(_kits.Get<Kit>("health"), Vector2.One);

        pack.Interact(actor);

        Assert.Equal(40, actor.Health.CurHP);
        Assert.True(pack.IsPicked);
        // The kit is used up, 10 + 30 = 40, yet its object stays visible because the user was not
        // the player.
        Assert.False(pack.IsHide);
    }

    [Fact]
    public void A_coin_adds_to_the_balance_and_to_the_runs_loot_list()
    {
        var coin = PickupWorld.Carrier<BonusKit>(_kits.Get<Kit>("gold"), Vector2.One, autoTake: true);

        coin.Interact(_w.Player);

        Assert.Equal(5, PlayerData.GetBalance(BalanceType.gold));
        Assert.Equal([(ItemsIDs.gold, 5)], _w.Loot.Gains);
    }

    [Fact]
    public void Walking_over_a_coin_takes_it_through_the_reach_trigger()
    {
        var body = _w.Player.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic });
        _w.Player.GameObject.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        var coinObject = new GameObject("coin");
        var collider = coinObject.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
        var coin = coinObject.AddComponent(new BonusKit { _item = _kits.Get<Kit>("gold"), _autoTake = true, _collider = collider });
        // The coin starts 3 units away while the two radii add up to 0.7, so the first steps must
        // leave the balance at zero.
        coin.Summon(new Vector3(3f, 0f, 0f));
        var listed = 0;
        _w.Reach.OnGotInteractionTarget += () => listed++;
        _w.World.Step(5);
        Assert.Equal(0, PlayerData.GetBalance(BalanceType.gold));

        // At 2.9 the centres are 0.1 apart, well inside the 0.7 at which the triggers touch.
        body.MovePosition(new Vector2(2.9f, 0f));
        _w.World.Step(5);

        Assert.Equal(5, PlayerData.GetBalance(BalanceType.gold));
        Assert.True(coin.IsHide);
        // An auto-take item is used on contact instead of being offered as a target, so the event
        // never fires.
        Assert.Equal(0, listed);
    }
}
