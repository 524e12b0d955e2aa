using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Who touches whom, kept for every collider: crowds, leaving in any order, and no garbage at a collider's own new peak.</summary>
public sealed class TouchListTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void In_a_crowd_each_leaver_takes_only_its_own_pairs_and_every_exit_comes_once()
    {
        // 12 trigger balls on 30 trigger zones: 426 pairs, more than the lists start with.
        var zones = Enumerable.Range(0, 30).Select(i => PhysicsScene.Box($"zone{i}", Vector2.Zero, new Vector2(4f), trigger: true)).ToArray();
        var balls = Enumerable.Range(0, 12).Select(i => PhysicsScene.Ball($"ball{i}", new Vector2(i * 0.01f, 0f), trigger: true).GetComponent<Collider>()!).ToArray();
        var journals = zones.Select(PhysicsScene.Journal).ToArray();
        _scene.Step();
        Assert.Equal((12 * 30) + (12 * 11 / 2), _scene.World.ContactCount);

        // Every other zone leaves, from the middle of the balls' lists.
        for (var i = 1; i < zones.Length; i += 2)
        {
            zones[i].Enabled = false;
        }

        _scene.Step();
        Assert.Equal((12 * 15) + (12 * 11 / 2), _scene.World.ContactCount);
        Assert.All(balls, b => Assert.Equal(zones.Select((z, i) => i % 2 == 0), zones.Select(z => b.IsTouching(z))));

        balls[5].Enabled = false;
        balls[0].GameObject.SetActive(false);
        _scene.Step();
        foreach (var (zone, journal) in zones.Zip(journals))
        {
            Assert.Equal(1, journal.Lines.Count(l => l == "exit:ball5"));
            Assert.Equal(1, journal.Lines.Count(l => l == "exit:ball0"));
            Assert.False(balls[5].IsTouching(zone));
            Assert.All(balls.Skip(6), b => Assert.Equal(zone.Enabled, zone.IsTouching(b)));
        }

        foreach (var zone in zones)
        {
            zone.Enabled = false;
        }

        foreach (var ball in balls)
        {
            ball.Enabled = false;
        }

        _scene.Step();
        Assert.Equal(0, _scene.World.ContactCount);
        Assert.All(journals, j => Assert.Equal(j.Lines.Count(l => l.StartsWith("enter:", StringComparison.Ordinal)), j.Lines.Count(l => l.StartsWith("exit:", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_sense_meeting_more_colliders_than_it_ever_has_allocates_nothing_once_the_world_has_held_that_many_pairs()
    {
        // Forty bodies in a block and fresh senses that visit it one by one, each meeting more
        // than it ever touched: as an alarm raised in a crowd for the first time.
        for (var i = 0; i < 40; i++)
        {
            PhysicsScene.Ball($"crate{i}", new Vector2(i % 8, i / 8), radius: 0.25f);
        }

        var senses = Enumerable.Range(0, 8)
            .Select(i => PhysicsScene.Ball($"sense{i}", new Vector2(100f + (i * 20f), 0f), radius: 12f, type: RigidbodyType2D.Kinematic, trigger: true))
            .ToArray();
        _scene.Step();
        var next = 0;
        var met = 0;

        var allocated = AllocationMeter.SteadyBytes(() =>
        {
            var sense = senses[next++];
            var home = sense.Transform.Position;
            sense.Transform.Position = new Vector2(3.5f, 2f);
            _scene.Step();
            met = _scene.World.ContactCount;
            sense.Transform.Position = home;
            _scene.Step();
        });

        Assert.Equal(40, met);
        Assert.Equal(0, allocated);
    }
}
