/*
 * Observes the physics world's steps and turns the differences between them into a list of
 * operations. Record attaches the observer, runs the frames and detaches it. Before each step,
 * BeforeStep compares every body with the state remembered for it and writes an operation for each
 * difference; after the step, AfterStep remembers the new state. What the simulation itself moved
 * is thus never recorded, only what code changed between steps.
 */
using Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Game.Bench;

/// <summary>
/// Writes down what the game asked of the physics library in each step, as the library saw it
/// just before stepping: bodies that came and went, pieces put on or taken off, bodies placed by
/// code, velocities set, types changed. <see cref="LibraryReplay"/> plays it through the library
/// alone. Recording costs time, so a benchmark records frames of its own after measuring.
/// </summary>
internal sealed class PhysicsRecording : ILibraryStepObserver
{
    /// <summary>
    /// Holds the bodies present at the latest step, each with its recording id and remembered
    /// state.
    /// </summary>
    private readonly Dictionary<Body, Tracked> _tracked = [];
    private readonly List<Body> _gone = [];
    /// <summary>
    /// Ids only count up and are not reused, so a body that leaves and comes back is recorded as a
    /// new one.
    /// </summary>
    private int _nextId;
    /// <summary>
    /// The number of the current step. A body whose stamp falls behind it was not in the world's
    /// list this time.
    /// </summary>
    private int _stamp;

    public List<RecordedStep> Steps { get; } = [];

    public int Frames { get; private set; }

    /// <summary>Records the physics of <paramref name="frames"/> calls of <paramref name="frame"/>.</summary>
    public static PhysicsRecording Record(PhysicsWorld physics, int frames, Action frame)
    {
        var recording = new PhysicsRecording();
        physics.StepObserver = recording;
        try
        {
            for (var i = 0; i < frames; i++)
            {
                // A frame need not equal one step, so Steps.Count can differ from Frames;
                // LibraryReplay uses both to get its time per frame.
                frame();
            }
        }
        finally
        {
            // Detaches even when a frame throws, so later frames do not go on paying for the
            // recording.
            physics.StepObserver = null;
        }

        recording.Frames = frames;
        return recording;
    }

    public void BeforeStep(World world, float deltaTime)
    {
        var step = new RecordedStep(deltaTime);
        _stamp++;
        foreach (var body in world.BodyList)
        {
            // At the first recorded step every body is unknown, so that step's operations build
            // the whole world. This is why the replay leaves it untimed.
            if (!_tracked.TryGetValue(body, out var tracked))
            {
                tracked = new Tracked(_nextId++, body);
                _tracked[body] = tracked;
                step.Ops.Add(new AddBody(tracked.Id, body.BodyType, body.Position, body.Rotation, body.LinearVelocity, body.AngularVelocity,
                    body.FixedRotation, body.LinearDamping, body.Mass, Pieces(body)));
                tracked.Remember(body);
                tracked.Stamp = _stamp;
                // AddBody already carries the full state, so there is nothing to compare for a new
                // body.
                continue;
            }

            tracked.Stamp = _stamp;
            // The replay applies operations in the order they are added here, so a body's pieces
            // change before its type, and its type before its position and velocity.
            if (tracked.PiecesChanged(body))
            {
                step.Ops.Add(new Refit(tracked.Id, Pieces(body)));
            }

            if (body.BodyType != tracked.Type)
            {
                step.Ops.Add(new Retype(tracked.Id, body.BodyType));
            }

            // Exact comparison is right because the remembered values were copied from the body
            // after the last step. If a step carried it from x 1 to 1.2 and nothing touched it
            // since, 1.2 equals 1.2 and no Place is written; if code then sets 3, one is.
            if (body.Position != tracked.Position || body.Rotation != tracked.Rotation)
            {
                step.Ops.Add(new Place(tracked.Id, body.Position, body.Rotation));
            }

            if (body.LinearVelocity != tracked.Velocity || body.AngularVelocity != tracked.Spin)
            {
                step.Ops.Add(new Push(tracked.Id, body.LinearVelocity, body.AngularVelocity));
            }
        }

        _gone.Clear();
        foreach (var (body, tracked) in _tracked)
        {
            // Bodies missed by the loop above have left the world. They are gathered first and
            // dropped afterwards, so the dictionary is not changed while it is being walked.
            if (tracked.Stamp != _stamp)
            {
                step.Ops.Add(new RemoveBody(tracked.Id));
                _gone.Add(body);
            }
        }

        foreach (var body in _gone)
        {
            _tracked.Remove(body);
        }

        Steps.Add(step);
    }

