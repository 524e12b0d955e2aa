/*
 * Owns the host that the physics tests step and offers static builders for balls, boxes and
 * journals. The builders take no scene, so a PhysicsScene must exist before they are called.
 * Disposing the scene disposes its host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A headless host at one physics step per frame and builders for the usual test bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float FrameTime = 0.02f;

    public HeadlessHost Host { get; } = new(FrameTime);

    public PhysicsWorld World => Host.Context.Physics;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Adds the collider to the same object as the body; callers who want the collider fetch it
    /// with GetComponent.
    /// </summary>
    public static Rigidbody2D Ball(string name, Vector2 position, float radius = 0.5f, RigidbodyType2D type = RigidbodyType2D.Dynamic, bool trigger = false)
    {
        var body = NewObject(name, position).AddComponent(new Rigidbody2D { BodyType = type });
        body.GameObject.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
        return body;
    }

    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size, bool trigger = false, int layer = 0)
    {
        var box = NewObject(name, position).AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        // The layer is set after the collider is added, so the world has to notice layer changes
        // on existing colliders.
        box.GameObject.Layer = layer;
        return box;
    }

    public static ContactJournal Journal(Component on) => on.GameObject.AddComponent<ContactJournal>();

    /// <summary>
    /// Places the object before the callers add components, so a collider starts out at its final
    /// position.
    /// </summary>
    public static GameObject NewObject(string name, Vector2 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go;
    }

    public void Dispose() => Host.Dispose();
}
