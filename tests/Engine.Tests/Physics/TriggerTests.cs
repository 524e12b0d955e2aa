/*
 * Checks that trigger colliders tell both sides when a body enters and leaves, and that they keep
 * doing so through pooling, moves, resizes and changes made inside callbacks. Tests build objects
 * with the static PhysicsScene helpers, attach a journal before the first step so that no enter is
 * missed, then advance the scene and compare the recorded lines in order. A change made between
 * steps shows up in the journals after a later Step, so each expectation is read after stepping.
 * The tests about child areas ask IsTouching instead of reading a journal.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// scene and Dispose tears it down before contacts can leak into another.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// MakeZone compares the name with "box" and builds the polygon for any other text, so a new
    /// shape needs a branch there as well as an entry here.
    /// </summary>
    public static TheoryData<string> ZoneShapes => ["box", "concave polygon"];

    [Theory]
    [MemberData(nameof(ZoneShapes))]
    public void A_body_passing_through_a_trigger_enters_and_exits_once_on_both_sides(string shape)
    {
        var zone = MakeZone(shape);
        var zoneJournal = PhysicsScene.Journal(zone);
        // The zone spans x -1 to 1, so the ball of radius 0.25 first touches it at x = -1.25 and
        // lets go at x = 1.25. At 5 units a second from x = -4 that is after 0.55 s and 1.05 s.
        var mover = PhysicsScene.Ball("mover", new Vector2(-4f, 0.3f), radius: 0.25f);
        var moverJournal = PhysicsScene.Journal(mover);
        mover.Velocity = new Vector2(5f, 0f);

        var moverCollider = mover.GetComponent<Collider>()!;
        // These 40 steps must end while the ball is still inside, between the two moments above; a
        // different step length or speed would need new counts.
        _scene.Step(40);
        Assert.Equal(["enter:mover"], zoneJournal.Lines);
        Assert.True(zone.IsTouching(moverCollider));

        // Enough steps to carry the ball out of the far side and past x = 3, which takes more than
        // 7 units of travel in all.
        _scene.Step(60);
        Assert.Equal(["enter:mover", "exit:mover"], zoneJournal.Lines);
        Assert.False(moverCollider.IsTouching(zone));
        Assert.Equal(["enter:zone", "exit:zone"], moverJournal.Lines);

        // It flew through: triggers push nothing.
        Assert.Equal(5f, mover.Velocity.X, 3);
        Assert.True(mover.Transform.Position.X > 3f);
    }

    [Theory]
    [InlineData("deactivate the object")]
    [InlineData("destroy the object")]
    [InlineData("disable the collider")]
    [InlineData("disable the rigidbody")]
    [InlineData("stop simulating the body")]
    [InlineData("make the collider a trigger")]
    public void Leaving_the_world_raises_the_exit_on_both_sides(string leave)
    {
        // The mover starts inside the zone, so one step is enough to raise the enter and each case
        // begins from an established contact.
        var zone = PhysicsScene.Box("zone", Vector2.Zero, new Vector2(2f), trigger: true);
        var zoneJournal = PhysicsScene.Journal(zone);
        var mover = PhysicsScene.Ball("mover", Vector2.Zero);
        var moverJournal = PhysicsScene.Journal(mover);
        _scene.Step();
        Assert.Equal(["enter:mover"], zoneJournal.Lines);

        var collider = mover.GetComponent<Collider>()!;
        switch (leave)
        {
            case "deactivate the object":
                mover.GameObject.SetActive(false);
                break;
            case "destroy the object":
                GameObject.Destroy(mover.GameObject);
                break;
            case "disable the collider":
                collider.Enabled = false;
                break;
            case "disable the rigidbody":
                // The collider stays, on a static body of its own: static meets static never.
                mover.Enabled = false;
                break;
            case "stop simulating the body":
                mover.Simulated = false;
                break;
            default:
                // Rebuilt as a trigger: trigger meets trigger, so it leaves and comes straight back.
                collider.IsTrigger = true;
                break;
        }

        // More steps than a plain exit needs: the trigger case has to leave and come back, and in
        // the other cases a repeated event would show as an extra line.
        _scene.Step(3);
        var expected = leave == "make the collider a trigger" ? new[] { "enter:mover", "exit:mover", "enter:mover" } : ["enter:mover", "exit:mover"];
        Assert.Equal(expected, zoneJournal.Lines);
        // The journal of a destroyed object is not compared; for that case the zone's side alone
        // is checked.
        if (leave != "destroy the object")
        {
            // A journal line names the other party, so the mover's expected lines are the zone's
            // with the name swapped: "enter:mover" becomes "enter:zone".
            Assert.Equal(expected.Select(static l => l.Replace("mover", "zone", StringComparison.Ordinal)), moverJournal.Lines);
        }
    }

    [Fact]
    public void A_pooled_object_enters_again_each_time_it_comes_back()
    {
        var zone = PhysicsScene.Box("zone", Vector2.Zero, new Vector2(2f), trigger: true);
        var journal = PhysicsScene.Journal(zone);
        var mover = PhysicsScene.Ball("mover", Vector2.Zero);

        // Each round steps once while active and once while inactive, giving one enter and one
        // exit. The last SetActive(true) has no step after it, which is why the journal ends on an
        // exit and the contact count is 0.
        for (var round = 0; round < 3; round++)
        {
            _scene.Step();
            mover.GameObject.SetActive(false);
            _scene.Step();
            mover.GameObject.SetActive(true);
        }

        Assert.Equal(["enter:mover", "exit:mover", "enter:mover", "exit:mover", "enter:mover", "exit:mover"], journal.Lines);
        Assert.Equal(0, _scene.World.ContactCount);
    }

    [Fact]
    public void A_child_area_switched_back_on_after_its_body_travelled_keeps_its_pieces_and_still_senses()
    {
        // A sense area a little off its body's centre, as enemies carry their alarms.
        var body = PhysicsScene.Ball("walker", Vector2.Zero, radius: 0.3f, type: RigidbodyType2D.Kinematic);
        var area = body.GameObject.CreateChild("area");
        area.Transform.LocalPosition = new Vector2(0.37f, -0.21f);
        // The large radius keeps a target at the origin covered while the body wanders off; the
        // path below stays in reach for about 110 positions.
        var trigger = area.AddComponent(new CircleCollider2D { Radius = 100f, IsTrigger = true });
        var target = PhysicsScene.Ball("target", Vector2.Zero, radius: 0.2f).GetComponent<CircleCollider2D>()!;
        // Declared outside the measured action so that positions go on advancing if the action is
        // run more than once, rather than repeating the same rounding.
        var step = 0;

        // Moving the body and switching the area off and on must settle into allocating nothing,
        // which would fail if the pieces were made anew at each switch.
        var allocated = Engine.Diagnostics.AllocationMeter.SteadyBytes(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                // Odd spots, so the offset worked out from world positions rounds differently each time.
                body.Transform.Position = new Vector2(13.37f + (step * 0.731f), -7.91f + (step * 0.377f));
                step++;
                trigger.Enabled = false;
                _scene.Step();
                trigger.Enabled = true;
                _scene.Step();
            }
        });

        Assert.Equal(0, allocated);
        Assert.True(trigger.IsTouching(target), "the area lost its senses");
    }

    [Theory]
    [InlineData("as it was built", 0.37f, 0.5f)]
    [InlineData("moved on its body", 3f, 0.5f)]
    [InlineData("grown", 0.37f, 3f)]
    public void A_hidden_area_whose_pieces_were_made_ahead_senses_where_and_as_it_is_when_switched_on(string change, float offsetX, float radius)
    {
        // Pools make their copies with the areas off: the pieces are made when the body enters,
        // and must not keep a place or size the area no longer has.
        var body = PhysicsScene.Ball("walker", Vector2.Zero, radius: 0.3f, type: RigidbodyType2D.Kinematic);
        var area = body.GameObject.CreateChild("area");
        area.Transform.LocalPosition = new Vector2(0.37f, 0f);
        var trigger = area.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        // Must come before the body is put away and brought back, so that the body enters the
        // world while its area is off.
        area.SetActive(false);
        // Put away and taken out again, as a pool does: the body enters with the area off.
        body.GameObject.SetActive(false);
        body.GameObject.SetActive(true);
        _scene.Step();
        // The area as built reaches 0.5 and this ball 0.2, so at 0.6 apart they touch. The ball at
        // x = 3 is 2.63 away, out of reach until the area moves there or grows to radius 3 (3 +
        // 0.2 > 2.63).
        var near = PhysicsScene.Ball("near", new Vector2(0.37f, 0.6f), radius: 0.2f).GetComponent<CircleCollider2D>()!;
        var moved = PhysicsScene.Ball("moved", new Vector2(3f, 0f), radius: 0.2f).GetComponent<CircleCollider2D>()!;
        _scene.Step();

        // Place and radius change while the area is still off; switching it on first would test a
        // live update instead of stale pieces.
        area.Transform.LocalPosition = new Vector2(offsetX, 0f);
        trigger.Radius = radius;
        area.SetActive(true);
        _scene.Step();

        // Near is expected in the "as it was built" and "grown" cases, where the offset stays
        // 0.37, and not after the move to 3, which leaves it about 2.7 away.
        Assert.True(trigger.IsTouching(near) == (offsetX < 1f), $"{change}: the area at its old place");
        Assert.True(trigger.IsTouching(moved) == (offsetX > 1f || radius > 2f), $"{change}: the area at its new place");
    }

    [Fact]
    public void Changing_the_world_inside_a_callback_is_safe_and_keeps_the_order()
    {
        var zone = PhysicsScene.Box("zone", Vector2.Zero, new Vector2(2f), trigger: true);
        var zoneJournal = PhysicsScene.Journal(zone);
        var first = PhysicsScene.Ball("first", new Vector2(0.5f, 0.4f));
        var firstJournal = PhysicsScene.Journal(first);
        var second = PhysicsScene.Ball("second", new Vector2(-0.5f, -0.4f));
        var spawned = new List<Rigidbody2D>();
        zoneJournal.OnEnter = other =>
        {
            // Switch the visitor off, throw another one in and resize ourselves, mid-dispatch.
            other.GameObject.SetActive(false);
            // The late ball raises an enter of its own, so without this guard every arrival would
            // spawn another.
            if (spawned.Count == 0)
            {
                spawned.Add(PhysicsScene.Ball("late", Vector2.Zero));
                zone.Size = new Vector2(3f);
            }
        };

        // The first step delivers the two visitors and runs the handler; the second lets the late
        // ball enter. By its end all three are switched off and each enter must have its exit.
        _scene.Step();
        _scene.Step();

        // Each visitor heard its enter before its exit; the resize ended and restarted nothing
        // that was still there; the late one entered the resized zone on the next step.
        Assert.Equal(["enter:zone", "exit:zone"], firstJournal.Lines);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Contains("enter:late", zoneJournal.Lines);
        Assert.Equal(zoneJournal.Lines.Count(static l => l.StartsWith("enter", StringComparison.Ordinal)), zoneJournal.Lines.Count(static l => l.StartsWith("exit", StringComparison.Ordinal)));
        Assert.False(spawned[0].GameObject.ActiveSelf);
        Assert.Equal(0, _scene.World.ContactCount);
    }

    /// <summary>
    /// Centred at y = 0.5 with size 2, it covers x -1 to 1 and y -0.5 to 1.5, the same bounds as
    /// the U polygon, so one mover path and one set of step counts serve both shapes.
    /// </summary>
    private static BoxCollider2D MakeZoneBox() => PhysicsScene.Box("zone", new Vector2(0f, 0.5f), new Vector2(2f), trigger: true);

    private static Collider MakeZone(string shape)
    {
        if (shape == "box")
        {
            return MakeZoneBox();
        }

        // A U open at the top; the mover grazes the base between the arms, so it never leaves the zone.
        var polygon = PhysicsScene.NewObject("zone", Vector2.Zero).AddComponent(new PolygonCollider2D { IsTrigger = true });
        polygon.SetPoints([new(-1f, -0.5f), new(1f, -0.5f), new(1f, 1.5f), new(0.5f, 1.5f), new(0.5f, 0.25f), new(-0.5f, 0.25f), new(-0.5f, 1.5f), new(-1f, 1.5f)]);
        return polygon;
    }
}
