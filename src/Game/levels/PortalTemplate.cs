using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>Puts the abyss portal together: a glowing violet rim, the whirl spinning inside it while open, its bursts and the touch area.</summary>
public static class PortalTemplate
{
    public const float TouchRadius = 0.8f;
    public const string RimArt = "art/rooms/portal_rim";
    public const string WhirlArt = "art/rooms/portal_swirl";

    /// <summary>Degrees per second, against the clock: slow enough to read as a pull, not a fan.</summary>
    public const float WhirlSpeed = 140f;

    /// <summary>The clip the portal plays as it takes or gives back the player.</summary>
    public const string TeleportSound = "portal_teleport";

    private static readonly Color Spark = Color.FromHex("#E2C6FF");

    public static PortalExplorer Build(GameObject parent, Vector2 at)
    {
        var go = parent.CreateChild("portal");
        go.Transform.Position = at;
        go.AddComponent(new SpriteRenderer { Sprite = GameContent.Find<SpriteArtRecipe>(RimArt)?.GetSprite(), SortingOrder = RoomBuilder.FloorOrder + 1 });
        var abyss = go.CreateChild("abyss");
        abyss.AddComponent(new SpriteRenderer { Sprite = GameContent.Find<SpriteArtRecipe>(WhirlArt)?.GetSprite(), SortingOrder = RoomBuilder.FloorOrder + 2 });
        abyss.AddComponent(new LoopRotate { _speed = WhirlSpeed, _rotationDirection = RotationDirection.Left });
        abyss.SetActive(false);
        var touch = go.CreateChild("touch");
        var area = touch.AddComponent(new CircleCollider2D { Radius = TouchRadius, IsTrigger = true });
        // Stepping into the open portal is the way out: no button press.
        var interactor = touch.AddComponent(new PortalInteractor { _collider = area, _autoTake = true });
        interactor.IsInteractible = false;
        var portal = go.AddComponent(new Portal
        {
            _openEffect = Burst(go, "open", 40, 0.8f),
            _teleportEffect = Burst(go, "teleport", 30, 0.5f),
            _abyssPart = abyss,
            _teleportSound = SoundClips.Load(SoundsManager.SOUNDS_FOLDER_PATH, TeleportSound),
        });
        return go.AddComponent(new PortalExplorer { _interactor = interactor, _portal = portal });
    }

    private static ParticleSystem Burst(GameObject go, string name, int count, float life) =>
        GameObject.Instantiate(UnitTemplates.Burst(name, Spark, count, life), go.Transform).GetComponent<ParticleSystem>()!;
}
