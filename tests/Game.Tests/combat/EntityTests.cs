/*
 * Pins down what an Entity promises its modules: the order in which they are initialised and
 * ticked, silence while hidden, how they are looked up, and how modifiers reach them. Tests either
 * take a ready actor from CombatWorld.Actor or assemble an object by hand when the module list
 * itself matters. The recording types write into one shared list of strings, so the order of calls
 * across modules and entity can be compared directly. A CombatWorld is created first in each test,
 * and frames pass only when it is stepped.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using GameSystem;

namespace Game.Tests.combat;

public class EntityTests
{
    [Fact]
    public void Summon_initialises_modules_in_array_order_and_they_tick_in_that_order()
    {
        using var world = new CombatWorld();
        var calls = new List<string>();
        var go = new GameObject("unit");
        // Component "b" is added before "a", while the array below lists "a" first. The expected
        // order can therefore come only from the modules array.
        var second = go.AddComponent(new RecordingModule("b", calls));
        var first = go.AddComponent(new RecordingModule("a", calls));
        var entity = go.AddComponent(new RecordingEntity(calls) { modules = [first, second] });

        entity.Summon(new Vector3(2, 3, 7));
        world.Step(2);

        Assert.False(entity.IsHide);
        // Summon takes a 3D point but the transform is 2D, so the z of 7 is dropped.
        Assert.Equal(new Vector2(2, 3), entity.Transform.Position);
        Assert.Equal(["init a", "init b"], calls.Take(2));
        Assert.Contains("fixed a", calls);
        // Calls before the first update are skipped, then one frame's worth is taken: both modules
        // in array order, and the entity's own OnUpdate after them.
        var frame = calls.SkipWhile(c => !c.StartsWith("update", StringComparison.Ordinal)).Take(3);
        Assert.Equal(["update a", "update b", "entity update"], frame);
    }

    [Fact]
    public void A_hidden_entity_gets_no_module_calls_even_while_its_object_is_active()
    {
        using var world = new CombatWorld();
        var calls = new List<string>();
        var go = new GameObject("unit");
        var module = go.AddComponent(new RecordingModule("a", calls));
        var entity = go.AddComponent(new RecordingEntity(calls) { modules = [module] });
        entity.Summon(Vector3.Zero);
        entity.Hide();
        // Reactivating the object by hand separates the two states: the object is active again but
        // the entity still counts as hidden, and that alone must stop the calls.
        go.SetActive(true);
        // Drops the calls recorded by Summon, so anything in the list afterwards came from the
        // steps.
        calls.Clear();

        world.Step(3);

        Assert.Empty(calls);
    }

    [Fact]
    public void Module_lookup_finds_the_first_match_by_kind_or_nothing()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor(status: true);
        // This entity is never given a module list, so the lookups below show that it reads as
        // "nothing found" and does not throw.
        var bare = new GameObject("box").AddComponent(new Entity());

        Assert.Same(actor.Health, actor.TryGetModule<HealthModule>());
        // Health and status both match the base type Module; health wins because Actor puts it
        // first.
        Assert.Same(actor.Health, actor.TryGetModule<Module>());
        Assert.Null(bare.TryGetModule<HealthModule>());
        Assert.False(bare.TryGetModule<HealthModule>(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void The_out_lookup_searches_module_objects_and_falls_back_to_the_entity_itself()
    {
        using var world = new CombatWorld();
        var go = new GameObject("unit");
        var child = go.CreateChild("legs");
        var move = child.AddComponent(new MoveModule());
        var marker = child.AddComponent(new Marker());
        var own = go.AddComponent(new Marker2());
        var entity = go.AddComponent(new Entity { modules = [move] });

        // Marker is not a module. It is found because it sits on the same child object as the move
        // module.
        Assert.True(entity.TryGetModule<Marker>(out var found));
        Assert.Same(marker, found);
        // The fallback returns false yet still fills the out value with the component on the
        // entity's object. The result tells where the match was found, so false does not mean that
        // the out value is null.
        Assert.False(entity.TryGetModule<Marker2>(out var fallback));
        Assert.Same(own, fallback);
    }

    [Fact]
    public void Mood_adds_to_that_modifier_on_every_module_and_unknown_ones_read_neutral()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor(move: true);

        // The amount is added to the module's starting value. Fire resistance on health starts at
        // 0 and becomes 0.25; the move boost starts at 1 and becomes 1.5.
        actor.AddMood(ModiffType.FIRE_RESIST, 0.25f);
        actor.AddMood(ModiffType.BASE_MOWE_BUST, 0.5f);

        Assert.Equal(0.25f, actor.Health.GetModValue(ModiffType.FIRE_RESIST));
        Assert.Equal(1.5f, actor.Move!.GetModValue(ModiffType.BASE_MOWE_BUST));
        // A module that does not hold a modifier answers 1, which leaves a product unchanged, even
        // though the modifier was just added to the whole actor.
        Assert.Equal(1f, actor.Move.GetModValue(ModiffType.FIRE_RESIST));
        Assert.Equal(1f, actor.Health.GetModValue(ModiffType.BASE_MOWE_BUST));
    }

    [Fact]
    public void A_phantom_switches_its_body_colliders_off_and_back_on()
    {
        using var world = new CombatWorld();
        var go = new GameObject("unit");
        var collider = go.AddComponent(new CircleCollider2D());
        var entity = go.AddComponent(new Entity { _bodyCollider = [collider] });

        entity.Fantom(true);
        Assert.False(collider.Enabled);
        entity.Fantom(false);
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void Shots_leave_from_the_centre_point_or_from_the_actor_itself()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();
        actor.Transform.Position = new Vector2(3f, 4f);
        Assert.Equal(new Vector2(3f, 4f), actor.CenterPoint);

        // The child is half a unit above the actor, so the centre moves from (3, 4) to (3, 4 +
        // 0.5).
        var chest = actor.GameObject.CreateChild("chest");
        chest.Transform.LocalPosition = new Vector2(0f, 0.5f);
        actor._centerPoint = chest.Transform;
        Assert.Equal(new Vector2(3f, 4.5f), actor.CenterPoint);
    }

    [Fact]
    public void Modules_know_their_owner()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();
        var other = CombatWorld.Actor();

        // Both actors are built alike, so the comparison must go by the instance that owns the
        // module and not by its team or type.
        Assert.True(actor.Health.CompareOwners(actor));
        Assert.False(actor.Health.CompareOwners(other));
    }

    private sealed class RecordingModule(string name, List<string> calls) : Module
    {
        public override void InitModule() => calls.Add($"init {name}");

        public override void UpdateProcces() => calls.Add($"update {name}");

        public override void FixedProcces() => calls.Add($"fixed {name}");
    }

    /// <summary>
    /// Its line lands in the same list as the modules' lines, which is what makes the order between
    /// them visible.
    /// </summary>
    private sealed class RecordingEntity(List<string> calls) : Entity
    {
        protected override void OnUpdate() => calls.Add("entity update");
    }

    /// <summary>
    /// A plain Component on purpose, so that a lookup limited to modules could not find it.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    private sealed class Marker2 : Component
    {
    }
}
