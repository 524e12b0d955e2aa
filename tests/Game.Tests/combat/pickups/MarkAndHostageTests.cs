/*
 * Exercises three small scene components: a mark switched through MarkingModule, a
 * HostageInteractibleItem used through the player's reach, and the path a Resource builds. xUnit
 * makes a new instance of the class for each test, so each one gets its own scene in _w and
 * Dispose tears it down afterwards.
 */
using System.Numerics;
using Engine.Core;
using GameSystem;

namespace Game.Tests.combat.pickups;

public sealed class MarkAndHostageTests : IDisposable
{
    private readonly PickupWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_mark_shows_on_request_and_goes_for_good_when_its_actor_dies()
    {
        var go = new GameObject("target");
        var mark = go.CreateChild("mark");
        var health = go.AddComponent(new HealthModule { _maxHP = 5 });
        var marking = go.AddComponent(new MarkingModule { _mark = mark });
        var actor = go.AddComponent(new Entity { modules = [health, marking] });
        actor.Summon(Vector3.Zero);
        // The second Summon runs the start-up again, so the checks below also hold for an actor
        // summoned more than once.
        actor.Summon(Vector3.Zero);

        marking.SetMarkActive(true);
        Assert.True(mark.ActiveSelf);
        // 10 damage against 5 health kills in one hit.
        health.TakeDamage(new Damage(10, ModiffType.PHYSIC_RESIST, null, null));

        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void Freeing_a_hostage_tells_its_listeners_once_and_forgets_them()
    {
        var hand = new GameObject("hand").AddComponent(new HostageInteractibleItem());
        hand.Summon(Vector3.Zero);
        var freed = 0;
        hand.onInteracte += () => freed++;
        _w.Reach.AddTarget(hand);

        _w.Reach.Interact();
        hand.Summon(Vector3.Zero);
        // A listener kept through the first use or the new Summon would make the count 2 here.
        hand.Interact(_w.Player);

        Assert.Equal(1, freed);
        Assert.True(hand.IsHide);
    }

    [Fact]
    public void A_resource_path_is_its_folder_and_its_object_name()
    {
        var resource = new GameObject("crate_wood").AddComponent(new Resource { _path = "Boxes/Desert" });

        Assert.Equal("Boxes/Desert/crate_wood", resource.GetPath);
    }
}
