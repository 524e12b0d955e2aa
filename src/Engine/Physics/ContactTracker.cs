using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics;

/// <summary>
/// Turns the library's contact callbacks into enter/exit calls on components. During a step it
/// only writes down what began and ended; the calls go out after the step, when game code may
/// change the world freely. Pairs are counted per collider, so a collider cut into several pieces
/// still enters and exits once. A collider leaving the world ends its pairs at once; those exits
/// wait for the contact being told now, so no side hears an exit before its enter.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<ContactEvent> _events = new(256);
    // A wide area leaving ends dozens of pairs at once: room for them up front, not in play.
    private readonly List<ContactExit> _exits = new(256);
    private readonly Dictionary<long, ContactPair> _pairs = new(256);
    private readonly TouchLinks _links = new();
    private readonly Collision _collision = new();
    private bool _dispatching;

    public ContactTracker(ContactManager manager)
    {
        manager.BeginContact = OnBegin;
        manager.EndContact = OnEnd;
        manager.PreSolve = OnPreSolve;
    }

    /// <summary>On while the world steps; the library also reports ends when we remove pieces, and we do those ourselves.</summary>
    public bool IsRecording { get; set; }

    public int PairCount => _pairs.Count;

    public bool AreTouching(Collider a, Collider b) => a.Id >= 0 && b.Id >= 0 && _pairs.ContainsKey(Key(a, b));

    public void Dispatch()
    {
        _dispatching = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                Process(_events[i]);
                DeliverExits();
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    /// <summary>Ends every pair of a collider that is leaving; call while its body is still known.</summary>
    public void EndAll(Collider collider)
    {
        // Newest pair first; unlinking the head moves the next one up.
        for (var entry = collider.FirstTouch; entry >= 0; entry = collider.FirstTouch)
        {
            var other = _links.Other(entry);
            _pairs.Remove(Key(collider, other), out var pair);
            _links.Unlink(pair.Link);
            var relative = VelocityOf(collider.AttachedRigidbody) - VelocityOf(other.AttachedRigidbody);
            _exits.Add(new ContactExit(collider, collider.AttachedRigidbody, other, other.AttachedRigidbody, pair.IsTrigger, relative));
        }

        if (_dispatching)
        {
            return;
        }

        _dispatching = true;
        try
        {
            DeliverExits();
        }
        finally
        {
            _dispatching = false;
        }
    }

    private bool OnBegin(Contact contact)
    {
        if (IsRecording && contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
        {
            contact.GetWorldManifold(out var normal, out var points);
            var point = contact.Manifold.PointCount > 1
                ? (points[0].ToNumerics() + points[1].ToNumerics()) * 0.5f
                : points[0].ToNumerics();
            _events.Add(new ContactEvent(
                true,
                a,
                a.Version,
                b,
                b.Version,
                point,
                normal.ToNumerics(),
                contact.FixtureA.Body.LinearVelocity.ToNumerics(),
                contact.FixtureB.Body.LinearVelocity.ToNumerics()));
        }

        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (IsRecording && contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
        {
            _events.Add(new ContactEvent(
                false,
                a,
                a.Version,
                b,
                b.Version,
                Vector2.Zero,
                Vector2.Zero,
                contact.FixtureA.Body.LinearVelocity.ToNumerics(),
                contact.FixtureB.Body.LinearVelocity.ToNumerics()));
        }
    }

    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        // Triggers are solid pieces whose contacts never get solved: the library's own sensor
        // test allocates on every step, this does not.
        if (contact.FixtureA.Tag is Collider { AppliedTrigger: true } || contact.FixtureB.Tag is Collider { AppliedTrigger: true })
        {
            contact.Enabled = false;
        }
    }

    private void Process(in ContactEvent contact)
    {
        if (!contact.IsCurrent)
        {
            return;
        }

        var key = Key(contact.A, contact.B);
        if (contact.Begins)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var exists);
            if (exists)
            {
                pair.Pieces++;
                return;
            }

            var isTrigger = contact.A.AppliedTrigger || contact.B.AppliedTrigger;
            pair = new ContactPair(1, isTrigger, _links.Link(contact.A, contact.B));
            DeliverEnter(contact, isTrigger);
            return;
        }

        ref var ending = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        if (Unsafe.IsNullRef(ref ending) || --ending.Pieces > 0)
        {
            return;
        }

        var wasTrigger = ending.IsTrigger;
        _links.Unlink(ending.Link);
        _pairs.Remove(key);
        _exits.Add(new ContactExit(contact.A, contact.A.AttachedRigidbody, contact.B, contact.B.AttachedRigidbody, wasTrigger, contact.VelocityA - contact.VelocityB));
    }

    private void DeliverEnter(in ContactEvent contact, bool isTrigger)
    {
        var a = contact.A;
        var b = contact.B;
        var bodyA = a.AttachedRigidbody;
        var bodyB = b.AttachedRigidbody;
        if (isTrigger)
        {
            Send(a, bodyA, ContactHook.TriggerEnter, b);
            Send(b, bodyB, ContactHook.TriggerEnter, a);
            return;
        }

        // The library's normal runs from A to B; each side gets the one pointing at itself.
        FillCollision(a, bodyA, b, bodyB, contact.Point, -contact.Normal, contact.VelocityA - contact.VelocityB);
        Send(a, bodyA, ContactHook.CollisionEnter, b);
        FillCollision(b, bodyB, a, bodyA, contact.Point, contact.Normal, contact.VelocityB - contact.VelocityA);
        Send(b, bodyB, ContactHook.CollisionEnter, a);
    }

    private void DeliverExits()
    {
        // Index loop: an exit hook may end more contacts, which join the end of the list.
        for (var i = 0; i < _exits.Count; i++)
        {
            var exit = _exits[i];
            if (exit.IsTrigger)
            {
                Send(exit.A, exit.BodyA, ContactHook.TriggerExit, exit.B);
                Send(exit.B, exit.BodyB, ContactHook.TriggerExit, exit.A);
                continue;
            }

            FillCollision(exit.A, exit.BodyA, exit.B, exit.BodyB, Vector2.Zero, Vector2.Zero, exit.RelativeVelocity);
            Send(exit.A, exit.BodyA, ContactHook.CollisionExit, exit.B);
            FillCollision(exit.B, exit.BodyB, exit.A, exit.BodyA, Vector2.Zero, Vector2.Zero, -exit.RelativeVelocity);
            Send(exit.B, exit.BodyB, ContactHook.CollisionExit, exit.A);
        }

        _exits.Clear();
    }

    private void FillCollision(Collider self, Rigidbody2D? body, Collider other, Rigidbody2D? otherBody, Vector2 point, Vector2 normal, Vector2 relative)
    {
        _collision.Collider = self;
        _collision.Rigidbody = body;
        _collision.OtherCollider = other;
        _collision.OtherRigidbody = otherBody;
        _collision.Point = point;
        _collision.Normal = normal;
        _collision.RelativeVelocity = relative;
    }

    /// <summary>Tells the collider's object and, when it is another object, the body's.</summary>
    private void Send(Collider self, Rigidbody2D? body, ContactHook hook, Collider other)
    {
        ContactHooks.Invoke(self.GameObject, hook, other, _collision);
        if (body is not null && body.GameObject != self.GameObject)
        {
            ContactHooks.Invoke(body.GameObject, hook, other, _collision);
        }
    }

    private static Vector2 VelocityOf(Rigidbody2D? body) => body?.Velocity ?? Vector2.Zero;

    private static long Key(Collider a, Collider b)
    {
        var low = Math.Min(a.Id, b.Id);
        var high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }
}
