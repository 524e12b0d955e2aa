using Engine.Assets;

namespace GameSystem;

/// <summary>A weighted group of a chest's entries; an item roll takes one entry of one pack.</summary>
public sealed class LootPack
{
    [Authored]
    private LootBase[] _possibleLoot = [];

    /// <summary>Percentage weight.</summary>
    public float chance;

    public IReadOnlyList<LootBase> PossibleLoot => _possibleLoot;

    /// <summary>Whether any entry of the pack can drop now.</summary>
    public bool CanGenerate()
    {
        for (var i = 0; i < _possibleLoot.Length; i++)
        {
            if (_possibleLoot[i].CanBeDropped())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One entry drawn uniformly; null for an empty pack.</summary>
    /// <summary>The same pack over other copies of its entries.</summary>
    public LootPack CopyWith(Func<LootBase, LootBase> entry) =>
        new() { _possibleLoot = Array.ConvertAll(_possibleLoot, e => entry(e)), chance = chance };

    public LootBase? Draw() =>
        _possibleLoot.Length == 0 ? null : _possibleLoot[GameRandom.Shared.Next(_possibleLoot.Length)];
}
