using Engine.Assets;

namespace GameSystem;

/// <summary>One authored outcome of a drop table: these pick-ups (kits or ammunition packs) together, with a percentage chance.</summary>
public sealed class DropTableEntry
{
    [Authored]
    private DataAsset[] _kits = [];

    public float chance;

    public IReadOnlyList<DataAsset> Kits => _kits;
}
