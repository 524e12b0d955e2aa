using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Engine.Tweening;

namespace Game.Bench;

/// <summary>
/// The engine's stress scene: 500 objects with 3 components each, 200 endless tweens and 100
/// routines, stepped headless at 60 frames per second.
/// </summary>
internal static class EngineBenchmark
{
    private const int Objects = 500;
    private const int TweenCount = 200;
    private const int RoutineCount = 100;

    public static int Run()
    {
        using var host = new HeadlessHost();
        var random = new Random(7);
        var objects = new List<GameObject>(Objects);
        for (var i = 0; i < Objects; i++)
        {
            var obj = new GameObject($"stress {i}");
            obj.Transform.Position = new Vector2(random.NextSingle() * 40f - 20f, random.NextSingle() * 40f - 20f);
            obj.AddComponent(new Spinner { DegreesPerSecond = 30f + (i % 90) });
            obj.AddComponent<Bobber>();
            obj.AddComponent<StepCounter>();
            objects.Add(obj);
        }

        for (var i = 0; i < TweenCount; i++)
        {
            host.Context.Tweens.Scale(objects[i].Transform, 1.2f, 0.5f + (i % 5 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
        }

        var wait = new WaitSeconds(0.05f);
        for (var i = 0; i < RoutineCount; i++)
        {
            host.Context.Scheduler.StartRoutine(Pulse(objects[i].Transform, wait));
        }

        var stats = FrameStats.Measure(warmupFrames: 300, frames: 3000, () => host.Step());
        Console.WriteLine(stats.Describe("engine"));
        Console.WriteLine($"  running components {host.Context.RunningComponentCount}, tweens {host.Context.Tweens.ActiveCount}, routines {host.Context.Scheduler.ActiveRoutineCount}");
        return 0;
    }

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
