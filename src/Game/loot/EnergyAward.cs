/*
 * Passes the claimed amount to the player data as energy.
 */
using Engine.Assets;

namespace GameSystem;

[AssetKind]
public sealed class EnergyAward : AwardBase
{
    public override void Claim(int amount) => PlayerData.AddEnergy(amount);
}
