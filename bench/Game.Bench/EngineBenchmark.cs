/*
 * Loads the bare engine with components, tweens, physics bodies and routines at once and prints
 * the frame cost. Run creates the host, fills the scene, lets BuildArena add the physics part and
 * hands host.Step to FrameStats.Measure, which does warm-up and timing. One seeded Random passes
 * through the whole setup, so adding or removing a draw shifts the positions of what is built
 * after it. The second printed line gives live counts, which show whether the intended load was
 * still running at the end.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweening;

namespace Game.Bench;

/// <summary>
/// The engine's stress scene: 500 objects with 3 components each, 300 physics bodies (200 balls
/// bouncing in a walled arena through 100 trigger zones), 200 endless tweens and 100 routines,
/// stepped headless at 60 frames per second.
/// </summary>
internal static class EngineBenchmark
{
    private const int Objects = 500;
    /// <summary>
    /// Tweens and routines take their targets from the start of the object list, so neither count
    /// may exceed Objects.
    /// </summary>
    private const int TweenCount = 200;
    private const int RoutineCount = 100;
    private const int Balls = 200;
    private const int Zones = 100;
    private const float ArenaHalf = 20f;

    public static int Run(int frames)
    {
        using var host = new HeadlessHost();
        var random = new Random(7);
        var objects = new List<GameObject>(Objects);
        for (var i = 0; i < Objects; i++)
        {
            var obj = new GameObject($"stress {i}");
            obj.Transform.Position = new Vector2(random.NextSingle() * 40f - 20f, random.NextSingle() * 40f - 20f);
            // Speeds run from 30 to 119 degrees per second and repeat after 90 objects.
            obj.AddComponent(new Spinner { DegreesPerSecond = 30f + (i % 90) });
            obj.AddComponent<Bobber>();
            obj.AddComponent<StepCounter>();
            objects.Add(obj);
        }

        for (var i = 0; i < TweenCount; i++)
        {
            // Durations cycle through 0.5 to 0.9 seconds, so the tweens do not all turn round in
            // the same frame. A loop count of -1 keeps them running for the whole measurement.
            host.Context.Tweens.Scale(objects[i].Transform, 1.2f, 0.5f + (i % 5 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
        }

        BuildArena(random);

        // One wait object serves all 100 routines, so waiting does not allocate a new one each
        // time.
        var wait = new WaitSeconds(0.05f);
        for (var i = 0; i < RoutineCount; i++)
        {
            host.Context.Scheduler.StartRoutine(Pulse(objects[i].Transform, wait));
        }

        var stats = FrameStats.Measure(warmupFrames: 1200, frames, () => host.Step());
        Console.WriteLine(stats.Describe("engine"));
        var physics = host.Context.Physics;
        Console.WriteLine($"  running components {host.Context.RunningComponentCount}, tweens {host.Context.Tweens.ActiveCount}, routines {host.Context.Scheduler.ActiveRoutineCount}, bodies {physics.BodyCount}, colliders {physics.ColliderCount}, contacts {physics.ContactCount}");
        return 0;
    }

    private static void BuildArena(Random random)
    {
        // No friction and full bounciness on both balls and walls keep the balls from losing speed
        // at each hit.
        var bouncy = new PhysicsMaterial2D { Friction = 0f, Bounciness = 1f };
        // Sides 0 and 1 are the bottom and top walls, 2 and 3 the left and right ones.
        for (var side = 0; side < 4; side++)
        {
            var wall = new GameObject($"wall {side}");
            var horizontal = side < 2;
            wall.Transform.Position = horizontal
                ? new Vector2(0f, side == 0 ? -ArenaHalf : ArenaHalf)
                : new Vector2(side == 2 ? -ArenaHalf : ArenaHalf, 0f);
            wall.AddComponent(new BoxCollider2D { Size = horizontal ? new Vector2(ArenaHalf * 2f, 1f) : new Vector2(1f, ArenaHalf * 2f), Material = bouncy });
        }

        for (var i = 0; i < Zones; i++)
        {
            var zone = new GameObject($"zone {i}");
            zone.Transform.Position = RandomPoint(random);
            zone.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 2f), IsTrigger = true });
            zone.AddComponent<ZoneCounter>();
        }

        for (var i = 0; i < Balls; i++)
        {
            var ball = new GameObject($"ball {i}");
            ball.Transform.Position = RandomPoint(random);
            var body = ball.AddComponent(new Rigidbody2D { FixedRotation = true });
            ball.AddComponent(new CircleCollider2D { Radius = 0.3f, Material = bouncy });
            // A random angle gives each ball its own direction, while the starting speed is 6 for
            // all.
            var angle = random.NextSingle() * MathF.Tau;
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 6f;
        }
    }

    /// <summary>
    /// Keeps points within 18 of the centre on both axes, 1.5 short of the inner wall faces. A draw
    /// of 0.75 gives (1.5 - 1) * 18 = 9.
    /// </summary>
    private static Vector2 RandomPoint(Random random) =>
        new((random.NextSingle() * 2f - 1f) * (ArenaHalf - 2f), (random.NextSingle() * 2f - 1f) * (ArenaHalf - 2f));

    /// <summary>
    /// Runs without end and uses both kinds of pause, a timed wait and a single frame. The first
    /// 100 objects are also scaled by tweens, so two writers share their LocalScale.
    /// </summary>
    private static IEnumerator Pulse(Transform target, WaitSeconds wait)
    {
        while (true)
        {
            target.LocalScale *= 1.0001f;
            yield return wait;
            yield return null;
        }
    }
}
