using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using GameSystem;

namespace Game.Tests.combat;

/// <summary>A headless engine at 60 frames per second with helpers to put actors together.</summary>
public sealed class CombatWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>1/64 s adds up exactly in floats, for tests that count frames to a deadline.</summary>
    public const float ExactFrameTime = 1f / 64f;

    public CombatWorld(float frameTime = FrameTime)
    {
        Host = new HeadlessHost(frameTime);
    }

    public HeadlessHost Host { get; }

    public static bool Paused
    {
        set => Time.TimeScale = value ? 0f : 1f;
    }

    /// <summary>
    /// An actor with the modules asked for, in the order given, already summoned at the origin.
    /// </summary>
    public static TestActor Actor(int maxHP = 100, Enums.Teams team = Enums.Teams.MONSTERS, bool status = false, bool move = false)
    {
        var go = new GameObject("actor");
        var modules = new List<Module>();
        var health = go.AddComponent(new HealthModule { _maxHP = maxHP, _team = team });
        modules.Add(health);
        StatusModule? statusModule = null;
        if (status)
        {
            statusModule = go.AddComponent(new StatusModule());
            modules.Add(statusModule);
        }

        MoveModule? moveModule = null;
        FakeBody? body = null;
        if (move)
        {
            body = new FakeBody();
            var visual = go.CreateChild("body");
            moveModule = go.AddComponent(new MoveModule { _rigidbody = body, _bodyTransform = visual.Transform });
            modules.Add(moveModule);
        }

        var entity = go.AddComponent(new TestActor { modules = [.. modules] });
        entity.Health = health;
        entity.Status = statusModule;
        entity.Move = moveModule;
        entity.Body = body;
        entity.Summon(Vector3.Zero);
        return entity;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

/// <summary>An actor that records how statuses froze it.</summary>
public sealed class TestActor : Entity
{
    public HealthModule Health { get; set; } = null!;

    public StatusModule? Status { get; set; }

    public MoveModule? Move { get; set; }

    public FakeBody? Body { get; set; }

    public List<bool> Frozen { get; } = [];

    public override void Froze(bool value) => Frozen.Add(value);
}

/// <summary>A body without a physics world: impulses change velocity as for a unit mass.</summary>
public sealed class FakeBody : IMoveBody
{
    public Vector2 Position { get; set; }

    public Vector2 Velocity { get; set; }

    public List<Vector2> Impulses { get; } = [];

    public void AddImpulse(Vector2 impulse)
    {
        Impulses.Add(impulse);
        Velocity += impulse;
    }
}
