using System.Numerics;

namespace GameSystem;

/// <summary>Drops when the death is over (the body has fallen), where the actor lies.</summary>
public sealed class DropOnDeath : HealthEventLink
{
    public DropController? _dropController;

    protected override bool OnDeathStartEvent => false;

    protected override void OnEvent() => _dropController?.Drop(new Vector3(Transform.Position, 0f));
}
