/*
 * Raises the player's maximum energy in PlayerData by the claimed amount.
 */
using Engine.Assets;

namespace GameSystem;

[AssetKind]
public sealed class MaxEnergyAward : AwardBase
{
    public override void Claim(int amount) => PlayerData.AddMaxEnergy(amount);
}
