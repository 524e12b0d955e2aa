/*
 * Drives balls into walls and into each other in a running physics scene, then checks where they
 * end up and which events they receive. A test places its boxes and balls, attaches journals
 * before anything can touch where events matter, and advances the scene by a fixed number of
 * steps. The journal lines, the last contact data and the final positions are read only after
 * that. Each test case has its own scene, disposed when the case ends.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CollisionTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void Each_side_of_a_hit_gets_a_normal_pointing_away_from_the_other(float x, float y)
    {
        var heading = new Vector2(x, y);
        // Centred 3 units along the heading and 2 wide, the wall has its near face at 2, so the
        // ball should stop with its centre near 1.5.
        var wall = PhysicsScene.Box("wall", heading * 3f, new Vector2(2f));
        var wallJournal = PhysicsScene.Journal(wall);
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        var ballJournal = PhysicsScene.Journal(ball);
        ball.Velocity = heading * 6f;

        _scene.Step(30);

        Assert.Equal(["hit:wall"], ballJournal.Lines);
        Assert.Equal(["hit:ball"], wallJournal.Lines);
        // Each normal points from the other collider towards the one being told. The relative
        // velocity below is also seen from each side, as own velocity minus the other's, which is
        // why the resting wall gets the negative one.
        AssertNear(-heading, ballJournal.LastNormal);
        AssertNear(heading, wallJournal.LastNormal);

        // The touch is on the wall's near face, and the ball came in at full speed.
        Assert.Equal(2f, Vector2.Dot(ballJournal.LastPoint, heading), 1);
        AssertNear(heading * 6f, ballJournal.LastRelativeVelocity);
        AssertNear(-heading * 6f, wallJournal.LastRelativeVelocity);

        // Solid: the ball rests against the face instead of passing.
        Assert.InRange(Vector2.Dot(ball.Transform.Position, heading), 1.4f, 1.51f);
    }

    [Fact]
    public void A_crowd_heaped_ever_bigger_into_one_pile_is_pushed_apart()
    {
        // Each ball joins the pile a few steps after the last, so the biggest heap the solver
        // has seen keeps growing, and its room with it, in the middle of the steps.
        _scene.World.Gravity = new Vector2(0f, -10f);
        // The floor's top is at y = 0 and the side walls' inner faces are at x = -3 and 3, leaving
        // a pit 6 units wide.
        PhysicsScene.Box("floor", new Vector2(0f, -0.5f), new Vector2(6f, 1f));
        PhysicsScene.Box("left", new Vector2(-3.5f, 5f), new Vector2(1f, 12f));
        PhysicsScene.Box("right", new Vector2(3.5f, 5f), new Vector2(1f, 12f));
        var balls = new List<Rigidbody2D>();
        for (var i = 0; i < 60; i++)
        {
            // Nine drop columns 0.6 apart, from x = -2.4 to 2.4, so that balls 0.5 across have
            // room beside each other as they fall.
            var ball = PhysicsScene.Ball($"ball {i}", new Vector2(((i % 9) * 0.6f) - 2.4f, 9f), radius: 0.25f);
            ball.GravityScale = 1f;
            balls.Add(ball);
            _scene.Step(3);
        }

        _scene.Step(200);

        for (var a = 0; a < balls.Count; a++)
        {
            Assert.InRange(balls[a].Position.Y, 0f, 9f);
            for (var b = a + 1; b < balls.Count; b++)
            {
                // Centres of balls that just touch are 0.5 apart; the limit of 0.45 leaves the
                // solver a little overlap.
                Assert.True(Vector2.Distance(balls[a].Position, balls[b].Position) > 0.45f, $"balls {a} and {b} sink into each other");
            }
        }
    }

    [Fact]
    public void A_ball_bouncing_off_a_wall_enters_once_and_leaves_once()
    {
        var bouncy = new PhysicsMaterial2D { Friction = 0f, Bounciness = 1f };
        var wall = PhysicsScene.Box("wall", new Vector2(3f, 0f), new Vector2(2f));
        wall.Material = bouncy;
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        // Wall and ball carry the same material, so the outcome doesn't hang on how two different
        // ones would be combined.
        ball.GetComponent<Collider>()!.Material = bouncy;
        var journal = PhysicsScene.Journal(ball);
        ball.Velocity = new Vector2(6f, 0f);

        _scene.Step(50);

        Assert.Equal(["hit:wall", "left:wall"], journal.Lines);
        Assert.True(ball.Velocity.X < -5f, $"ball should fly back, velocity {ball.Velocity}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_layer_matrix_decides_whether_two_layers_meet(bool collide)
    {
        _scene.World.SetLayerCollision(8, 9, collide);
        PhysicsScene.Box("wall", new Vector2(3f, 0f), new Vector2(1f), layer: 9);
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        ball.GameObject.Layer = 8;
        var journal = PhysicsScene.Journal(ball);
        ball.Velocity = new Vector2(6f, 0f);

        _scene.Step(60);

        Assert.Equal(collide, journal.Lines.Contains("hit:wall"));
        // The wall's centre is at x = 3: a stopped ball stays short of it, a free one must have
        // gone past.
        Assert.Equal(collide, ball.Transform.Position.X < 3f);
        // Set as (8, 9) but read as (9, 8), because the matrix has to be symmetric.
        Assert.Equal(collide, _scene.World.GetLayerCollision(9, 8));
    }

    [Fact]
    public void Moving_an_object_to_a_layer_that_ignores_the_wall_lets_it_through()
    {
        _scene.World.SetLayerCollision(8, 9, false);
        PhysicsScene.Box("wall", new Vector2(3f, 0f), new Vector2(1f), layer: 9);
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        var journal = PhysicsScene.Journal(ball);
        // One step on the old layer first, so the ball is already part of the simulation when its
        // layer changes.
        _scene.Step();
        ball.GameObject.Layer = 8;
        ball.Velocity = new Vector2(6f, 0f);

        _scene.Step(60);

        Assert.Empty(journal.Lines);
        // The wall ends at 3.5 and the ball's radius is 0.5, so beyond 4 it has left the wall
        // entirely.
        Assert.True(ball.Transform.Position.X > 4f);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");
}
