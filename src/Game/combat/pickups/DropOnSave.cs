using System.Numerics;

namespace GameSystem;

/// <summary>A saved hostage drops its thanks where it stands.</summary>
public sealed class DropOnSave : SavedStateLink
{
    public DropController? _dropController;

    protected override void OnEvent() => _dropController?.Drop(new Vector3(Transform.Position, 0f));
}