    public void AfterStep(World world)
    {
        foreach (var body in world.BodyList)
        {
            // A body that appeared during the step is not tracked yet; it is passed over here and
            // recorded as an AddBody before the next step.
            if (_tracked.TryGetValue(body, out var tracked))
            {
                tracked.Remember(body);
            }
        }
    }

    private static RecordedPiece[] Pieces(Body body)
    {
        var pieces = new RecordedPiece[body.FixtureList.Count];
        for (var i = 0; i < pieces.Length; i++)
        {
            var fixture = body.FixtureList[i];
            // Whether a piece is a trigger comes from the game's Collider in the fixture's tag,
            // not from the fixture's own sensor flag. A fixture with another tag counts as solid.
            var trigger = fixture.Tag is Collider { IsTrigger: true };
            // The shape is cloned so that the recording keeps it as it was at this step, even if
            // the live one changes later.
            pieces[i] = new RecordedPiece(fixture.Shape.Clone(), fixture.CollisionCategories, fixture.CollidesWith, trigger, fixture.Friction, fixture.Restitution);
        }

        return pieces;
    }

    /// <summary>A body's state after the last step, to tell what code changed before the next.</summary>
    private sealed class Tracked(int id, Body body)
    {
        /// <summary>
        /// Both arrays start empty and are replaced together, so they have the same length and
        /// share an index.
        /// </summary>
        private Fixture[] _fixtures = [];
        private (Category, Category)[] _filters = [];

        public int Id { get; } = id;

        public int Stamp { get; set; }

        public BodyType Type { get; private set; } = body.BodyType;

        public AetherVector2 Position { get; private set; }

        public float Rotation { get; private set; }

        public AetherVector2 Velocity { get; private set; }

        public float Spin { get; private set; }

        public void Remember(Body body)
        {
            Type = body.BodyType;
            Position = body.Position;
            Rotation = body.Rotation;
            Velocity = body.LinearVelocity;
            Spin = body.AngularVelocity;
            // The arrays are copied only when something differs, so unchanged bodies cost no
            // allocation after each step.
            if (PiecesChanged(body))
            {
                _fixtures = [.. body.FixtureList];
                _filters = [.. body.FixtureList.Select(f => (f.CollisionCategories, f.CollidesWith))];
            }
        }

        /// <summary>
        /// Compares the fixtures slot by slot, by identity and by their two collision masks. The
        /// count is checked first, which keeps the loop within both arrays.
        /// </summary>
        public bool PiecesChanged(Body body)
        {
            var list = body.FixtureList;
            if (list.Count != _fixtures.Length)
            {
                return true;
            }

            for (var i = 0; i < _fixtures.Length; i++)
            {
                if (list[i] != _fixtures[i] || list[i].CollisionCategories != _filters[i].Item1 || list[i].CollidesWith != _filters[i].Item2)
                {
                    return true;
                }
            }

            return false;
        }
    }
}

/// <summary>
/// Operations are kept in the order they must be replayed, all of them before the step of
/// DeltaTime.
/// </summary>
internal sealed record RecordedStep(float DeltaTime)
{
    public List<RecordedOp> Ops { get; } = [];
}

internal sealed record RecordedPiece(Shape Shape, Category Category, Category CollidesWith, bool IsTrigger, float Friction, float Restitution);

internal abstract record RecordedOp(int Id);

internal sealed record AddBody(int Id, BodyType Type, AetherVector2 Position, float Rotation, AetherVector2 Velocity, float Spin,
    bool FixedRotation, float LinearDamping, float Mass, RecordedPiece[] Pieces) : RecordedOp(Id);

internal sealed record RemoveBody(int Id) : RecordedOp(Id);

/// <summary>
/// Carries the full set of pieces, not the difference: the replay strips the body and fits these.
/// </summary>
internal sealed record Refit(int Id, RecordedPiece[] Pieces) : RecordedOp(Id);

internal sealed record Retype(int Id, BodyType Type) : RecordedOp(Id);

internal sealed record Place(int Id, AetherVector2 Position, float Rotation) : RecordedOp(Id);

internal sealed record Push(int Id, AetherVector2 Velocity, float Spin) : RecordedOp(Id);
