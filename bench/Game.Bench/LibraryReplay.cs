using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Game.Bench;

/// <summary>
/// Plays a <see cref="PhysicsRecording"/> through the physics library alone, used as its own
/// documentation shows: its own broad phase, sensors for triggers, bodies placed without a
/// contact search (the library finds their contacts in its next step), no callbacks. Its time
/// per frame is the floor the game's physics is held against.
/// </summary>
internal static class LibraryReplay
{
    /// <summary>Milliseconds per recorded frame; the first step (which builds the world) is not timed.</summary>
    public static double MillisecondsPerFrame(PhysicsRecording recording)
    {
        var world = new World(AetherVector2.Zero);
        var bodies = new Dictionary<int, Body>();
        var clock = new Stopwatch();
        for (var i = 0; i < recording.Steps.Count; i++)
        {
            if (i == 1)
            {
                clock.Start();
            }

            var step = recording.Steps[i];
            foreach (var op in step.Ops)
            {
                Apply(world, bodies, op);
            }

            world.Step(step.DeltaTime);
        }

        clock.Stop();
        var timedFrames = recording.Frames * (recording.Steps.Count - 1) / (double)Math.Max(1, recording.Steps.Count);
        return clock.Elapsed.TotalMilliseconds / Math.Max(1.0, timedFrames);
    }

    /// <summary>The line a benchmark prints: the library's floor and the game's frame against it.</summary>
    public static string Describe(PhysicsRecording recording, double gameMeanMs)
    {
        var floor = MillisecondsPerFrame(recording);
        return $"  raw library replay of {recording.Frames} recorded frames: {floor:0.000} ms a frame; the game's mean is {gameMeanMs / floor:0.00}x that";
    }

    private static void Apply(World world, Dictionary<int, Body> bodies, RecordedOp op)
    {
        switch (op)
        {
            case AddBody add:
                var body = world.CreateBody(add.Position, add.Rotation, add.Type);
                body.IgnoreGravity = true;
                body.FixedRotation = add.FixedRotation;
                body.LinearDamping = add.LinearDamping;
                Fit(body, add.Pieces);
                if (add.Type == BodyType.Dynamic)
                {
                    body.Mass = add.Mass;
                }

                body.LinearVelocity = add.Velocity;
                body.AngularVelocity = add.Spin;
                bodies[add.Id] = body;
                break;
            case RemoveBody remove:
                world.Remove(bodies[remove.Id]);
                bodies.Remove(remove.Id);
                break;
            case Refit refit:
                var refitted = bodies[refit.Id];
                while (refitted.FixtureList.Count > 0)
                {
                    refitted.Remove(refitted.FixtureList[^1]);
                }

                Fit(refitted, refit.Pieces);
                break;
            case Retype retype:
                bodies[retype.Id].BodyType = retype.Type;
                break;
            case Place place:
                var at = place.Position;
                bodies[place.Id].SetTransformIgnoreContacts(ref at, place.Rotation);
                break;
            case Push push:
                bodies[push.Id].LinearVelocity = push.Velocity;
                bodies[push.Id].AngularVelocity = push.Spin;
                break;
        }
    }

    private static void Fit(Body body, RecordedPiece[] pieces)
    {
        foreach (var piece in pieces)
        {
            var fixture = body.CreateFixture(piece.Shape.Clone());
            fixture.CollisionCategories = piece.Category;
            fixture.CollidesWith = piece.CollidesWith;
            fixture.IsSensor = piece.IsTrigger;
            fixture.Friction = piece.Friction;
            fixture.Restitution = piece.Restitution;
        }
    }
}
