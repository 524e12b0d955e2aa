/*
 * Pays the claimed amount into one authored currency, gold unless the asset names another.
 */
using Engine.Assets;

namespace GameSystem;

[AssetKind]
public sealed class BalanceAward : AwardBase
{
    [Authored]
    private BalanceType balanceType = BalanceType.gold;

    public BalanceType BalanceType => balanceType;

    public override void Claim(int amount) => PlayerData.AddBalance(balanceType, amount);
}
