using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace GameSystem;

/// <summary>Puts the player's helicopter together: hull and rotor, a seat for the character, and the touch area that ends the mission.</summary>
public static class HelicopterExplorerTemplate
{
    public const float TouchRadius = 1.4f;

    public static HelicopterExplorer Build(GameObject go, NavGrid? navGrid)
    {
        var (animator, body) = HelicopterArt.Build(go, HelicopterArt.PlayerHull);
        var seat = go.CreateChild("seat");
        var touch = go.CreateChild("touch");
        var area = touch.AddComponent(new CircleCollider2D { Radius = TouchRadius, IsTrigger = true });
        var interactor = touch.AddComponent(new HelicopterInteractor { _collider = area });
        // Not pooled, so it is shown here once: a reach area ignores items that are hidden.
        interactor.Summon(new Vector3(touch.Transform.Position, 0f));
        interactor.IsInteractible = false;
        return go.AddComponent(new HelicopterExplorer
        {
            _animator = animator,
            _bobyCollider = body,
            _boundPoint = seat.Transform,
            _interactor = interactor,
            _navGrid = navGrid,
        });
    }
}
