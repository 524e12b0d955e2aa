/*
 * Checks that a breakable box placed in a scene starts up without being summoned, and that
 * destroying it releases its drop and removes its picture and collision. The box is assembled from
 * real components, with a certain drop of one pooled item.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using GameSystem;

namespace Game.Tests.combat.pickups;

public sealed class DropBoxTests : IDisposable
{
    private static readonly Template Coin = new("coin", go => go.AddComponent(new CountingItem()));

    private readonly PickupWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_placed_box_comes_alive_on_its_own_and_breaking_it_drops_and_clears_the_way()
    {
        var factory = PickupWorld.MakeFactory(Coin);
        var go = new GameObject("box");
        go.Transform.Position = new Vector2(3f, 4f);
        var health = go.AddComponent(new HealthModule { _maxHP = 20, _team = Enums.Teams.DESTRUCTIBLE });
        var solid = go.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var sprite = go.AddComponent(new SpriteRenderer());
        var drops = go.AddComponent(new DropController { _data = [new DropData { chance = 100f, _kits = [Coin] }] });
        var box = go.AddComponent(new DropBox { modules = [health], _sprite = sprite, _dropController = drops, _bodyCollider = [solid] });
        // One step alone must bring the box to life with full health, since the test never calls
        // Summon.
        _w.World.Step();
        Assert.False(box.IsHide);
        Assert.Equal(20, health.CurHP);

        // 25 damage exceeds the 20 health, and the checks follow without another frame.
        health.TakeDamage(new Damage(25, ModiffType.PHYSIC_RESIST, null, null));

        Assert.Contains("[Info] DEATH", _w.Save.LogLines);
        Assert.Equal(new Vector2(3f, 4f), Assert.Single(factory.pools[0].Pool, o => !o.IsHide).Transform.Position);
        Assert.False(sprite.Enabled);
        Assert.False(solid.Enabled);
    }
}
