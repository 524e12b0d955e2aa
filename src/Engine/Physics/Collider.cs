using System.Numerics;
using Engine.Core;
using Engine.IO;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider rides on the nearest running <see cref="Rigidbody2D"/>
/// up its parent chain, or on a static body of its own when there is none. It joins the world on
/// the next physics step (or query) after it is enabled, and leaves at once when disabled, raising
/// exits for everything it touched. Shape, offset and trigger changes rebuild it, which ends and
/// restarts its contacts. The object's place relative to its body and its scale are read when it
/// attaches.
/// </summary>
public abstract class Collider : Component
{
    private readonly List<Fixture> _fixtures = [];
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _material;
    private Body? _fixtureBody;
    private ShapePose _fixturePose;
    private bool _shapeDirty = true;

    /// <summary>Sees overlaps (OnTriggerEnter/Exit) without pushing anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset != value)
            {
                _offset = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Friction and bounciness; null means <see cref="PhysicsMaterial2D.Default"/>.</summary>
    public PhysicsMaterial2D? Material
    {
        get => _material;
        set
        {
            _material = value;
            ApplyMaterial();
        }
    }

    /// <summary>The body this collider rides on; null for a static collider or one not in the world.</summary>
    public Rigidbody2D? AttachedRigidbody { get; internal set; }

    /// <summary>In the physics world now: touching, hit by queries.</summary>
    public bool IsAttached => Body is not null;

    internal PhysicsWorld? World { get; private set; }

    internal Body? Body { get; private set; }

    /// <summary>The static body used when no rigidbody carries this collider; kept for reuse by pools.</summary>
    internal Body? OwnBody { get; set; }

    internal bool OwnsBody => Body is not null && Body == OwnBody;

    internal int Id { get; set; } = -1;

    /// <summary>Bumped on every attach and detach, so contacts buffered before a change are dropped.</summary>
    internal int Version { get; set; }

    internal int AppliedLayer { get; private set; }

    internal bool AppliedTrigger { get; private set; }

    internal bool IsPending { get; set; }

    internal int Slot { get; set; } = -1;

    internal int QueryStamp { get; set; }

    internal Vector2 SyncedPosition { get; set; }

    internal float SyncedRotation { get; set; }

    /// <summary>Head of this collider's list in the world's <see cref="TouchLinks"/>; -1 when it touches nothing.</summary>
    internal int FirstTouch { get; set; } = -1;

    /// <summary>Whether the two colliders touch (or overlap, for triggers) as of the last step.</summary>
    public bool IsTouching(Collider other) => World is not null && World.AreTouching(this, other);

    protected internal sealed override void OnEnable()
    {
        World = EngineContext.Current.Physics;
        World.MarkPending(this);
    }

    protected internal sealed override void OnDisable() => World?.DetachCollider(this);

    /// <summary>Adds the library shapes of this collider, placed by <paramref name="pose"/>.</summary>
    internal abstract void AddShapes(ShapePose pose, List<Shape> shapes);

    /// <summary>Call when a shape setting changes: the collider is rebuilt before the next step.</summary>
    protected void ShapeChanged()
    {
        _shapeDirty = true;
        if (IsRunning)
        {
            World?.MarkPending(this);
        }
    }

    /// <summary>Logs a shape that cannot be built, so one bad template does not stop the game.</summary>
    protected void WarnBadShape(string reason) =>
        Log.WarningOnce($"collider-shape:{GetType().Name}:{Name}:{reason}", $"{this} has no shape: {reason}.");

    internal bool IsUpToDate(Body body, ShapePose pose) => Body == body && !_shapeDirty && _fixturePose.IsCloseTo(pose);

    internal void AttachTo(Body body, ShapePose pose, LayerTable layers, List<Shape> shapeScratch)
    {
        if (_fixtureBody == body && _fixturePose.IsCloseTo(pose) && !_shapeDirty)
        {
            // Same body and place: hand the old pieces back, so pooled objects attach for free.
            foreach (var fixture in _fixtures)
            {
                body.Add(fixture);
            }
        }
        else
        {
            Rebuild(body, pose, shapeScratch);
        }

        Body = body;
        AppliedTrigger = _isTrigger;
        Version++;
        ApplyMaterial();
        ApplyFilter(layers);
    }

    /// <summary>
    /// Builds the pieces for <paramref name="body"/> ahead of the first attach, leaving them off
    /// the body: a pooled object's hidden parts (an alarm area, a shot's trigger) then cost
    /// nothing the first time they switch on in play.
    /// </summary>
    internal void Prepare(Body body, ShapePose pose, List<Shape> shapeScratch)
    {
        if (Body is null && !(_fixtureBody == body && _fixturePose.IsCloseTo(pose) && !_shapeDirty))
        {
            BuildPieces(body, pose, shapeScratch);
        }
    }

    /// <summary>Library pieces built so far, at least one: what this collider puts on a body.</summary>
    internal int PieceCount => Math.Max(1, _fixtures.Count);

    internal void DetachFromBody()
    {
        if (Body is null)
        {
            return;
        }

        foreach (var fixture in _fixtures)
        {
            Body.Remove(fixture);
        }

        Body = null;
        Version++;
    }

    /// <summary>Puts the pieces on the collider's layer and the layers that layer collides with.</summary>
    internal void ApplyFilter(LayerTable layers)
    {
        var layer = GameObject.Layer;
        if (!LayerMask.IsValidLayer(layer))
        {
            Log.WarningOnce($"collider-layer:{Name}:{layer}", $"{this} is on layer {layer}; layers are 0 to 31, so it uses layer 0.");
            layer = 0;
        }

        AppliedLayer = layer;
        var category = (Category)(1 << layer);
        var collidesWith = (Category)layers.CollisionMask(layer).Value;
        foreach (var fixture in _fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collidesWith;
        }
    }

    internal bool LayerChanged() => GameObject.Layer != AppliedLayer && LayerMask.IsValidLayer(GameObject.Layer);

    private void Rebuild(Body body, ShapePose pose, List<Shape> shapeScratch)
    {
        BuildPieces(body, pose, shapeScratch);
        foreach (var fixture in _fixtures)
        {
            body.Add(fixture);
        }
    }

    // The shapes go straight into new pieces: the world lends one list for every rebuild.
    private void BuildPieces(Body body, ShapePose pose, List<Shape> shapes)
    {
        _fixtures.Clear();
        shapes.Clear();
        AddShapes(pose, shapes);
        foreach (var shape in shapes)
        {
            _fixtures.Add(new Fixture(shape) { Tag = this });
        }

        shapes.Clear();
        _fixtureBody = body;
        _fixturePose = pose;
        _shapeDirty = false;
    }

    private void ApplyMaterial()
    {
        var material = _material ?? PhysicsMaterial2D.Default;
        foreach (var fixture in _fixtures)
        {
            fixture.Friction = material.Friction;
            fixture.Restitution = material.Bounciness;
        }
    }
}
