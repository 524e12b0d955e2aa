/*
 * Builds one actor with two long-lived statuses, a wall and reusable buffers, then repeats a
 * frame's worth of combat calls and measures the managed memory they take. Frame is run 50 times
 * first, so that lists, pools and caches reach their working size before AllocationMeter measures.
 * The closing asserts show that the statuses stayed on and damage was dealt, so a zero cannot come
 * from calls that did nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using GameSystem;

namespace Game.Tests.combat;

/// <summary>The calls made every frame and every physics step must not allocate once warmed up.</summary>
public class PerFrameAllocationTests
{
    [Fact]
    public void Status_updates_and_ticks_pushes_hits_fans_and_physics_queries_allocate_nothing()
    {
        using var world = new CombatWorld();
        var frost = TestStatuses.Frost(removePerFixed: 0.001f, timeInActiv: 1000f);
        var burn = TestStatuses.Fire(timeInActiv: 1000f, activeDelay: 0.01f, damage: 1);
        var fire = TestStatuses.Fire(removePerFixed: 0.001f);
        var actor = CombatWorld.Actor(maxHP: 1_000_000, status: true, move: true);
        // The hit adds 0.001 of build-up and the status sheds 0.001 a step, so the entry runs out
        // almost at once and the next hit has to start one again.
        var hit = new Damage(1, ModiffType.PHYSIC_RESIST, null, new StatusInfo(fire, 0.001f));
        actor.GameObject.AddComponent(new Engine.Physics.CircleCollider2D { Radius = 0.5f });
        actor.GameObject.CreateChild("arm").AddComponent(new Engine.Physics.CircleCollider2D { Radius = 0.5f });
        // Stands across the +X direction used by the ricochet query below, and lies outside the
        // two-unit target search.
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector2(5f, 0f);
        wall.AddComponent(new Engine.Physics.BoxCollider2D { Size = new Vector2(1f, 10f) });
        var player = CombatWorld.Actor();
        actor.Health.TakeDamage(TestStatuses.Hit(frost, 1f));
        // The frost has to become active before the burn arrives; a hit of another element on a
        // mere build-up would eat into it instead of starting its own entry.
        world.Step();
        actor.Health.TakeDamage(TestStatuses.Hit(burn, 1f, player));
        world.Step();

        void Frame()
        {
            actor.Health.TakeDamage(hit);
            actor.Status!.UpdateProcces();
            actor.Move!.Push(Vector2.UnitX, 3f);
            actor.Move.FixedProcces();
            actor.Move.FixedProcces();
            _ = Actions.GetTargetsInRadius(Vector3.Zero, 2f);
            _ = Actions.CalculateRicochetDirection(Vector3.UnitX, Vector3.Zero, null);
        }

        // One array serves all the fan calls: the directions are written into the caller's buffer,
        // so its length of five sets the size of the fan.
        var fan = new Vector3[5];
        for (var i = 0; i < 50; i++)
        {
            Frame();
            Actions.CalculateDirectionsOnAngle(40f, Vector3.UnitX, fan);
        }

        var allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (var i = 0; i < 250; i++)
            {
                Frame();
                Actions.CalculateDirectionsOnAngle(40f, Vector3.UnitX, fan);
            }
        });

        Assert.Equal(0, allocated);
        // Fire entries come and go through the spare list while the frost and the burn stay on.
        Assert.True(actor.Status!.Statuses[0].IsActive);
        Assert.True(actor.Status.Statuses[1].IsActive);
        Assert.True(actor.Health.CurHP < 1_000_000 - 550 - 500);
    }
}
