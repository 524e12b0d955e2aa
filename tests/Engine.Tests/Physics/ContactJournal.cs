/*
 * Turns the contact callbacks of one object into text lines that a test can compare in order.
 * Triggers write enter and exit, solid contacts write hit and left, and a solid hit also stores
 * its normal, point and relative velocity.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact hook its object receives as "enter:other", "exit:other" lines.</summary>
internal sealed class ContactJournal : Component
{
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Holds the latest hit only; leaving a contact does not clear it.
    /// </summary>
    public Vector2 LastNormal { get; private set; }

    public Vector2 LastPoint { get; private set; }

    public Vector2 LastRelativeVelocity { get; private set; }

    /// <summary>
    /// Runs for trigger and solid entries alike, after the line and the hit values are stored, so a
    /// handler can already read them.
    /// </summary>
    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Lines.Add($"enter:{other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"exit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"hit:{collision.OtherCollider.Name}");
        LastNormal = collision.Normal;
        LastPoint = collision.Point;
        LastRelativeVelocity = collision.RelativeVelocity;
        OnEnter?.Invoke(collision.OtherCollider);
    }

    protected internal override void OnCollisionExit(Collision collision) => Lines.Add($"left:{collision.OtherCollider.Name}");

    public override string ToString() => string.Join(", ", Lines);
}
