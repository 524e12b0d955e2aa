using System.Numerics;
using Engine.Physics;
using Engine.Tweening;

namespace GameSystem;

/// <summary>
/// Anything the player can pick up or use: kits, ammunition packs, chests, hostages' hands. Auto-take
/// items are used on touch; the others wait in the reach list for the action button.
/// </summary>
public class InteractibleItem : SceneObject
{
    public const float DROP_JUMP_POWER = 1.5f;
    public const float DROP_TIME = 0.5f;

    /// <summary>The trigger the player's reach area meets.</summary>
    public Collider? _collider;

    public bool _autoTake;

    protected bool _isInteractible;

    private Tween? _dropTween;

    public bool AutoTake => _autoTake;

    /// <summary>An item that cannot be used is not touched either: its trigger goes off with it.</summary>
    public bool IsInteractible
    {
        get => _isInteractible;
        set
        {
            _isInteractible = value;
            if (_collider is not null)
            {
                _collider.Enabled = value;
            }
        }
    }

    public override void Summon(Vector3 position)
    {
        base.Summon(position);
        IsInteractible = true;
    }

    public override void Hide()
    {
        StopDrop();
        base.Hide();
        IsInteractible = false;
    }

    /// <summary>Used only while interactible.</summary>
    public void Interact(Entity entity)
    {
        if (_isInteractible)
        {
            OnInteract(entity);
        }
    }

    public virtual void OnInteract(Entity entity)
    {
    }

    public virtual void InteractReaction()
    {
    }

    /// <summary>Falls out of whatever dropped it onto <paramref name="dropPoint"/>.</summary>
    public virtual void DropSimulation(Vector2 dropPoint) => JumpTo(dropPoint, DROP_JUMP_POWER);

    /// <summary>One jump to the point in <see cref="DROP_TIME"/>, at an even pace.</summary>
    public void JumpTo(Vector2 point, float height)
    {
        StopDrop();
        _dropTween = Tweens.Jump(Transform, point, height, 1, DROP_TIME).SetEase(Ease.Linear);
    }

    private void StopDrop()
    {
        _dropTween?.Kill();
        _dropTween = null;
    }
}
