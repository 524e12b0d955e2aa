using System.Numerics;
using Engine.Diagnostics;
using Engine.IO;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The 2D physics world of one engine context. Each fixed step it brings bodies to their
/// transforms, steps the simulation, writes moving bodies back to their transforms and then
/// tells components what began and stopped touching. Queries write into buffers the caller owns.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly AetherWorld _world = new(new LayeredBroadPhase()) { Gravity = nkast.Aether.Physics2D.Common.Vector2.Zero };
    private readonly LayerTable _layers = new();
    private readonly ContactTracker _contacts;
    private readonly PhaseTimes _phases;
    private readonly PhysicsQueries _queries;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _pending = [];
    private readonly List<Collider> _scratch = [];
    private readonly List<nkast.Aether.Physics2D.Collision.Shapes.Shape> _shapeScratch = [];
    private int _nextColliderId;

    static PhysicsWorld()
    {
        // Continuous collision allocates on every step with many contacts; our projectiles are
        // slow next to the walls' thickness at 50 steps a second, so we go without it.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    public PhysicsWorld()
        : this(new PhaseTimes())
    {
    }

    internal PhysicsWorld(PhaseTimes phases)
    {
        _phases = phases;
        _contacts = new ContactTracker(_world.ContactManager);
        _queries = new PhysicsQueries(_world);
    }

    /// <summary>Acceleration in units per second², scaled by each body's gravity scale. Zero (top-down) by default.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Bodies in the world now.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Colliders in the world now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Collider pairs touching now.</summary>
    public int ContactCount => _contacts.PairCount;

    /// <summary>Pairs the library keeps as contacts now, touching or only near (fat boxes overlapping).</summary>
    public int LibraryContactCount => _world.ContactCount;

    internal bool AreTouching(Collider a, Collider b) => _contacts.AreTouching(a, b);

    /// <summary>Told about every library step; null (the usual) costs nothing.</summary>
    public ILibraryStepObserver? StepObserver { get; set; }

    /// <summary>True during the library step; nothing of ours runs then, and nothing may change the world.</summary>
    public bool IsStepping { get; private set; }

    public void SetLayerName(int layer, string name) => _layers.SetName(layer, name);

    /// <summary>The layer with that name, or -1.</summary>
    public int NameToLayer(string name) => _layers.NameToLayer(name);

    public string LayerToName(int layer) => _layers.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names are logged and left out.</summary>
    public LayerMask GetMask(params ReadOnlySpan<string> names) => _layers.GetMask(names);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet (both ways).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (!_layers.SetCollision(a, b, collide))
        {
            return;
        }

        foreach (var collider in _colliders)
        {
            collider.ApplyFilter(_layers);
        }
    }

    public bool GetLayerCollision(int a, int b) => _layers.CollisionMask(a).Contains(b);

    /// <summary>The layers that layer <paramref name="layer"/> collides with.</summary>
    public LayerMask GetCollisionMask(int layer) => _layers.CollisionMask(layer);

    /// <summary>Hits along the ray, nearest first, as many as fit in <paramref name="hits"/>; returns how many.
    /// A shape the ray starts inside is not hit.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask layerMask, RaycastHit2D[] hits, bool includeTriggers = true)
    {
        FlushPending();
        return _queries.Raycast(origin, direction, distance, layerMask, includeTriggers, hits);
    }

    /// <summary>The nearest hit along the ray; check <see cref="RaycastHit2D.HasHit"/>.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask layerMask, bool includeTriggers = true)
    {
        FlushPending();
        return _queries.RaycastNearest(origin, direction, distance, layerMask, includeTriggers);
    }

    /// <summary>Sweeps a disc along the ray; hits nearest first, capped at the buffer. A shape the disc
    /// overlaps at the start is hit at distance 0 with the normal against the direction.</summary>
    public int CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, LayerMask layerMask, RaycastHit2D[] hits, bool includeTriggers = true)
    {
        FlushPending();
        return _queries.CircleCast(origin, radius, direction, distance, layerMask, includeTriggers, hits);
    }

    /// <summary>Colliders overlapping the disc, each once, as many as fit; returns how many.</summary>
    public int OverlapCircle(Vector2 center, float radius, LayerMask layerMask, Collider[] results, bool includeTriggers = true)
    {
        FlushPending();
        return _queries.OverlapCircle(center, radius, layerMask, includeTriggers, results);
    }

    /// <summary>Colliders overlapping the box (full size, turned by <paramref name="angle"/> degrees); edges that only touch do not count.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask layerMask, Collider[] results, bool includeTriggers = true)
    {
        FlushPending();
        return _queries.OverlapBox(center, size * 0.5f, angle * AetherMath.DegreesToRadians, layerMask, includeTriggers, results);
    }

    /// <summary>Colliders containing the point, each once, as many as fit; returns how many.</summary>
    public int OverlapPoint(Vector2 point, LayerMask layerMask, Collider[] results, bool includeTriggers = true)
    {
        FlushPending();
        return _queries.OverlapPoint(point, layerMask, includeTriggers, results);
    }

    /// <summary>
    /// Brings new colliders into the world and bodies to transforms moved by code. Steps do this
    /// themselves; call it to query right after moving things in the same frame.
    /// </summary>
    public void SyncTransforms()
    {
        FlushPending();
        var moved = false;
        foreach (var body in _bodies)
        {
            var position = body.Transform.Position;
            var rotation = body.Transform.Rotation;
            if (position != body.SyncedPosition || rotation != body.SyncedRotation)
            {
                var place = position.ToAether();
                body.Body!.SetTransformIgnoreContacts(ref place, rotation * AetherMath.DegreesToRadians);
                body.Body.Awake = true;
                body.SyncedPosition = position;
                body.SyncedRotation = rotation;
                moved = true;
            }
        }

        foreach (var collider in _colliders)
        {
            if (collider.LayerChanged())
            {
                collider.ApplyFilter(_layers);
            }

            if (!collider.OwnsBody)
            {
                continue;
            }

            var position = collider.Transform.Position;
            var rotation = collider.Transform.Rotation;
            if (position != collider.SyncedPosition || rotation != collider.SyncedRotation)
            {
                var place = position.ToAether();
                collider.OwnBody!.SetTransformIgnoreContacts(ref place, rotation * AetherMath.DegreesToRadians);
                collider.SyncedPosition = position;
                collider.SyncedRotation = rotation;
                moved = true;
            }
        }

        // One pair search for everything code moved: placing each body with its own search
        // cost a walking crowd more than the whole rest of the step.
        if (moved)
        {
            LibraryInternals.FindNewContacts(_world.ContactManager);
        }
    }

    internal void Step(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }

        var began = PhaseTimes.Begin();
        SyncTransforms();
        PrepareBodies(deltaTime);
        began = _phases.End(FramePhase.PhysicsSync, began);
        IsStepping = true;
        _contacts.IsRecording = true;
        try
        {
            StepObserver?.BeforeStep(_world, deltaTime);
            _world.Step(deltaTime);
            SolverHeadroom.KeepAhead(_world);
            StepObserver?.AfterStep(_world);
        }
        finally
        {
            _contacts.IsRecording = false;
            IsStepping = false;
        }

        WriteBack();
        began = _phases.End(FramePhase.LibraryStep, began);
        _contacts.Dispatch();
        _phases.End(FramePhase.ContactDispatch, began);
    }

    internal void MarkPending(Collider collider)
    {
        if (collider.Id < 0)
        {
            collider.Id = _nextColliderId++;
        }

        if (!collider.IsPending)
        {
            collider.IsPending = true;
            _pending.Add(collider);
        }
    }

    internal void AddBody(Rigidbody2D body)
    {
        if (body.Simulated)
        {
            EnsureUnlocked();
            body.Enter(_world);
            body.Slot = _bodies.Count;
            _bodies.Add(body);
        }

        MarkCollidersPending(body);
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        if (body.IsLive)
        {
            EnsureUnlocked();
            ReleaseColliders(body);
            body.Leave(_world);
            RemoveAt(_bodies, body.Slot, static (b, slot) => b.Slot = slot);
            body.Slot = -1;
        }

        // Colliders waiting on a body that is not simulated look for another home.
        MarkCollidersPending(body);
    }

    internal void ChangeSimulated(Rigidbody2D body)
    {
        if (body.Simulated)
        {
            AddBody(body);
        }
        else
        {
            RemoveBody(body);
        }
    }

    /// <summary>The library drops a body's contacts when its type changes: end ours and start over.</summary>
    internal void ChangeBodyType(Rigidbody2D body)
    {
        EnsureUnlocked();
        ReleaseColliders(body);
        body.ApplyType();
        body.ApplyMass();
        MarkCollidersPending(body);
    }

    internal void DetachCollider(Collider collider)
    {
        if (!collider.IsAttached)
        {
            return;
        }

        EnsureUnlocked();
        _contacts.EndAll(collider);

        // An exit hook may have taken it out already.
        if (!collider.IsAttached)
        {
            return;
        }

        collider.DetachFromBody();
        if (collider.OwnBody is not null && collider.OwnBody.World is not null)
        {
            _world.Remove(collider.OwnBody);
        }

        var body = collider.AttachedRigidbody;
        if (body is not null)
        {
            body.Colliders.Remove(collider);
            body.ApplyMass();
            collider.AttachedRigidbody = null;
        }

        RemoveAt(_colliders, collider.Slot, static (c, slot) => c.Slot = slot);
        collider.Slot = -1;
    }

    private void FlushPending()
    {
        // Index loop: attaching never adds to the list, but exit hooks of a detach may.
        for (var i = 0; i < _pending.Count; i++)
        {
            var collider = _pending[i];
            collider.IsPending = false;
            if (collider.IsRunning)
            {
                Attach(collider);
            }
        }

        _pending.Clear();
    }

    private void Attach(Collider collider)
    {
        var rigidbody = FindRigidbody(collider);
        if (rigidbody is { IsLive: false })
        {
            // Its body is switched out of the simulation: so is the collider, until it comes back.
            DetachCollider(collider);
            return;
        }

        var owner = rigidbody?.Transform ?? collider.Transform;
        var pose = PoseIn(owner, collider);
        var target = rigidbody?.Body ?? OwnBodyOf(collider);
        if (collider.IsUpToDate(target, pose) && collider.AttachedRigidbody == rigidbody)
        {
            return;
        }

        DetachCollider(collider);
        if (rigidbody is null)
        {
            EnterOwnBody(collider);
        }

        collider.AttachTo(target, pose, _layers, _shapeScratch);
        collider.AttachedRigidbody = rigidbody;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        if (rigidbody is not null)
        {
            rigidbody.Colliders.Add(collider);
            rigidbody.ApplyMass();
            rigidbody.Body!.Awake = true;
        }
    }

    private Body OwnBodyOf(Collider collider) =>
        collider.OwnBody ??= _world.CreateBody(collider.Transform.Position.ToAether(), collider.Transform.Rotation * AetherMath.DegreesToRadians, BodyType.Static);

    private void EnterOwnBody(Collider collider)
    {
        var body = collider.OwnBody!;
        if (body.World is null)
        {
            _world.Add(body);
        }

        var position = collider.Transform.Position;
        var rotation = collider.Transform.Rotation;
        body.SetTransform(position.ToAether(), rotation * AetherMath.DegreesToRadians);
        collider.SyncedPosition = position;
        collider.SyncedRotation = rotation;
    }

    private void PrepareBodies(float deltaTime)
    {
        foreach (var rigidbody in _bodies)
        {
            var body = rigidbody.Body!;
            if (rigidbody.HasMoveTarget)
            {
                rigidbody.VelocityBeforeMove = body.LinearVelocity.ToNumerics();
                body.LinearVelocity = ((rigidbody.MoveTarget - body.Position.ToNumerics()) / deltaTime).ToAether();
                body.Awake = true;
            }

            if (rigidbody.GravityScale != 0f && Gravity != Vector2.Zero && rigidbody.BodyType == RigidbodyType2D.Dynamic)
            {
                body.ApplyForce((Gravity * rigidbody.GravityScale * body.Mass).ToAether());
            }
        }
    }

    private void WriteBack()
    {
        foreach (var rigidbody in _bodies)
        {
            var body = rigidbody.Body!;
            if (rigidbody.HasMoveTarget)
            {
                body.LinearVelocity = rigidbody.VelocityBeforeMove.ToAether();
                rigidbody.HasMoveTarget = false;
            }

            if (rigidbody.BodyType == RigidbodyType2D.Static || !body.Awake)
            {
                continue;
            }

            var transform = rigidbody.Transform;
            transform.Position = body.Position.ToNumerics();
            if (!rigidbody.FixedRotation)
            {
                transform.Rotation = body.Rotation * AetherMath.RadiansToDegrees;
            }

            // Read back: a parent's matrix may round the values, and only code moves count as moves.
            rigidbody.SyncedPosition = transform.Position;
            rigidbody.SyncedRotation = transform.Rotation;
        }
    }

    /// <summary>Takes a body's colliders off it (with exits) and queues them to find their home again.</summary>
    private void ReleaseColliders(Rigidbody2D body)
    {
        var colliders = body.Colliders;
        while (colliders.Count > 0)
        {
            var collider = colliders[^1];
            DetachCollider(collider);

            // Safety net: a collider must never stay listed on a body it left.
            colliders.Remove(collider);
            if (collider.IsRunning)
            {
                MarkPending(collider);
            }
        }
    }

    private void MarkCollidersPending(Rigidbody2D body)
    {
        _scratch.Clear();
        body.GameObject.GetComponentsInChildren(_scratch, includeInactive: true);
        var pieces = 0;
        foreach (var collider in _scratch)
        {
            if (collider.IsRunning)
            {
                MarkPending(collider);
            }
            else if (body.IsLive && OwnerOf(collider) == body)
            {
                collider.Prepare(body.Body!, PoseIn(body.Transform, collider), _shapeScratch);
            }

            pieces += collider.PieceCount;
        }

        // Room on the body for every piece and collider it may carry, so a part switching on never grows them.
        if (body.IsLive)
        {
            LibraryInternals.ListOf(body.Body!.FixtureList).EnsureCapacity(pieces);
            body.Colliders.EnsureCapacity(_scratch.Count);
        }

        _scratch.Clear();
    }

    /// <summary>The rigidbody a collider will ride on once it runs, whether or not that body runs now.</summary>
    private static Rigidbody2D? OwnerOf(Collider collider)
    {
        for (var transform = collider.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.GetComponent<Rigidbody2D>() is { } rigidbody)
            {
                return rigidbody;
            }
        }

        return null;
    }

    private static Rigidbody2D? FindRigidbody(Collider collider)
    {
        for (var transform = collider.Transform; transform is not null; transform = transform.Parent)
        {
            var rigidbody = transform.GameObject.GetComponent<Rigidbody2D>();
            if (rigidbody is { IsRunning: true })
            {
                return rigidbody;
            }
        }

        return null;
    }

    /// <summary>The collider's object in the frame of the object that carries the body.</summary>
    private static ShapePose PoseIn(Core.Transform owner, Collider collider)
    {
        var scale = Vector2.Abs(collider.Transform.LossyScale);
        if (owner == collider.Transform)
        {
            return new ShapePose(Vector2.Zero, 0f, scale);
        }

        var ownerTurn = owner.Rotation * AetherMath.DegreesToRadians;
        var offset = AetherMath.Rotate(collider.Transform.Position - owner.Position, -ownerTurn);
        var turn = (collider.Transform.Rotation * AetherMath.DegreesToRadians) - ownerTurn;
        return new ShapePose(offset, turn, scale);
    }

    private void EnsureUnlocked()
    {
        if (IsStepping || _world.IsLocked)
        {
            throw new InvalidOperationException("The physics world is stepping: bodies and colliders cannot change now.");
        }
    }

    private static void RemoveAt<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        if (slot < 0 || slot >= list.Count)
        {
            Log.Error($"Physics lost track of a {typeof(T).Name} (slot {slot} of {list.Count}).");
            return;
        }

        // Swap with the last: order does not matter and removal stays O(1).
        var last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }

        list.RemoveAt(last);
    }
}
