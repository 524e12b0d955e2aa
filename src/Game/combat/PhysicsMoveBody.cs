using System.Numerics;
using Engine.Physics;

namespace GameSystem;

/// <summary>A movement module's body backed by the physics world's rigid body.</summary>
public sealed class PhysicsMoveBody : IMoveBody
{
    private readonly Rigidbody2D _body;

    public PhysicsMoveBody(Rigidbody2D body)
    {
        _body = body;
    }

    public Rigidbody2D Rigidbody => _body;

    public Vector2 Position => _body.Position;

    public Vector2 Velocity
    {
        get => _body.Velocity;
        set => _body.Velocity = value;
    }

    public void AddImpulse(Vector2 impulse) => _body.AddImpulse(impulse);
}
