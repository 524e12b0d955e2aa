/*
 * Passes the claimed amount to the player data as level progress.
 */
using Engine.Assets;

namespace GameSystem;

/// <summary>Player experience.</summary>
[AssetKind]
public sealed class ExpAward : AwardBase
{
    public override void Claim(int amount) => PlayerData.AddLevelProgress(amount);
}
