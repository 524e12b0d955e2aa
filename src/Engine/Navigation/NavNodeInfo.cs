using System.Numerics;

namespace Engine.Navigation;

/// <summary>What a graph query found: a node's centre, whether it is walkable, and its index
/// (-1 when there is no node, see <see cref="Exists"/>).</summary>
public readonly record struct NavNodeInfo(Vector2 Position, bool Walkable, int Index)
{
    public static NavNodeInfo None => new(Vector2.Zero, false, -1);

    public bool Exists => Index >= 0;
}
