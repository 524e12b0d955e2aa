using System.Numerics;
using Engine.Core;
using Engine.IO;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Puts an object under the simulation. Colliders on this object and its children (down to the
/// next rigidbody) ride on it. Before each step the body takes its transform's place when code
/// moved the transform; after it, a moving body writes its place back to the transform.
/// Settings can be made before the object is active; they apply when the body joins the world.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _linearDamping;
    private float _angularDamping;
    private float _mass = 1f;
    private bool _fixedRotation;
    private bool _simulated = true;
    private bool _sleepingAllowed = true;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
            {
                return;
            }

            _bodyType = value;
            if (IsLive)
            {
                World!.ChangeBodyType(this);
            }
        }
    }

    /// <summary>Units per second.</summary>
    public Vector2 Velocity
    {
        get => IsLive ? Body!.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (IsLive)
            {
                Body!.LinearVelocity = value.ToAether();
                Wake(value != Vector2.Zero);
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => IsLive ? Body!.AngularVelocity * AetherMath.RadiansToDegrees : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (IsLive)
            {
                Body!.AngularVelocity = value * AetherMath.DegreesToRadians;
                Wake(value != 0f);
            }
        }
    }

    /// <summary>Per-second slow-down of the velocity (0 keeps it); dashes rely on it to fade.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = NonNegative(value, nameof(LinearDamping));
            if (Body is not null)
            {
                Body.LinearDamping = _linearDamping;
            }
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = NonNegative(value, nameof(AngularDamping));
            if (Body is not null)
            {
                Body.AngularDamping = _angularDamping;
            }
        }
    }

    /// <summary>Mass of the whole body whatever its colliders' sizes; 1 by default.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"{this}: mass {value} ignored, it must be a positive number.");
                return;
            }

            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Multiplies the world's gravity; 0 (top-down) by default.</summary>
    public float GravityScale { get; set; }

    /// <summary>Contacts never turn the body.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (Body is not null)
            {
                Body.FixedRotation = value;
            }
        }
    }

    /// <summary>False takes the body and its colliders out of the world (with exits) without disabling it.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
            {
                return;
            }

            _simulated = value;
            if (IsRunning && World is not null)
            {
                World.ChangeSimulated(this);
            }
        }
    }

    /// <summary>A resting body may sleep (and stop costing time) until something touches or wakes it.</summary>
    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set
        {
            _sleepingAllowed = value;
            if (Body is not null)
            {
                Body.SleepingAllowed = value;
            }
        }
    }

    public bool IsSleeping => !IsLive || !Body!.Awake;

    /// <summary>World position of the body (the transform's when it is not in the world).</summary>
    public Vector2 Position => IsLive ? Body!.Position.ToNumerics() : Transform.Position;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation => IsLive ? Body!.Rotation * AetherMath.RadiansToDegrees : Transform.Rotation;

    /// <summary>In the world: running and simulated.</summary>
    internal bool IsLive { get; set; }

    internal Body? Body { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    internal List<Collider> Colliders { get; } = [];

    internal int Slot { get; set; } = -1;

    internal Vector2 SyncedPosition { get; set; }

    internal float SyncedRotation { get; set; }

    internal bool HasMoveTarget { get; set; }

    internal Vector2 MoveTarget { get; set; }

    internal Vector2 VelocityBeforeMove { get; set; }

    /// <summary>A push that lasts one physics step (units of mass × units per second²).</summary>
    public void AddForce(Vector2 force)
    {
        if (IsLive && AetherMath.IsFinite(force))
        {
            Body!.ApplyForce(force.ToAether());
            Wake(force != Vector2.Zero);
        }
    }

    /// <summary>An instant change of momentum: the velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (IsLive && AetherMath.IsFinite(impulse))
        {
            Body!.ApplyLinearImpulse(impulse.ToAether());
            Wake(impulse != Vector2.Zero);
        }
    }

    /// <summary>
    /// Kinematic bodies travel to <paramref name="position"/> during the next step, pushing what is
    /// in the way; other bodies are placed there at once.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (!AetherMath.IsFinite(position))
        {
            Log.Warning($"{this}: MovePosition to {position} ignored.");
            return;
        }

        if (IsLive && _bodyType == RigidbodyType2D.Kinematic)
        {
            MoveTarget = position;
            HasMoveTarget = true;
            return;
        }

        Transform.Position = position;
    }

    public void Sleep()
    {
        if (IsLive)
        {
            Body!.Awake = false;
        }
    }

    public void WakeUp() => Wake(true);

    protected internal override void OnEnable()
    {
        World = EngineContext.Current.Physics;
        World.AddBody(this);
    }

    protected internal override void OnDisable() => World?.RemoveBody(this);

    /// <summary>Makes (first time) or re-adds the library body with this component's settings.</summary>
    internal void Enter(nkast.Aether.Physics2D.Dynamics.World world)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (Body is null)
        {
            Body = world.CreateBody(position.ToAether(), rotation * AetherMath.DegreesToRadians, ToLibrary(_bodyType));
            Body.Tag = this;
        }
        else
        {
            world.Add(Body);
            Body.BodyType = ToLibrary(_bodyType);
            Body.SetTransform(position.ToAether(), rotation * AetherMath.DegreesToRadians);
        }

        // Gravity is ours to apply (per-body scale); the library never pulls on its own.
        Body.IgnoreGravity = true;
        Body.LinearDamping = _linearDamping;
        Body.AngularDamping = _angularDamping;
        Body.FixedRotation = _fixedRotation;
        Body.SleepingAllowed = _sleepingAllowed;
        Body.LinearVelocity = _velocity.ToAether();
        Body.AngularVelocity = _angularVelocity * AetherMath.DegreesToRadians;
        Body.Awake = true;
        SyncedPosition = position;
        SyncedRotation = rotation;
        HasMoveTarget = false;
        IsLive = true;
        ApplyMass();
    }

    /// <summary>Takes the library body out, keeping its motion for when it comes back.</summary>
    internal void Leave(nkast.Aether.Physics2D.Dynamics.World world)
    {
        _velocity = Body!.LinearVelocity.ToNumerics();
        _angularVelocity = Body.AngularVelocity * AetherMath.RadiansToDegrees;
        IsLive = false;
        world.Remove(Body);
    }

    internal void ApplyType() => Body!.BodyType = ToLibrary(_bodyType);

    internal void ApplyMass()
    {
        // The library works mass out from the shapes each time one is added or removed.
        if (IsLive && _bodyType == RigidbodyType2D.Dynamic)
        {
            Body!.Mass = _mass;
        }
    }

    private void Wake(bool when)
    {
        if (when && IsLive)
        {
            Body!.Awake = true;
        }
    }

    private float NonNegative(float value, string setting)
    {
        if (value >= 0f && float.IsFinite(value))
        {
            return value;
        }

        Log.Warning($"{this}: {setting} {value} is not a non-negative number; 0 is used.");
        return 0f;
    }

    private static BodyType ToLibrary(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
