using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>
/// Anything shown in play that comes from a pool: projectiles, effects, pick-ups, pop-ups, actors.
/// <see cref="IsHide"/> alone says whether the pool may hand it out again.
/// </summary>
public class SceneObject : Component
{
    protected bool _isHide = true;

    public bool IsHide => _isHide;

    public virtual void Summon(Vector3 position)
    {
        GameObject.SetActive(true);
        _isHide = false;
        Transform.Position = new Vector2(position.X, position.Y);
    }

    public virtual void Hide()
    {
        _isHide = true;
        GameObject.SetActive(false);
    }
}
