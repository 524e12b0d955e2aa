using System.Numerics;
using Engine.Core;
using GameSystem;

namespace Game.Tests.combat;

/// <summary>The calls made every frame and every physics step must not allocate once warmed up.</summary>
public class PerFrameAllocationTests
{
    [Fact]
    public void Status_updates_pushes_hits_fans_and_physics_queries_allocate_nothing()
    {
        using var world = new CombatWorld();
        var frost = TestStatuses.Frost(removePerFixed: 0.001f, timeInActiv: 1000f);
        var fire = TestStatuses.Fire(removePerFixed: 0.001f);
        var actor = CombatWorld.Actor(maxHP: 1_000_000, status: true, move: true);
        var hit = new Damage(1, ModiffType.PHYSIC_RESIST, null, new StatusInfo(fire, 0.001f));
        Actions.Physics = new OneActorPhysics(actor.GameObject);
        actor.Health.TakeDamage(TestStatuses.Hit(frost, 1f));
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

        Span<Vector3> fan = stackalloc Vector3[5];
        for (var i = 0; i < 50; i++)
        {
            Frame();
            Actions.CalculateDirectionsOnAngle(40f, Vector3.UnitX, fan);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            Frame();
            Actions.CalculateDirectionsOnAngle(40f, Vector3.UnitX, fan);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Fire entries come and go through the spare list while the frost stays on.
        Assert.True(actor.Status!.Statuses[0].IsActive);
    }

    private sealed class OneActorPhysics(GameObject actor) : ICombatPhysics
    {
        public int OverlapCircle(Vector2 center, float radius, CombatHit[] results)
        {
            results[0] = new CombatHit(actor, center, Vector2.UnitY);
            results[1] = new CombatHit(actor, center, Vector2.UnitY);
            return 2;
        }

        public int Raycast(Vector2 origin, Vector2 direction, float distance, CombatHit[] results)
        {
            results[0] = new CombatHit(actor, origin, -direction);
            return 1;
        }
    }
}
