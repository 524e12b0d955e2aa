using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// The character's reach: auto-take items are used on touch, the others are listed while in
/// reach and the nearest is used on <see cref="Interact"/>, at most once per
/// <see cref="INTERACT_LOCK_TIME"/>. Its object carries the trigger area that meets items.
/// </summary>
public class InteractModule : Module
{
    /// <summary>Seconds of real time between two uses, so one press never takes two items.</summary>
    public const float INTERACT_LOCK_TIME = 0.2f;

    public readonly List<InteractibleItem> items = new(8);

    private TimerHandle _unlock;
    private Action? _unlockCall;

    public event Action? OnGotInteractionTarget;

    public event Action? OnLoseAllInteractionTargets;

    /// <summary>Cleared while using is locked, and during a dash.</summary>
    public bool CanInteract { get; set; }

    /// <summary>While false, items coming into reach are ignored.</summary>
    public bool CanGotInteracts { get; set; }

    public bool HasInteract => items.Count > 0;

    public override void InitModule()
    {
        _unlock.Stop();
        CanInteract = true;
        CanGotInteracts = true;
    }

    /// <summary>An item came into reach.</summary>
    public void AddTarget(InteractibleItem item)
    {
        if (!CanGotInteracts || item.IsHide || !item.IsInteractible || items.Contains(item))
        {
            return;
        }

        if (item.AutoTake)
        {
            item.OnInteract(EntityController);
            return;
        }

        items.Add(item);
        OnGotInteractionTarget?.Invoke();
    }

    /// <summary>An item left reach.</summary>
    public void RemoveTarget(InteractibleItem item)
    {
        if (!CanGotInteracts || item.AutoTake || !items.Remove(item))
        {
            return;
        }

        if (items.Count == 0)
        {
            OnLoseAllInteractionTargets?.Invoke();
        }
    }

    /// <summary>Uses the nearest listed item.</summary>
    public void Interact()
    {
        if (items.Count == 0 || !CanInteract)
        {
            return;
        }

        CanInteract = false;
        _unlock.Stop();
        _unlock = EngineContext.Current.Scheduler.Delay(INTERACT_LOCK_TIME, _unlockCall ??= Unlock, realTime: true, owner: this);

        if (RemoveHidden())
        {
            OnLoseAllInteractionTargets?.Invoke();
            return;
        }

        var nearest = NearestIndex();
        var item = items[nearest];
        items.RemoveAt(nearest);
        item.Interact(EntityController);
        if (items.Count == 0)
        {
            OnLoseAllInteractionTargets?.Invoke();
        }
    }

    /// <summary>The item <see cref="Interact"/> would use now; null when none is in reach.</summary>
    public InteractibleItem? GetActualItem()
    {
        var nearest = NearestIndex();
        return nearest < 0 ? null : items[nearest];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<InteractibleItem>() is { } item)
        {
            AddTarget(item);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<InteractibleItem>() is { } item)
        {
            RemoveTarget(item);
        }
    }

    protected override void OnDisable() => _unlock.Stop();

    private void Unlock() => CanInteract = true;

    /// <summary>Drops items that went back to their pool; true when that emptied the list.</summary>
    private bool RemoveHidden()
    {
        var had = items.Count > 0;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].IsHide)
            {
                items.RemoveAt(i);
            }
        }

        return had && items.Count == 0;
    }

    /// <summary>Plane distance to the owner; the earlier listed wins a tie. Hidden items never win.</summary>
    private int NearestIndex()
    {
        var from = EntityController.Transform.Position;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].IsHide)
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(from, items[i].Transform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        return best;
    }
}
