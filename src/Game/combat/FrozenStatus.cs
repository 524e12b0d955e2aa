using Engine.Assets;

namespace GameSystem;

/// <summary>Freezing: the target is frozen while active and let go when the entry ends.</summary>
[AssetKind]
public sealed class FrozenStatus : Status
{
    public override void DelayActivate(Entity target, Entity? owner)
    {
    }

    public override void FirstActivate(Entity target) => target.Froze(true);

    // Unfreezing is harmless for an entry that never froze, and clears any doubt.
    public override void EndActivate(Entity target, bool wasActive) => target.Froze(false);
}
