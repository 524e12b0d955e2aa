using Engine.Core;

namespace GameSystem;

/// <summary>Puts an enemy transport together on an object of the room.</summary>
public static class EvilHelicopterTemplate
{
    public static EvilHelicopter Build(GameObject go, float speed)
    {
        var (animator, body) = HelicopterArt.Build(go, HelicopterArt.EnemyHull);
        return go.AddComponent(new EvilHelicopter { _flyingSpeed = speed, _animator = animator, _bobyCollider = body });
    }
}
