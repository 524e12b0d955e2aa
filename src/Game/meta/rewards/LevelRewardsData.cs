using Engine.Assets;
using Award = GameSystem.MapLevelData.Award;

namespace GameSystem;

/// <summary>The level track's authored cards (rewards/LevelRewards): card k is the reward of player level k.</summary>
[AssetKind]
public sealed class LevelRewardsData : DataAsset
{
    public const string PATH = "rewards/LevelRewards";

    [Authored]
    private List<Award> _levels = [];

    public IReadOnlyList<Award> Levels => _levels;

    /// <summary>Some reached level's card has not been claimed: the track's mark shows.</summary>
    public bool HasUnclaimed(int playerLevel)
    {
        for (var level = 0; level < _levels.Count && level <= playerLevel; level++)
        {
            if (!PlayerData.IsLevelRewardReceived(level))
            {
                return true;
            }
        }

        return false;
    }

    public override void Validate(AssetValidation v)
    {
        v.NotEmpty(nameof(_levels), _levels);
        for (var i = 0; i < _levels.Count; i++)
        {
            v.NotNull($"{nameof(_levels)}[{i}]", _levels[i].Item);
            v.Check(_levels[i].GetAmount > 0, $"{nameof(_levels)}[{i}]", "pays nothing");
        }
    }
}
