using System.Numerics;

namespace GameSystem;

/// <summary>
/// A pick-up that applies a kit once. Anyone may use it; only the local player sees the pop-up
/// and sends it back to the pool.
/// </summary>
public abstract class KitCarrier : InteractibleItem
{
    public bool IsPicked { get; protected set; }

    public override void Summon(Vector3 position)
    {
        IsPicked = false;
        base.Summon(position);
    }

    /// <summary>
    /// Applies <paramref name="kit"/> unless it is missing, used or refused; true when the local
    /// player took it, after its pop-up, so the carrier can finish and hide.
    /// </summary>
    protected bool Take(Kit? kit, Entity entity)
    {
        if (IsPicked || kit is null || !kit.Activate(entity))
        {
            return false;
        }

        IsPicked = true;
        if (entity is not ILocalPlayer)
        {
            return false;
        }

        kit.PopUpMessage(new Vector3(Transform.Position, 0f));
        return true;
    }
}
