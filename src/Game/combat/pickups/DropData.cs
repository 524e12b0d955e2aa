using Engine.Core;

namespace GameSystem;

/// <summary>One outcome of a drop: these pick-ups together, with this percentage chance.</summary>
public sealed class DropData
{
    public Template[] _kits = [];

    public float chance;
}
