/*
 * Assembles a helicopter on a given object and hands back the two parts its flight code drives,
 * the animation controller and the body collider. The result starts in its flying state, with the
 * high sorting order and the collider off. Callers such as EvilHelicopterTemplate store both parts
 * in their own component, which switches them from then on.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace GameSystem;

/// <summary>The parts both helicopters share: the hull sprite over a spinning rotor, a round body and the animation controller.</summary>
public static class HelicopterArt
{
    public const string PlayerHull = "art/rooms/helicopter_player";
    public const string EnemyHull = "art/rooms/helicopter_enemy";
    public const string Rotor = "art/rooms/helicopter_rotor";
    public const float BodyRadius = 0.9f;
    public const float RotorSpeed = 900f;

    /// <summary>Flying helicopters draw above the actors.</summary>
    public const int FlyingOrder = 50;

    public static (HelicopterAnimationsController Animator, Collider Body) Build(GameObject go, string hull)
    {
        var group = go.AddComponent(new SortingGroup { SortingOrder = FlyingOrder });
        var look = go.CreateChild("look");
        // Art that is not found leaves the renderer without a sprite instead of stopping the
        // build.
        look.AddComponent(new SpriteRenderer { Sprite = GameContent.Find<SpriteArtRecipe>(hull)?.GetSprite() });
        var rotor = look.CreateChild("rotor");
        rotor.AddComponent(new SpriteRenderer { Sprite = GameContent.Find<SpriteArtRecipe>(Rotor)?.GetSprite(), SortingOrder = 1 });
        rotor.AddComponent(new LoopRotate { _speed = RotorSpeed });
        var body = go.AddComponent(new CircleCollider2D { Radius = BodyRadius });
        // Off from the start because the helicopter begins in the air; HelicopterExplorer turns it
        // on once a landing is over.
        body.Enabled = false;
        go.Layer = RoomLayers.Walls;
        var animator = go.AddComponent(new HelicopterAnimationsController
        {
            _sortingGroup = group,
            _flyingLayer = FlyingOrder,
            _landedLayer = 0,
        });
        return (animator, body);
    }
}
