using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>The frame a chest's slot wears for one rarity.</summary>
public sealed class RarityFrame
{
    public Rares _rarity = Rares.simple;

    public Sprite? _sprite;
}
