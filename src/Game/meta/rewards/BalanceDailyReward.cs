/*
 * Writes the amount on the card before the base setup draws its state, and adds it to the player's
 * balance when Claim calls Pay after marking the day.
 */
using System.Globalization;

namespace GameSystem;

/// <summary>A calendar card that pays an amount of one currency.</summary>
public sealed class BalanceDailyReward : DailyRewardBase
{
    internal Price _reward = new(BalanceType.gold, 0);

    public override void Init()
    {
        if (_textField is not null)
        {
            _textField.Content = "x " + _reward.GetAmount.ToString(CultureInfo.InvariantCulture);
        }

        base.Init();
    }

    protected override void Pay() => PlayerData.AddBalance(_reward.GetBalanceType, _reward.GetAmount);
}
